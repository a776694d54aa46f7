/*
 * Draws two labels in a hidden window, destroys one and checks that Sweep drops its cached entry
 * and keeps the other.
 */
using Dino.Engine;
using Dino.Engine.Raylib;
using RL = Raylib_cs.Raylib;

namespace Dino.Window.Tests;

[Collection(WindowCollection.Name)]
public class TextBillboardTests
{
    [SkippableFact]
    public void A_destroyed_label_gives_its_text_texture_back_while_live_labels_keep_theirs()
    {
        NeedsDisplay.OrSkip();
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        RL.SetConfigFlags(Raylib_cs.ConfigFlags.HiddenWindow);
        RL.InitWindow(64, 64, "text billboards");
        try
        {
            // Both are declared inside the try so that they are disposed before the finally closes
            // the window; textures have to be released while the graphics context still exists.
            using var fonts = new FontProvider();
            using var texts = new TextBillboards(fonts);
            _ = new World();
            var camera = new GameObject("camera").AddComponent<Camera>();
            var gone = Label("7");
            var kept = Label("8");
            RL.BeginDrawing();
            // Drawing is what creates the cache entries, so both labels are drawn once before one
            // is destroyed.
            texts.Draw(new List<TextMesh3D> { gone, kept }, camera);
            RL.EndDrawing();
            Assert.Equal(2, texts.EntryCount);

            EngineObject.DestroyImmediate(gone.GameObject);
            texts.Sweep();

            Assert.Equal(1, texts.EntryCount);
        }
        finally { RL.CloseWindow(); }
    }

    private static TextMesh3D Label(string text)
    {
        var label = new GameObject("label " + text).AddComponent<TextMesh3D>();
        label.Text = text;
        return label;
    }
}
