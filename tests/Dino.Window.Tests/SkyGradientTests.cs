using System.Numerics;
using Dino.Engine;
using Dino.Engine.Raylib;

namespace Dino.Window.Tests;

[Collection(WindowCollection.Name)]
public class SkyGradientTests
{
    // A camera with a red-over-blue sky; an opaque green board in the lower right and a half-clear white pane in the
    // upper left, both at the same depth in front of the camera.
    private static void SkyScene(World world)
    {
        var cam = new GameObject("camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.Transform.LookAt(Vector3.Zero);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.BackgroundColor = new Color(0, 0, 1);
        camera.BackgroundTopColor = new Color(1, 0, 0);
        Board("board", new Vector3(2.5f, -2.5f, 0), new Material { Name = "board", Shader = Material.Shaders.Unlit, Color = new Color(0, 1, 0) });
        Board("pane", new Vector3(-2.5f, 2.5f, 0), new Material { Name = "pane", Shader = Material.Shaders.Unlit, Color = new Color(1, 1, 1, 0.5f), Transparent = true });
    }

    private static void Board(string name, Vector3 at, Material material)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Box(new Vector3(5, 5, 0.2f));
        r.Material = material;
    }

    [SkippableFact]
    public void The_sky_fills_only_what_the_opaque_scene_left_empty_and_shows_through_transparent_pieces()
    {
        NeedsDisplay.OrSkip();
        var dir = Directory.CreateTempSubdirectory("dino-sky-").FullName;
        try
        {
            var file = Path.Combine(dir, "sky.png");
            using (var window = new WindowPlatform(new WindowSettings { Width = 128, Height = 128, Screenshot = file, Title = "sky" }))
            using (var host = new GameHost(window))
            {
                host.Start(SkyScene);
                host.RunToEnd(3);
            }
            var px = ScreenPixels.Channels(file);
            (byte r, byte g, byte b) At(int x, int y) { int i = (y * 128 + x) * 3; return (px[i], px[i + 1], px[i + 2]); }
            int Count(Func<byte, byte, byte, bool> match)
            {
                int n = 0;
                for (int i = 0; i < px.Length; i += 3) if (match(px[i], px[i + 1], px[i + 2])) n++;
                return n;
            }

            var top = At(2, 1); var middle = At(2, 64); var bottom = At(2, 126);
            Assert.True(top.r > 220 && top.b < 35, $"the top of the sky is {top}, not red");
            Assert.True(bottom.b > 220 && bottom.r < 35, $"the bottom of the sky is {bottom}, not blue");
            Assert.True(Math.Abs(middle.r - 128) < 30 && Math.Abs(middle.b - 128) < 30, $"the middle of the sky is {middle}, not half way");
            // The board keeps its colour: the sky is drawn behind it, not over it.
            Assert.True(Count((r, g, b) => g > 230 && r < 20 && b < 20) > 1500, "the opaque board is painted over");
            // The pane blends over the sky (half white, so green half way up) rather than being hidden by it.
            Assert.True(Count((r, g, b) => g is > 100 and < 160 && r > 140) > 1500, "the sky does not show through the pane");
        }
        finally { Directory.Delete(dir, true); }
    }
}
