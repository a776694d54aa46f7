/*
 * Builds a fixed demonstration scene in code: cameras, a light, models, effects and a widget
 * overlay. Build places the 3D objects and ends with BuildOverlay, which lays the widgets out on a
 * canvas. Several positions depend on each other by plain numbers: the shadow camera is derived
 * from the light, the grass is told where the creature stands, and the sign and the sparkle sit
 * above boxes. Moving one object therefore means changing its partners too.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;

namespace Dino.Desktop;

/// <summary>A small scene that shows what the window draws: ground, lit boxes, a parted creature, a cone, grass, lines, 3D text, particles and widgets.</summary>
internal static class DemoScene
{
    public static void Build(World world)
    {
        var camGo = new GameObject("Main Camera");
        camGo.Transform.Position = new Vector3(0, 9, -9);
        // LookAt turns the camera from where it stands, so the position is set first. The view
        // drops 9 units over 15 ahead, about 31 degrees downwards.
        camGo.Transform.LookAt(new Vector3(0, 0, 6));
        camGo.AddComponent<Camera>().FieldOfView = 55;

        var lightGo = new GameObject("Sun");
        lightGo.Transform.EulerAngles = new Vector3(50, 30, 0);
        lightGo.AddComponent<Light>();

        var ground = DemoModels.Ground(14, 60, new Vector3(0, 0, 20), new Color(0.45f, 0.7f, 0.35f));
        // The receiver shader needs the shadow globals that DemoShadow publishes. The ground only
        // receives, so it is kept out of the casters below.
        ground.GetComponent<MeshRenderer>()!.Material!.Shader = Material.Shaders.ShadowReceiver;
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
        var shadow = new GameObject("Shadow Camera");
        // Steps back 25 units against the light's direction from (0, 0, 6) and copies its
        // rotation, so that point lies at depth 25, inside the 1 to 60 clip range set in
        // DemoShadow. The light must have its angles before this.
        shadow.Transform.Position = new Vector3(0, 0, 6) - lightGo.Transform.Forward * 25;
        shadow.Transform.Rotation = lightGo.Transform.Rotation;
        shadow.AddComponent<DemoShadow>();
        // Red stands on the right (+x), blue ahead (+z): the view keeps the engine's handedness.
        DemoModels.Box("Right Box", new Vector3(3.5f, 0.75f, 3), new Vector3(1.5f, 1.5f, 1.5f), new Color(0.9f, 0.25f, 0.2f));
        // Each box has its centre at half its height, so it rests on y = 0.
        DemoModels.Box("Left Box", new Vector3(-3.5f, 0.5f, 2), new Vector3(1, 1, 1), new Color(0.95f, 0.8f, 0.25f));
        DemoModels.Box("Far Box", new Vector3(0, 1, 12), new Vector3(2, 2, 2), new Color(0.25f, 0.45f, 0.9f));
        var creature = DemoModels.Creature("Creature", new Vector3(0, 0, 4), new Color(0.3f, 0.75f, 0.35f));
        creature.Transform.EulerAngles = new Vector3(0, -30, 0);

        var grassMat = new Material { Name = "grass", Shader = Material.Shaders.Grass, Color = new Color(0.35f, 0.75f, 0.3f) };
        // The first three numbers repeat the creature's position, (0, 0, 4). They are written once
        // and do not follow it.
        grassMat.Vectors["_InteractPosition"] = new Vector4(0, 0, 4, 0);
        DemoModels.GrassPatch(new Vector3(-3, 0, 7), 4, 1500, 7, grassMat);

        var cone = new GameObject("Cone");
        cone.Transform.Position = new Vector3(3.5f, 0, 6);
        cone.Transform.EulerAngles = new Vector3(0, 200, 0);
        cone.AddComponent<ConeFan>().Radius = 4;

        var lake = new GameObject("Lake Shore");
        var line = lake.AddComponent<LineRenderer>();
        line.Loop = true; line.Color = new Color(0.2f, 0.5f, 1f);
        for (int i = 0; i < 24; i++)
        {
            // Places 24 points 15 degrees apart on an ellipse with radii 1.6 and 1.1 around (-3,
            // 12). At i = 6 the point is (-3, 0.03, 13.1). The start is not repeated at the end
            // because Loop closes the line, and the height of 0.03 keeps it clear of the ground
            // plane.
            float a = i / 24f * MathF.PI * 2;
            line.Points.Add(new Vector3(-3 + MathF.Cos(a) * 1.6f, 0.03f, 12 + MathF.Sin(a) * 1.1f));
        }

        var sign = new GameObject("Number");
        sign.Transform.Position = new Vector3(0, 2.6f, 12);
        var text = sign.AddComponent<TextMesh3D>();
        text.Text = "X3"; text.Size = 1.2f; text.Color = Color.Yellow;

        var fx = new GameObject("Sparkle");
        // The right box's top is at 0.75 + 0.75 = 1.5, so the particles start 0.1 above it.
        fx.Transform.Position = new Vector3(3.5f, 1.6f, 3);
        var burst = fx.AddComponent<ParticleBurst>();
        burst.RatePerSecond = 40; burst.Speed = 2.5f; burst.Gravity = 3; burst.StartColor = new Color(1, 0.9f, 0.3f);
        burst.EndColor = new Color(1, 0.4f, 0.1f, 0); burst.StartSize = 0.3f; burst.Lifetime = 1.2f;

        BuildOverlay();
    }

    private static void BuildOverlay()
    {
        var canvas = Ui.Canvas("Overlay");
        var top = Ui.Image(canvas.Transform, "Top Bar", new Color(0, 0, 0, 0.45f));
        top.RaycastTarget = false;
        // Both anchors lie on the top edge, from left to right, so the width follows the canvas
        // and SizeDelta adds only the height of 180. The pivot at the top makes the bar hang down
        // from that edge.
        top.Widget!.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        top.Widget.Pivot = new Vector2(0.5f, 1);
        top.Widget.SizeDelta = new Vector2(0, 180);
        top.Widget.AnchoredPosition = Vector2.Zero;
        var title = Ui.Label(top.Transform, "LEVEL 1", 80);
        // Title and coins both stretch over the whole bar with 40 at each side; only their left
        // and right alignment keeps them apart.
        title.Widget!.Stretch(40, 0, 40, 0);
        title.Alignment = TextAnchor.MiddleLeft;
        var coins = Ui.Label(top.Transform, "Coins 120", 56, Color.Yellow, TextAnchor.MiddleRight);
        coins.Widget!.Stretch(40, 0, 40, 0);

        var progress = Ui.Slider(canvas.Transform, 0, 1, 0.6f);
        // Offsets from the top edge are negative going down, so -240 lies below the bar's 180.
        progress.Widget().Place(new Vector2(0.5f, 1), new Vector2(0, -240), new Vector2(700, 40));

        var play = Ui.Button(canvas.Transform, "PLAY", () => Log.Info("Play pressed"));
        play.GetComponent<Widget>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(420, 130));

        var toggle = Ui.Toggle(canvas.Transform, true);
        toggle.GetComponent<Widget>()!.Place(new Vector2(1, 1), new Vector2(-60, -330), new Vector2(90, 90));

        var ring = Ui.Image(canvas.Transform, "Timer", new Color(1, 0.5f, 0.2f, 0.9f));
        ring.FillMethod = FillMethod.Radial360; ring.FillAmount = 0.7f;
        ring.Widget!.Place(new Vector2(0, 1), new Vector2(60, -300), new Vector2(110, 110));

        Ui.Joystick(canvas.Transform);
    }

    private static Widget Widget(this Component c) => c.GetComponent<Widget>()!;
}
