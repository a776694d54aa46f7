using System.Numerics;
using Dino.Engine;
using Vesko;

namespace Dino.Game.UI;

/// <summary>The widgets of the pause dialog: RESUME (its main button), SETTINGS, RESTART LEVEL and HOME.</summary>
internal static class PauseScreen
{
    /// <summary>Builds the dialog into the scene being loaded.</summary>
    public static void Build()
    {
        var (root, ui, focus, panel) = DialogKit.Begin<UIPause>("Pause", new Vector2(760f, 980f));
        DialogKit.Title(panel, "PAUSED", 100f);
        var size = new Vector2(560f, 140f);
        focus.Add(DialogKit.Button(panel, "RESUME", ui.Resume, DialogKit.Go, new Vector2(0.5f, 0.7f), Vector2.Zero, size, 64f), isMain: true);
        focus.Add(DialogKit.Button(panel, "SETTINGS", ui.OpenSettings, DialogKit.Choice, new Vector2(0.5f, 0.52f), Vector2.Zero, size, 56f));
        focus.Add(DialogKit.Button(panel, "RESTART LEVEL", ui.RestartLevel, DialogKit.Plain, new Vector2(0.5f, 0.34f), Vector2.Zero, size, 56f));
        focus.Add(DialogKit.Button(panel, "HOME", ui.GoHome, DialogKit.Plain, new Vector2(0.5f, 0.16f), Vector2.Zero, size, 56f));
        DialogKit.Finish(root);
    }
}
