using System.Numerics;
using Dino.Engine;
using Dino.Engine.Raylib;

namespace Dino.Window.Tests;

[Collection(WindowCollection.Name)]
public class DynamicMeshMergingTests
{
    private const int Size = 96;
    private const int Fans = 4;

    // A flat fan on the ground, rewritten every frame as a vision cone is: it turns, and its outline has one point
    // more or fewer from frame to frame, so the vertex count changes too.
    private sealed class SweepingFan : Behaviour
    {
        public readonly Mesh Mesh = new() { Name = "fan", Dynamic = true };
        private int _frame;

        protected override void LateUpdate()
        {
            int points = 6 + _frame % 4;
            float turn = _frame * 3f;
            _frame++;
            var v = new Vector3[points + 1];
            var uv = new Vector2[points + 1];
            var tris = new int[(points - 1) * 3];
            for (int i = 0; i < points; i++)
            {
                float a = (turn - 30 + 60f * i / (points - 1)) * MathF.PI / 180;
                v[i + 1] = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * 2.5f;
                uv[i + 1] = new Vector2(1, 0);
            }
            for (int i = 0; i < points - 1; i++) { tris[i * 3] = 0; tris[i * 3 + 1] = i + 1; tris[i * 3 + 2] = i + 2; }
            Mesh.Vertices = v; Mesh.UV = uv; Mesh.Triangles = tris;
            Mesh.MarkChanged();
        }
    }

    // A grey ground seen from above and four overlapping fans, two calm (white) and two alarmed (red), as cones are tinted.
    private static void Scene(World world)
    {
        var cam = new GameObject("camera");
        cam.Transform.Position = new Vector3(0, 9, -3);
        cam.Transform.LookAt(Vector3.Zero);
        cam.AddComponent<Camera>().FieldOfView = 60;
        var ground = new GameObject("ground").AddComponent<MeshRenderer>();
        ground.Mesh = Primitives.Plane(20, 20);
        ground.Material = new Material { Name = "ground", Shader = Material.Shaders.Unlit, Color = new Color(0.3f, 0.35f, 0.3f) };
        for (int i = 0; i < Fans; i++)
        {
            var go = new GameObject("fan " + i);
            go.Transform.Position = new Vector3(-2.4f + i * 1.6f, 0.05f, -1 + i % 2);
            go.Transform.EulerAngles = new Vector3(0, i * 40, 0);
            var fan = go.AddComponent<SweepingFan>();
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = fan.Mesh;
            r.Material = new Material
            {
                Name = "cone", Shader = Material.Shaders.Cone, Transparent = true, RenderQueue = 3000,
                Color = i % 2 == 0 ? Color.White : Color.Red,
            };
        }
    }

    [SkippableFact]
    public void Fans_rewritten_every_frame_draw_in_one_call_the_pixels_they_draw_one_by_one_and_make_no_buffers_once_running()
    {
        NeedsDisplay.OrSkip();
        var dir = Directory.CreateTempSubdirectory("dino-fans-").FullName;
        try
        {
            var (single, singleCalls, _) = Draw(false, Path.Combine(dir, "single.png"));
            var (merged, mergedCalls, madeLater) = Draw(true, Path.Combine(dir, "merged.png"));

            Assert.Equal(singleCalls - (Fans - 1), mergedCalls);
            Assert.Equal(0, madeLater);
            int tinted = 0;
            for (int i = 0; i < single.Length; i += 3) if (single[i] > single[i + 1] + 30) tinted++;
            Assert.True(tinted > 50, "the red fans drew almost nothing");
            // Tints baked into the vertices round to bytes once more than a tint multiplied in the shader.
            ScreenPixels.AssertSame(single, merged);
        }
        finally { Directory.Delete(dir, true); }
    }

    // The scene's last picture, its draw calls, and the GPU meshes made in its last 20 frames.
    private static (byte[] pixels, int drawCalls, int madeLater) Draw(bool merging, string file)
    {
        int calls, made;
        using (var window = new WindowPlatform(new WindowSettings
               { Width = Size, Height = Size, MergeDynamicMeshes = merging, Screenshot = file, Title = "fans" }))
        using (var host = new GameHost(window))
        {
            host.Start(Scene);
            host.RunFrames(10);
            made = window.MeshCreations;
            host.RunToEnd(20);
            made = window.MeshCreations - made;
            calls = window.LastDrawing.DrawCalls;
        }
        return (ScreenPixels.Channels(file), calls, made);
    }
}
