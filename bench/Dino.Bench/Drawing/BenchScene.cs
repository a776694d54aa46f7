/*
 * Fills a scene with a fixed mix of drawing work: solid meshes, transparent fans, grass, text in
 * the world and a widget overlay. Build runs once, as the start callback of a host, both in the
 * window run and in the headless frame benchmark. Positions come from loop indices and from random
 * generators with fixed seeds, so each run lays out the same scene. The later movement comes from
 * behaviours attached on the way: the camera drift, the cone fans and the wiggle that DemoModels
 * adds to its creatures.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;

namespace Dino.Bench.Drawing;

/// <summary>The drawing benchmark: a ground strip, 40 animated creatures of 25 parts, 30 cones rebuilt every frame, 144k grass vertices in 12 patches, 30 labels and 20 widgets.</summary>
internal static class BenchScene
{
    /// <summary>Builds the scene into the world.</summary>
    public static void Build(World world)
    {
        var camGo = new GameObject("Main Camera");
        camGo.Transform.Position = new Vector3(0, 16, -8);
        camGo.Transform.LookAt(new Vector3(0, 0, 14));
        camGo.AddComponent<Camera>().FieldOfView = 60;
        camGo.AddComponent<BenchCameraDrift>();
        var lightGo = new GameObject("Sun");
        lightGo.Transform.EulerAngles = new Vector3(50, 30, 0);
        lightGo.AddComponent<Light>();

        DemoModels.Ground(24, 160, new Vector3(0, 0, 70), new Color(0.45f, 0.7f, 0.35f));
        // Each creature draws one number for its position and then one for its heading, so an
        // extra draw in the loop would shift all creatures after it.
        var rnd = new Random(5);
        for (int i = 0; i < 40; i++)
        {
            // Eight columns by five rows: creature 13 is in column 5, row 1, at x = 4 and z
            // between 8 and 9.
            var pos = new Vector3(-9 + (i % 8) * 2.6f, 0, 2 + (i / 8) * 6f + (float)rnd.NextDouble());
            var c = DemoModels.Creature("Creature" + i, pos, Color.Lerp(new Color(0.3f, 0.75f, 0.35f), new Color(0.9f, 0.5f, 0.3f), i / 40f));
            c.Transform.EulerAngles = new Vector3(0, rnd.Next(0, 360), 0);
        }
        var coneMat = new Material { Name = "cone", Shader = Material.Shaders.Cone, Color = new Color(1, 1, 1, 0.5f), Transparent = true, RenderQueue = 3000 };
        for (int i = 0; i < 30; i++)
        {
            var cone = new GameObject("Cone" + i);
            cone.Transform.Position = new Vector3(-9 + (i % 6) * 3.6f, 0, 3 + (i / 6) * 7f);
            cone.Transform.EulerAngles = new Vector3(0, i * 47, 0);
            // The renderer and the shared material go on before ConeFan, whose Awake reuses the
            // renderer it finds and makes its own material only if none is set.
            cone.AddComponent<MeshRenderer>().Material = coneMat;
            cone.AddComponent<ConeFan>();
        }
        var grassMat = new Material { Name = "grass", Shader = Material.Shaders.Grass, Color = new Color(0.35f, 0.75f, 0.3f) };
        grassMat.Vectors["_InteractPosition"] = new Vector4(0, 0, 10, 0);
        grassMat.Floats["_DensityLodDistance"] = 24f;
        // 12 patches of 4,000 blades with 3 vertices each give 144,000 vertices; seeds 100 to 111
        // keep the patches from being copies of each other.
        for (int i = 0; i < 12; i++)
            DemoModels.GrassPatch(new Vector3(i % 2 == 0 ? -6 : 6, 0, 4 + (i / 2) * 12), 9, 4000, 100 + i, grassMat);
        for (int i = 0; i < 30; i++)
        {
            var go = new GameObject("Label" + i);
            // Uses the cones' grid, so label 8 floats 2.6 above cone 8 at x = -1.8, z = 10.
            go.Transform.Position = new Vector3(-9 + (i % 6) * 3.6f, 2.6f, 3 + (i / 6) * 7f);
            var t = go.AddComponent<TextMesh3D>();
            t.Text = (i % 10 + 1).ToString(); t.Size = 0.8f; t.Color = Color.White;
        }

        var canvas = Ui.Canvas("Bench Overlay");
        for (int i = 0; i < 6; i++)
        {
            var l = Ui.Label(canvas.Transform, "Enemies " + (i * 3), 40);
            l.Widget!.Place(new Vector2(0, 1), new Vector2(30, -40 - i * 60), new Vector2(400, 56));
            l.Alignment = TextAnchor.MiddleLeft;
        }
        for (int i = 0; i < 6; i++)
        {
            var img = Ui.Image(canvas.Transform, "Icon" + i, new Color(1, 1, 1, 0.6f));
            img.CornerRadius = 0.3f;
            img.Widget!.Place(new Vector2(1, 1), new Vector2(-30 - i * 100, -40), new Vector2(80, 80));
        }
        for (int i = 0; i < 4; i++)
        {
            var b = Ui.Button(canvas.Transform, "Button " + i);
            // The x offsets come out as -390, -130, 130 and 390, symmetric about zero.
            b.GetComponent<Widget>()!.Place(new Vector2(0.5f, 0), new Vector2(-390 + i * 260, 760), new Vector2(240, 100));
        }
        Ui.Slider(canvas.Transform, 0, 1, 0.4f).GetComponent<Widget>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -420), new Vector2(700, 40));
        Ui.Toggle(canvas.Transform, true).GetComponent<Widget>()!.Place(new Vector2(1, 1), new Vector2(-40, -160), new Vector2(80, 80));
        Ui.Joystick(canvas.Transform);
    }
}
