/*
 * Checks that merging still pieces into batches, or instancing repeated ones, changes the number
 * of draw calls but not the picture. Draw runs Scene in a fresh window with the chosen settings
 * until the batches have settled, then returns the pixels and the draw calls. The theory compares
 * such a run with one that has both settings off. The other test keeps the list Scene returns,
 * destroys one batched piece and follows the triangle counts.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Raylib;

namespace Dino.Window.Tests;

[Collection(WindowCollection.Name)]
public class StaticBatchTests
{
    private const int Size = 96;
    /// <summary>
    /// Runs a few frames past the settling period, so that the batches exist by the time they are
    /// checked.
    /// </summary>
    private const int Settled = StaticBatches.SettleFrames + 5;

    // A ground, a wall of three boxes of their own colours, a crate and a row of four coins of one mesh in four
    // colours, lit, seen from above and behind.
    private static List<GameObject> Scene(World world)
    {
        var cam = new GameObject("camera");
        cam.Transform.Position = new Vector3(0, 6, -8);
        cam.Transform.LookAt(new Vector3(0, 0, 2));
        cam.AddComponent<Camera>().FieldOfView = 60;
        new GameObject("sun") { Transform = { EulerAngles = new Vector3(50, 30, 0) } }.AddComponent<Light>();
        var pieces = new List<GameObject>
        {
            Piece("ground", Primitives.Plane(20, 20, 4, 4), new Vector3(0, 0, 2), new Color(0.4f, 0.7f, 0.3f)),
            Piece("crate", Primitives.Box(Vector3.One), new Vector3(-2, 0.5f, 1), new Color(0.6f, 0.4f, 0.2f)),
        };
        for (int i = 0; i < 3; i++)
            pieces.Add(Piece("wall " + i, Primitives.Box(new Vector3(1.5f, 1, 0.5f)), new Vector3(i * 1.6f, 0.5f, 4), new Color(0.5f + i * 0.2f, 0.5f, 0.6f)));
        var coin = Primitives.Box(new Vector3(0.6f, 0.6f, 0.1f));
        for (int i = 0; i < 4; i++)
        {
            var c = Piece("coin " + i, coin, new Vector3(-1.5f + i, 1.2f, 0), new Color(1f, 0.8f, 0.2f));
            // Replaces the 20 degree turn that Piece gave, so the coins stand at 0, 30, 60 and 90
            // degrees while sharing one mesh.
            c.Transform.EulerAngles = new Vector3(0, i * 30, 0);
            c.GetComponent<MeshRenderer>()!.InstanceColor = new Color(1f, 1f - i * 0.2f, 0.5f + i * 0.1f);
            pieces.Add(c);
        }
        return pieces;
    }

    private static GameObject Piece(string name, Mesh mesh, Vector3 at, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.EulerAngles = new Vector3(0, 20, 0);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material { Name = name, Color = color };
        return go;
    }

    private static (byte[] pixels, int drawCalls) Draw(bool batching, bool instancing, string file)
    {
        int calls;
        using (var window = new WindowPlatform(new WindowSettings
               { Width = Size, Height = Size, StaticBatching = batching, Instancing = instancing, Screenshot = file, Title = "batches" }))
        using (var host = new GameHost(window))
        {
            host.Start(w => Scene(w));
            host.RunToEnd(Settled);
            // Guards the comparison: a run that should batch must really have merged something,
            // and a plain or instanced run must have merged nothing, or the pictures would prove
            // little.
            Assert.Equal(batching, window.BatchedTriangles > 0);
            calls = window.LastDrawing.DrawCalls;
        }
        return (ScreenPixels.Channels(file), calls);
    }

    [SkippableTheory]
    [InlineData(true, false)] // merged: the ground, the wall, the crate and the coins in a few meshes
    [InlineData(false, true)] // instanced: the four coins in one call, each with its colour
    public void Batched_or_instanced_the_scene_draws_the_pixels_of_the_scene_drawn_piece_by_piece(bool batching, bool instancing)
    {
        NeedsDisplay.OrSkip();
        var dir = Directory.CreateTempSubdirectory("dino-batches-").FullName;
        try
        {
            var (plain, plainCalls) = Draw(false, false, Path.Combine(dir, "plain.png"));
            var (batched, calls) = Draw(batching, instancing, Path.Combine(dir, "batched.png"));
            // Three is what instancing saves here: four coins drawn in one call instead of four.
            // Merging has to save at least as much.
            Assert.True(calls <= plainCalls - 3, $"{calls} draw calls against {plainCalls} drawn piece by piece");
            // Colours baked into the vertices round to bytes once more than a colour multiplied in the shader.
            ScreenPixels.AssertSame(plain, batched);
        }
        finally { Directory.Delete(dir, true); }
    }

    [SkippableFact]
    public void Breaking_a_batched_crate_takes_exactly_its_triangles_out_of_the_batches()
    {
        NeedsDisplay.OrSkip();
        // Batching is not set here, so the test relies on the setting's default turning it on.
        using var window = new WindowPlatform(new WindowSettings { Width = Size, Height = Size, Title = "batches" });
        using var host = new GameHost(window);
        // Assigned inside the start callback, which must have run before the list is read below.
        List<GameObject> pieces = null!;
        host.Start(w => pieces = Scene(w));
        host.RunToEnd(Settled);
        var crate = pieces.Single(p => p.Name == "crate");
        int crateTriangles = crate.GetComponent<MeshRenderer>()!.Mesh!.ActiveIndexCount / 3;
        int before = window.BatchedTriangles;
        // The sum goes over pieces, not meshes, so the shared coin mesh counts four times.
        // Equality with the batched count means that no piece was left out.
        int total = pieces.Sum(p => p.GetComponent<MeshRenderer>()!.Mesh!.ActiveIndexCount / 3);
        Assert.Equal(total, before);

        EngineObject.Destroy(crate);
        // Frames have to run after the destruction, because the counts below describe what the
        // window has since rebuilt and drawn.
        host.RunToEnd(2);

        Assert.Equal(before - crateTriangles, window.BatchedTriangles);
        // Also shows that no remaining piece is drawn twice, once in a batch and once on its own.
        Assert.Equal(total - crateTriangles, window.LastDrawing.Triangles); // the scene has no interface, labels or particles
    }
}
