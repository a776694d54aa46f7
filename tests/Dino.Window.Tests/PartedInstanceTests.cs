/*
 * Draws one scene twice in a raylib window, with instancing off and then on, and requires matching
 * pictures from fewer draw calls. Draw runs a window and host on Scene for each setting and
 * returns the screenshot's pixels with the draw calls of the last drawing. The figures share one
 * mesh whose boxes carry part numbers, and each figure hands its renderer a transform per part.
 * Static batching stays off in both runs, so instancing is the only drawing setting that differs.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Raylib;

namespace Dino.Window.Tests;

[Collection(WindowCollection.Name)]
public class PartedInstanceTests
{
    private const int Size = 128;

    // A ground and a row of figures that share one parted mesh (a body, a head and a chain of segments), each figure
    // posed its own way and tinted its own colour, as a squad of soldiers or a flock of sheep is.
    private static void Scene(int parts, int figures)
    {
        var cam = new GameObject("camera");
        cam.Transform.Position = new Vector3(0, 2.5f, -3.5f);
        cam.Transform.LookAt(new Vector3(0, 0.7f, 1.4f));
        cam.AddComponent<Camera>().FieldOfView = 60;
        new GameObject("sun") { Transform = { EulerAngles = new Vector3(50, 30, 0) } }.AddComponent<Light>();
        var ground = new GameObject("ground").AddComponent<MeshRenderer>();
        ground.Mesh = Primitives.Plane(20, 20, 4, 4);
        ground.Material = new Material { Name = "ground", Color = new Color(0.4f, 0.7f, 0.3f) };

        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.4f, 0), new Vector3(0.5f, 0.8f, 0.3f), new Color(0.9f, 0.9f, 0.9f), 0);
        b.AddBox(new Vector3(0, 0.15f, 0), new Vector3(0.3f, 0.3f, 0.3f), new Color(1f, 0.8f, 0.6f), 1);
        // The last argument is the part number and must match the index into placed below. The
        // byte cast would wrap numbers above 255 onto earlier parts.
        for (int p = 2; p < parts; p++) b.AddBox(Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f), new Color(0.3f, 0.3f, 0.8f), (byte)p);
        var mesh = b.Build("figure", keepParts: true);

        for (int i = 0; i < figures; i++)
        {
            var root = new GameObject("figure " + i);
            // Centres the row on x = 0: five figures stand at -1.8, -0.9, 0, 0.9 and 1.8, with z
            // alternating between 1 and 1.8.
            root.Transform.Position = new Vector3((i - (figures - 1) / 2f) * 0.9f, 0, 1 + (i % 2) * 0.8f);
            root.Transform.EulerAngles = new Vector3(0, i * 35, 0);
            var placed = new Transform[parts];
            placed[0] = root.AddChild("body").Transform;
            placed[1] = root.AddChild("head").Transform;
            placed[1].LocalPosition = new Vector3(0, 0.8f, 0);
            placed[1].LocalEulerAngles = new Vector3(i * 10, i * 25, 0);
            for (int p = 2; p < parts; p++)
            {
                placed[p] = root.AddChild("segment " + p).Transform;
                // Twenty parts give 18 segments with t from 0 to 17/18, almost a full turn around
                // the figure while climbing; three parts give one segment at t = 0.
                float t = (p - 2) / (float)Math.Max(1, parts - 2);
                placed[p].LocalPosition = new Vector3(0.35f * MathF.Cos(t * 6.28f + i), 0.2f + t * 0.9f, 0.35f * MathF.Sin(t * 6.28f + i));
            }
            var r = root.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            // The figures have separate material objects with equal values, so the expected counts
            // hold only if such materials can share a call.
            r.Material = new Material { Name = "figure", Color = new Color(1f, 0.95f, 0.9f) };
            r.InstanceColor = new Color(1f - i * 0.1f, 0.6f + i * 0.05f, 0.4f + i * 0.08f);
            r.Parts = placed;
        }
    }

    private static (byte[] pixels, int drawCalls) Draw(bool instancing, int parts, int figures, string file)
    {
        int calls;
        using (var window = new WindowPlatform(new WindowSettings
               { Width = Size, Height = Size, StaticBatching = false, Instancing = instancing, Screenshot = file, Title = "parts" }))
        using (var host = new GameHost(window))
        {
            host.Start(_ => Scene(parts, figures));
            host.RunToEnd(3);
            calls = window.LastDrawing.DrawCalls;
        }
        return (ScreenPixels.Channels(file), calls);
    }

    [SkippableTheory]
    [InlineData(3, 5, 1)]  // the five figures in one call
    [InlineData(20, 7, 3)] // twenty parts each: three figures fill a call's part rows, so three calls
    public void Figures_of_one_parted_mesh_drawn_in_instanced_calls_match_the_figures_drawn_one_by_one(int parts, int figures, int calls)
    {
        NeedsDisplay.OrSkip();
        var dir = Directory.CreateTempSubdirectory("dino-parts-").FullName;
        try
        {
            var (single, singleCalls) = Draw(false, parts, figures, Path.Combine(dir, "single.png"));
            var (instanced, instancedCalls) = Draw(true, parts, figures, Path.Combine(dir, "instanced.png"));
            Assert.Equal(1 + figures, singleCalls); // the ground and each figure
            // Seven figures of 20 parts split into calls of 3, 3 and 1, so 4 calls with the ground
            // against 8 one by one.
            Assert.Equal(1 + calls, instancedCalls);
            ScreenPixels.AssertSame(single, instanced);
        }
        finally { Directory.Delete(dir, true); }
    }
}
