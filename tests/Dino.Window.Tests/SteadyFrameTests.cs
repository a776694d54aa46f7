/*
 * Checks that a settled scene runs frame after frame without allocating managed memory. Scene
 * builds a level of still, repeated and moving pieces, and Spin adds the kind of work a game
 * behaviour does in its update. The test first runs enough frames for batches to form and buffers
 * to grow, then compares the thread's allocation counter before and after 30 more.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Raylib;

namespace Dino.Window.Tests;

[Collection(WindowCollection.Name)]
public class SteadyFrameTests
{
    // Turns its box, and each frame looks over the level's pieces and reads a stored setting, as the game's
    // behaviours do.
    private sealed class Spin : Behaviour
    {
        /// <summary>
        /// Kept between frames because clearing a list keeps its capacity: once grown, it can be
        /// refilled without allocating.
        /// </summary>
        private readonly List<MeshRenderer> _seen = new();

        protected override void Update()
        {
            Transform.EulerAngles += new Vector3(0, 90 * Time.DeltaTime, 0);
            _seen.Clear();
            // Needs a parent, which Piece sets; without one this would throw on the first update.
            Transform.Parent!.GameObject.GetComponentsInChildren(_seen);
            // The lookup is what matters, as it puts reading a setting inside the measured frames.
            // Whichever way the test goes, the list is cleared again before its next use.
            if (StoredSettings.GetInt("steady hint") > 0) _seen.Clear();
        }
    }

    // A level of a ground and a crate that settle into a batch, a row of coins of one mesh drawn instanced and a box
    // that turns every frame, drawn on its own, with a light and a camera.
    private static void Scene(World world, string data)
    {
        DataFolder.HandTo(world, data);
        var level = new GameObject("level");
        var cam = new GameObject("camera");
        cam.Transform.Position = new Vector3(0, 6, -8);
        cam.Transform.LookAt(new Vector3(0, 0, 2));
        cam.AddComponent<Camera>();
        new GameObject("sun") { Transform = { EulerAngles = new Vector3(50, 30, 0) } }.AddComponent<Light>();
        Piece(level, "ground", Primitives.Plane(20, 20, 4, 4), new Vector3(0, 0, 2));
        Piece(level, "crate", Primitives.Box(Vector3.One), new Vector3(-2, 0.5f, 1));
        var coin = Primitives.Box(new Vector3(0.6f, 0.6f, 0.1f));
        for (int i = 0; i < 4; i++) Piece(level, "coin " + i, coin, new Vector3(-1.5f + i, 1.2f, 0)).GetComponent<MeshRenderer>()!.InstanceColor = new Color(1, 0.8f, 0.2f * i);
        Piece(level, "turning box", Primitives.Box(Vector3.One), new Vector3(2, 0.5f, 1)).AddComponent<Spin>();
    }

    private static GameObject Piece(GameObject level, string name, Mesh mesh, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Parent = level.Transform;
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material { Name = name, Color = new Color(0.6f, 0.5f, 0.4f) };
        return go;
    }

    [SkippableFact]
    public void A_frame_of_a_settled_scene_in_the_window_allocates_nothing()
    {
        NeedsDisplay.OrSkip();
        var data = Path.Combine(Path.GetTempPath(), $"dino-steady-{Environment.ProcessId}");
        try
        {
            using var window = new WindowPlatform(new WindowSettings { Width = 96, Height = 96, Uncapped = true, Title = "steady" });
            using var host = new GameHost(window);
            host.Start(w => Scene(w, data));
            host.RunFrames(StaticBatches.SettleFrames + 10);
            // Without this check, the measurement could pass on a scene that never reached the
            // batched state it is meant to cover.
            Assert.True(window.BatchedTriangles > 0, "the ground and the crate did not settle into a batch");

            // The counter is cumulative and covers only the calling thread, so the difference
            // leaves out what other threads allocate.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(30);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // The message is built even when the check passes, but only after the figure has been
            // taken, so it does not count.
            Assert.True(allocated == 0, $"30 settled frames allocated {allocated} bytes");
        }
        finally
        {
            // Deleting a missing folder throws, and the run may have ended before the folder was
            // made. The host and window are already disposed here, as they are declared inside the
            // try.
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
