using System.Collections;
using System.Numerics;
using Dino.Engine;
using Dino.Game.Render;
using Dino.Engine.Cameras;
using Dino.Engine.Navigation;
using Dino.Game.Data;
using Vesko;
using Dino.Game.Stage;
using Dino.Game.Shell;
using Dino.Game.UI;

namespace Dino.Game.Play;

/// <summary>
/// The objects of the gameplay scene: the game machine's states on the root, the main camera with its rig of
/// virtual cameras, the slow motion, the sun, the effects, the coins that fly from kills and the in-level overlay.
/// Everything hangs under the root, so a reload destroys it and builds a fresh copy; the level itself is created by <see cref="Gameplay"/>.
/// </summary>
public static class GameplayBuilder
{
    /// <summary>Seconds the main camera takes to blend from one view to the next.</summary>
    public const float BlendSeconds = 0.9f;

    /// <summary>
    /// Builds the scene in steps: the scene's own objects first, then the catalogue's level one placed object per step
    /// (switched off under the root), its navigation mesh built in the background, and the root is switched on in the last
    /// step, which wakes the level and creates the game machine. A level registered as a template is made whole when the
    /// root wakes.
    /// </summary>
    public static IEnumerator BuildSteps()
    {
        var root = new GameObject("Gameplay");
        root.SetActive(false);
        var gameplay = root.AddComponent<Gameplay>();
        gameplay.AliveAfterClose = false;
        gameplay.Menu = root.AddComponent<MenuState>();
        gameplay.Playing = root.AddComponent<PlayingState>();
        gameplay.Lose = root.AddComponent<LoseState>();
        gameplay.Win = root.AddComponent<WinState>();

        var camera = root.AddChild("Main Camera");
        camera.Transform.Position = new Vector3(0f, 12f, -9f);
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.BackgroundColor = new Color(0.55f, 0.78f, 0.95f);
        camera.AddComponent<GradientBackground>();
        camera.AddComponent<CameraBrain>().BlendTime = BlendSeconds;

        var sun = root.AddChild("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent<Light>();
        AddShadowCamera(root, sun.Transform, camera.Transform);

        gameplay.CameraController = BuildRig(root);
        root.AddChild("Slowmotion").AddComponent<SlowmotionController>();
        FxLooks.Dress(root.AddChild("Fx").AddComponent<FxController>());
        CoinKind.AddController(root);
        GameplayOverlay.Build(root, gameplay);
        if (GameSwitches.DevKeys) DevToolsScreen.Build(root);

        var load = AssetManager.Instance?.GetLevel(root.Transform);
        gameplay.levelLoad = load;
        if (load?.Name != null)
        {
            yield return null;
            var level = load.Steps;
            while (level.MoveNext()) yield return null;
            // The navigation mesh is the largest piece of switching the level on: it is built on a background thread
            // from the level as it stands, switched off, and the level takes it when it wakes.
            var bake = load.Level?.GetComponent<NavMeshSurface>()?.BakeInBackground();
            // Meanwhile the grass is baked, carved and meshed in steps, one a frame, so the loading screen goes on moving.
            if (load.Level != null && Level.GrassGround(load.Level) is { } grass)
                using (var steps = grass.BakeSteps())
                    while (steps.MoveNext()) yield return null;
            while (bake is { IsCompleted: false }) yield return bake;
        }
        root.SetActive(true);
    }

    // The shadow camera looks down the sun's direction at the ground ahead of the main camera and draws the casters
    // (the characters) into the soft shadow map that the ground and the grass darken by.
    private static void AddShadowCamera(GameObject root, Transform sun, Transform main)
    {
        var go = root.AddChild("Shadow Camera");
        go.Transform.Rotation = sun.Rotation;
        var shadow = go.AddComponent<Camera>();
        (shadow.Orthographic, shadow.OrthographicSize, shadow.NearClip, shadow.FarClip, shadow.IsMain) = (true, 14f, 1f, 90f, false);
        // Only characters cast: walls, rocks and props stand still and read well enough without.
        shadow.CullingMask = Layers.PlayerMask | Layers.EnemyMask | Layers.RagdollMask;
        var caster = go.AddComponent<SimpleShadowCaster>();
        caster.shadowStrength = 1.2f;
        caster.renderEvery = 2;
        var follow = go.AddComponent<ShadowFollow>();
        follow.target = main;
        follow.offset = new Vector3(0f, -12f, 16f) - sun.Forward * 45f;
    }

    // The menu view stands low behind the dinosaur; the follow and scale views look down on it from higher up,
    // so the way ahead fills the upper part of the screen.
    private static CameraController BuildRig(GameObject root)
    {
        var rig = root.AddChild("CameraRig");
        var controller = rig.AddComponent<CameraController>();
        controller.MenuCamera = View(rig, "MenuCamera", new Vector3(0f, 5.5f, -7.5f), 24f, 45f, 100);
        controller.FollowCamera = View(rig, "FollowCamera", new Vector3(0f, 12f, -9f), 46f, 50f, 1);
        controller.ScaleCamera = View(rig, "ScaleCamera", new Vector3(0f, 12f, -9f), 46f, 50f, 0);
        return controller;
    }

    private static VirtualCamera View(GameObject rig, string name, Vector3 offset, float pitch, float fieldOfView, int priority)
    {
        var go = rig.AddChild(name);
        go.Transform.Position = offset;
        go.Transform.EulerAngles = new Vector3(pitch, 0f, 0f);
        var view = go.AddComponent<VirtualCamera>();
        view.FollowOffset = offset;
        view.FieldOfView = fieldOfView;
        view.Priority = priority;
        return view;
    }
}
