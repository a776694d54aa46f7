using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;
using Vesko;

namespace Dino.Game.UI;

/// <summary>The widgets of the exit dialog: the question, QUIT (its main button) and BACK.</summary>
internal static class ExitScreen
{
    /// <summary>Builds the dialog into the scene being loaded.</summary>
    public static void Build()
    {
        var (root, ui, focus, panel) = DialogKit.Begin<UIExit>("Exit", new Vector2(860f, 560f));
        DialogKit.Title(panel, "QUIT THE GAME?", 100f);
        DialogKit.Caption(panel, "Your progress is saved.", new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(780f, 80f), 46f, TextAnchor.MiddleCenter);
        focus.Add(DialogKit.Button(panel, "QUIT", ui.Exit, new Color(0.85f, 0.35f, 0.3f), new Vector2(0.5f, 0.2f), new Vector2(-190f, 0f), new Vector2(340f, 130f), 60f), isMain: true);
        focus.Add(DialogKit.Button(panel, "BACK", ui.Back, DialogKit.Plain, new Vector2(0.5f, 0.2f), new Vector2(190f, 0f), new Vector2(340f, 130f), 60f));
        DialogKit.Finish(root);
    }
}
