using System.Collections;
using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Shell;
using Vesko;

namespace Dino.Game.Gameplay;

/// <summary>
/// The gameplay screen as it stands before play exists: the current level of the catalogue under a high camera
/// and the sun. Everything hangs under the screen's root, so a reload destroys it and builds a fresh copy.
/// </summary>
public static class GameplayShell
{
    /// <summary>Builds the screen into the scene being loaded.</summary>
    public static void Build()
    {
        var steps = BuildSteps();
        while (steps.MoveNext()) { }
    }

    /// <summary>Builds the screen in steps (the level one placed object per step); the root is switched on in the last.</summary>
    public static IEnumerator BuildSteps()
    {
        var root = new GameObject("Gameplay");
        root.SetActive(false);
        root.AddComponent<Scene>().AliveAfterClose = false;

        var camera = root.AddChild("Main Camera");
        camera.Transform.Position = new Vector3(0f, 15f, -9f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 9f));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.BackgroundColor = new Color(0.55f, 0.78f, 0.95f);

        var sun = root.AddChild("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>();

        var name = AssetManager.Instance?.GetLevelName();
        if (name != null)
        {
            var level = AssetManager.LoadLevelSteps(name, root.Transform);
            while (level.MoveNext()) yield return null;
        }
        yield return null;
        BuildOverlay(root);
        yield return null;
        root.SetActive(true);
    }

    /// <summary>The in-level overlay: the level number on a top bar and the floating joystick.</summary>
    private static void BuildOverlay(GameObject root)
    {
        var canvasObject = root.AddChild("Overlay");
        canvasObject.AddComponent<Canvas>();
        var bar = Ui.Image(canvasObject.Transform, "TopBar", new Color(0.1f, 0.14f, 0.2f, 0.55f));
        bar.RaycastTarget = false;
        bar.Widget!.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        bar.Widget.Pivot = new Vector2(0.5f, 1f);
        bar.Widget.SizeDelta = new Vector2(0f, 150f);
        bar.Widget.AnchoredPosition = Vector2.Zero;
        var label = Ui.Label(bar.Transform, "LEVEL " + (Profile.Instance?.Level ?? 1), 80f);
        label.Widget!.Stretch();
        Ui.Joystick(canvasObject.Transform);
    }
}
