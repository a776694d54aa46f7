using System.Numerics;
using Dino.Engine;
using Dino.Engine.Tweening;
using Dino.Engine.UI;
using Dino.Game.Characters;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using Vesko;

namespace Dino.Game.UI;

/// <summary>
/// The skin reward's objects: a stage held in front of the gameplay camera (a coloured backdrop, a turning pedestal
/// with the preview dinosaur in every skin, switched-off confetti), and over it the title, the watch button and the
/// decline button.
/// </summary>
internal static class SkinRewardScreen
{
    private static readonly Color Gold = new(1f, 0.86f, 0.25f);

    /// <summary>Seconds the pedestal takes for one turn.</summary>
    public const float TurnSeconds = 7f;

    /// <summary>Builds the screen into the scene being loaded; it is destroyed when it closes.</summary>
    public static void Build()
    {
        var root = new GameObject("SkinReward");
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = RewardScreen.Order;
        var screen = root.AddComponent<UISkinReward>();
        screen.AliveAfterClose = false;

        BuildStage(root, screen);

        var title = Ui.Label(root.Transform, "NEW SKIN!", 140f, Gold);
        title.Widget!.Place(new Vector2(0.5f, 0.87f), Vector2.Zero, new Vector2(1000f, 190f));
        var line = Ui.Label(root.Transform, "Watch a video to unlock it", 56f, Color.White);
        line.Widget!.Place(new Vector2(0.5f, 0.8f), Vector2.Zero, new Vector2(1000f, 90f));

        var watch = Ui.Button(root.Transform, "WATCH VIDEO", null, new Color(0.98f, 0.55f, 0.12f));
        watch.GetComponent<Widget>()!.Place(new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(680f, 190f));
        Caption(watch, 80f, Color.White);
        screen.adsButton = watch;

        var decline = Ui.Button(root.Transform, "No, thanks", null, new Color(0f, 0f, 0f, 0.25f));
        decline.GetComponent<Widget>()!.Place(new Vector2(0.5f, 0.09f), Vector2.Zero, new Vector2(460f, 120f));
        Caption(decline, 56f, new Color(0.9f, 0.92f, 0.97f));
        screen.noThanksButton = decline;
        var focus = root.AddComponent<KeyboardFocus>();
        focus.Add(watch, isMain: true);
        focus.Add(decline);
        root.SetActive(true);
    }

    private static void Caption(Button button, float size, Color color)
    {
        var caption = button.GetComponentInChildren<Label>();
        if (caption == null) return;
        caption.FontSize = size;
        caption.Color = color;
    }

    // The stage's frame is the camera's: +z leads away from the camera, +y is the screen's up.
    private static void BuildStage(GameObject root, UISkinReward screen)
    {
        var stage = root.AddChild("PreviewStage");
        var placement = stage.AddComponent<CameraStage>();
        placement.distance = 8f;
        placement.cullingMask = Layers.UIMask; // the level drops out behind the stage

        var backdrop = stage.AddChild("Backdrop");
        backdrop.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
        var backdropRenderer = backdrop.AddComponent<MeshRenderer>();
        backdropRenderer.Mesh = Backdrop(60f, new Color(0.13f, 0.1f, 0.3f), new Color(0.42f, 0.24f, 0.55f));
        backdropRenderer.Material = new Material { Name = "skin reward backdrop", Shader = Material.Shaders.Unlit, DoubleSided = true };
        backdropRenderer.CastShadows = false;

        // Tipped towards the camera a little, so the top of the pedestal shows.
        var turntable = stage.AddChild("Turntable");
        turntable.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        turntable.Transform.LocalEulerAngles = new Vector3(-12f, 0f, 0f);
        var spin = turntable.AddChild("Spin");
        spin.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
        Pedestal(spin);

        var model = ModelLibrary.Dinosaur(Skins.Default);
        model.Transform.SetParent(spin.Transform, false);
        model.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        model.Transform.LocalScale = new Vector3(1.1f);
        model.AddComponent<SkinController>().skinedMeshes = Skins.Ids.Select(id => model.Transform.Find(id)!.GameObject).ToArray();
        TemplateKit.Animate(model, DinosaurKind.RestingClip);
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) renderer.CastShadows = false;
        var preview = stage.AddComponent<PlayerPreview>();
        preview.model = model;
        screen.player = preview;
        spin.Transform.TweenLocalRotate(new Vector3(0f, 360f, 0f), TurnSeconds, RotateMode.LocalAxisAdd)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);

        screen.confetiFx = Confetti(stage);
        TemplateKit.SetLayer(stage, Layers.UI);
    }

    private static void Pedestal(GameObject spin)
    {
        var b = new ModelBuilder("Pedestal");
        b.Part("Top", null, Vector3.Zero)
         .Cylinder("Top", new Vector3(0f, 0.05f, 0f), 1.45f, 0.3f, 28, new Color(0.95f, 0.8f, 0.3f))
         .Cylinder("Top", new Vector3(0f, 0.22f, 0f), 1.3f, 0.06f, 28, new Color(1f, 0.93f, 0.62f));
        b.Finish("SkinReward/Pedestal").CastShadows = false;
        b.Root.Transform.SetParent(spin.Transform, false);
    }

    // A square facing the camera, shading from the bottom colour to the top colour, unlit.
    private static Mesh Backdrop(float size, Color bottom, Color top)
    {
        var b = new MeshBuilder();
        float h = size / 2f;
        var normal = -Vector3.UnitZ;
        int a = b.AddVertex(new Vector3(-h, -h, 0f), normal, new Vector2(0, 0), bottom);
        int c = b.AddVertex(new Vector3(h, -h, 0f), normal, new Vector2(1, 0), bottom);
        int d = b.AddVertex(new Vector3(h, h, 0f), normal, new Vector2(1, 1), top);
        int e = b.AddVertex(new Vector3(-h, h, 0f), normal, new Vector2(0, 1), top);
        b.AddTriangle(a, c, d);
        b.AddTriangle(a, d, e);
        return b.Build("skin reward backdrop");
    }

    // Four bursts of coloured flakes thrown up over the pedestal; they fly on real time, as the screen's delays do.
    private static GameObject Confetti(GameObject stage)
    {
        var confetti = stage.AddChild("Confetti");
        confetti.Transform.LocalPosition = new Vector3(0f, 1.3f, 0.5f);
        var colours = new[] { new Color(1f, 0.3f, 0.35f), new Color(1f, 0.85f, 0.2f), new Color(0.3f, 0.7f, 1f), new Color(0.4f, 0.9f, 0.4f) };
        for (int i = 0; i < colours.Length; i++)
        {
            var burst = confetti.AddChild("Flakes" + (i + 1)).AddComponent<ParticleBurst>();
            burst.SetSeed(17 + i);
            burst.EmitOnEnable = 36;
            burst.Lifetime = 2.4f;
            burst.Speed = 4.2f;
            burst.SpreadAngle = 70f;
            burst.Gravity = 2.6f;
            burst.StartSize = 0.17f;
            burst.EndSize = 0.12f;
            burst.StartColor = colours[i];
            burst.EndColor = colours[i].WithAlpha(0f);
            burst.UnscaledTime = true;
        }
        confetti.SetActive(false);
        return confetti;
    }
}
