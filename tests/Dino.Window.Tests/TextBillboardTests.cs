/*
 * Checks how text labels in the scene are drawn and how their cached entries are dropped. The
 * first test opens a hidden raylib window and calls TextBillboards directly, with no host, so it
 * must begin and end the drawing, destroy and sweep by itself. The second runs LabelScene through
 * a full window and host, then counts pixels of each label's colour in the screenshot. Both build
 * their labels through Label.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Dino.Window.Tests;

[Collection(WindowCollection.Name)]
public class TextBillboardTests
{
    [SkippableFact]
    public void A_destroyed_label_drops_its_entry_while_live_labels_keep_theirs()
    {
        NeedsDisplay.OrSkip();
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        // raylib reads this flag when the window is created, so it has to be set before
        // InitWindow.
        RL.SetConfigFlags(Raylib_cs.ConfigFlags.HiddenWindow);
        RL.InitWindow(64, 64, "text billboards");
        try
        {
            // Declared inside the try so that the labels and then the fonts are disposed before
            // CloseWindow ends the graphics context.
            using var fonts = new FontProvider();
            using var texts = new TextBillboards(fonts);
            _ = new World();
            var camera = new GameObject("camera").AddComponent<Camera>();
            var gone = Label("7");
            var kept = Label("8");
            RL.BeginDrawing();
            // Drawing is what creates the entries, one for each of the two labels.
            texts.Draw(new List<TextMesh3D> { gone, kept }, camera, out _);
            RL.EndDrawing();
            Assert.Equal(2, texts.EntryCount);

            // No host runs frames here, so the label has to go at once for the sweep to find it
            // gone.
            EngineObject.DestroyImmediate(gone.GameObject);
            texts.Sweep();

            Assert.Equal(1, texts.EntryCount);
        }
        finally { RL.CloseWindow(); }
    }

    // Above: a yellow label and a white one on a black plate in the open. Below, behind a red wall: a green label and
    // a blue one drawn over everything.
    private static void LabelScene(World world)
    {
        var cam = new GameObject("camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.Transform.LookAt(Vector3.Zero);
        cam.AddComponent<Camera>().FieldOfView = 60;
        var wall = new GameObject("wall");
        // The wall is 6 units from the camera and the labels 10. A label at y = -1.5 is seen
        // through y = -0.9 at the wall, inside its span of -2.75 to -0.25; one at y = 1.5 passes
        // at 0.9, clear above it.
        wall.Transform.Position = new Vector3(0, -1.5f, -4);
        var r = wall.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Box(new Vector3(8, 2.5f, 0.2f));
        r.Material = new Material { Name = "wall", Shader = Material.Shaders.Unlit, Color = new Color(0.8f, 0.1f, 0.1f) };
        Placed("R7", new Vector3(-1.5f, 1.5f, 0), new Color(1, 0.9f, 0));
        Placed("R7", new Vector3(1.5f, 1.5f, 0), Color.White).Backing = Color.Black;
        Placed("R7", new Vector3(-1.5f, -1.5f, 0), new Color(0, 0.9f, 0));
        Placed("R7", new Vector3(1.5f, -1.5f, 0), new Color(0, 0, 1)).AlwaysOnTop = true;
    }

    /// <summary>
    /// Returns the label so that the caller can add a plate or lift it over everything.
    /// </summary>
    private static TextMesh3D Placed(string text, Vector3 at, Color color)
    {
        var label = Label(text);
        label.Transform.Position = at;
        label.Size = 1.5f;
        label.Color = color;
        return label;
    }

    [SkippableFact]
    public void Labels_plates_and_labels_over_everything_draw_in_one_call()
    {
        NeedsDisplay.OrSkip();
        var dir = Directory.CreateTempSubdirectory("dino-labels-").FullName;
        try
        {
            var file = Path.Combine(dir, "labels.png");
            int calls;
            using (var window = new WindowPlatform(new WindowSettings { Width = 128, Height = 128, Screenshot = file, Title = "labels" }))
            using (var host = new GameHost(window))
            {
                host.Start(LabelScene);
                host.RunToEnd(3);
                calls = window.LastDrawing.DrawCalls;
            }
            var px = ScreenPixels.Channels(file);
            // Counts the pixels whose colour fits. The wall, about (204, 26, 26) in bytes, fits
            // none of the matches below, so it cannot stand in for a label.
            int Count(Func<byte, byte, byte, bool> match)
            {
                int n = 0;
                for (int i = 0; i < px.Length; i += 3) if (match(px[i], px[i + 1], px[i + 2])) n++;
                return n;
            }
            // The plate and the label over everything must share the call with the ordinary
            // labels, although they are layered differently.
            Assert.Equal(2, calls); // the wall and all the labels
            Assert.True(Count((r, g, b) => r > 180 && g > 160 && b < 80) > 20, "the yellow label is missing");
            Assert.True(Count((r, g, b) => r < 40 && g < 40 && b < 40) > 60, "the black plate is missing");
            Assert.True(Count((r, g, b) => r > 200 && g > 200 && b > 200) > 20, "the white label on the plate is missing");
            Assert.True(Count((r, g, b) => b > 150 && r < 100 && g < 100) > 20, "the label over everything is hidden");
            Assert.Equal(0, Count((r, g, b) => g > 150 && r < 100 && b < 100)); // the green label stays behind the wall
        }
        finally { Directory.Delete(dir, true); }
    }

    private static TextMesh3D Label(string text)
    {
        var label = new GameObject("label " + text).AddComponent<TextMesh3D>();
        label.Text = text;
        return label;
    }
}
