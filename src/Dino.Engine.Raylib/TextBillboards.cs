using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Dino.Engine.Raylib;

/// <summary>
/// Draws 3D text: every label's glyphs (and the plates behind them) are quads of one frame buffer, textured from one
/// atlas (the font's glyphs and a white corner for the plates), so all labels take one draw call. A text's layout is
/// worked out once and kept; a label looks its layout up again only when its text changes. Labels drawn over
/// everything are moved along the camera's rays to just beyond its near plane, where they look the same and nothing
/// hides them. The entry of a label that was destroyed or collected is dropped by <see cref="Sweep"/>.
/// </summary>
internal sealed unsafe class TextBillboards : IDisposable
{
    private const float Spacing = 2;
    private const int BatchQuads = 4096;

    // A quad of the label: its corners in the label's font pixels (from its top left) and in the atlas.
    private struct Glyph { public Vector2 Min, Max, UvMin, UvMax; }

    private sealed class Layout
    {
        public Glyph[] Glyphs = Array.Empty<Glyph>();
        public Vector2 Size; // the text's size in font pixels
    }

    private sealed class Entry { public string Text = ""; public Layout Layout = new(); }

    private readonly ConditionalWeakTable<TextMesh3D, Entry> _table = new();
    private readonly List<(WeakReference<TextMesh3D> label, Entry entry)> _all = new();
    private readonly Dictionary<string, Layout> _layouts = new(); // by text, so labels that go back and forth between texts lay each out once
    private readonly List<TextMesh3D> _onTop = new(16);
    private readonly FontProvider _fonts;
    private RTexture _atlas;
    private Vector2 _atlasSize, _white;
    private RenderBatch* _batch;
    private int _batchQuads;
    private int _sweep;

    public TextBillboards(FontProvider fonts) => _fonts = fonts;

    /// <summary>Draws the labels; returns the draw calls they took and, in <paramref name="quads"/>, the quads drawn.</summary>
    public int Draw(List<TextMesh3D> texts, Camera camera, out int quads)
    {
        quads = 0;
        int calls = 0;
        bool begun = false;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (string.IsNullOrEmpty(t.Text) || t.Color.A <= 0) continue;
            if (!begun) { Begin(); begun = true; }
            // Labels over everything come last, as if drawn after the others without the depth test.
            if (t.AlwaysOnTop) _onTop.Add(t);
            else quads += Add(t, camera, false, ref calls);
        }
        for (int i = 0; i < _onTop.Count; i++) quads += Add(_onTop[i], camera, true, ref calls);
        _onTop.Clear();
        if (!begun) return 0;
        calls += Flush();
        Rlgl.SetRenderBatchActive(null);
        return calls;
    }

    private void Begin()
    {
        if (_batch == null)
        {
            MakeAtlas();
            _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
            *_batch = Rlgl.LoadRenderBatch(1, BatchQuads);
        }
        Rlgl.SetRenderBatchActive(_batch); // draws what the default batch holds first
        Rlgl.SetTexture(_atlas.Id);
    }

    // The font's glyphs with a white corner below them, for the plates.
    private void MakeAtlas()
    {
        var font = _fonts.Font;
        var image = RL.LoadImageFromTexture(font.Texture);
        RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int w = image.Width, h = image.Height;
        RL.ImageResizeCanvas(ref image, w, h + 4, 0, 0, new RColor(255, 255, 255, 0));
        RL.ImageDrawRectangle(ref image, 0, h, 4, 4, new RColor(255, 255, 255, 255));
        _atlas = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(_atlas, TextureFilter.Bilinear);
        _atlasSize = new Vector2(w, h + 4);
        _white = new Vector2(2, h + 2) / _atlasSize;
    }

    // Puts the label's plate and glyphs in the buffer (drawing it first when they would not fit); returns its quads.
    private int Add(TextMesh3D t, Camera camera, bool onTop, ref int calls)
    {
        var e = EntryFor(t).Layout;
        bool plate = t.Backing.A > 0;
        int count = e.Glyphs.Length + (plate ? 1 : 0);
        if (count == 0) return 0;
        if (_batchQuads + count >= BatchQuads) calls += Flush(); // the batch draws itself on its last quad
        _batchQuads += count;

        float scale = t.Size / _fonts.Font.BaseSize; // world units per font pixel
        var size = e.Size * scale;
        Vector3 right, up;
        if (t.Billboard) { right = camera.Transform.Right; up = camera.Transform.Up; }
        else { right = t.Transform.Right; up = t.Transform.Up; }
        var pad = plate ? new Vector2(size.Y * 0.3f, size.Y * 0.08f) : Vector2.Zero;
        var half = size / 2 + pad;
        var at = t.Billboard && t.KeepInView ? camera.KeepInView(t.Transform.Position, half) : t.Transform.Position;
        if (onTop) BringForward(camera, ref at, ref right, ref up, half);

        Rlgl.Begin(7); // quads
        if (plate)
        {
            Color(t.Backing);
            Quad(at - right * half.X + up * half.Y, right * (2 * half.X), -up * (2 * half.Y), _white, _white);
        }
        Color(t.Color);
        var topLeft = at - right * (size.X / 2) + up * (size.Y / 2);
        var r = right * scale; var d = -up * scale;
        foreach (ref readonly var g in e.Glyphs.AsSpan())
            Quad(topLeft + r * g.Min.X + d * g.Min.Y, r * (g.Max.X - g.Min.X), d * (g.Max.Y - g.Min.Y), g.UvMin, g.UvMax);
        Rlgl.End();
        return count;
    }

    // A label shrunk towards the camera (or, seen orthographically, moved along its view) shows the same on screen; in
    // front of everything, no depth test is needed to show it over the scene.
    private static void BringForward(Camera camera, ref Vector3 at, ref Vector3 right, ref Vector3 up, Vector2 half)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        float reach = MathF.Abs(Vector3.Dot(right, forward)) * half.X + MathF.Abs(Vector3.Dot(up, forward)) * half.Y;
        float nearest = Vector3.Dot(at - eye, forward) - reach;
        float wanted = camera.NearClip * 2;
        if (nearest <= wanted) return;
        if (camera.Orthographic) { at -= forward * (nearest - wanted); return; }
        float k = wanted / nearest;
        at = eye + (at - eye) * k;
        right *= k; up *= k;
    }

    // Draws what the buffer holds; returns the draw calls that took.
    private int Flush()
    {
        int calls = 0;
        for (int i = 0; i < _batch->DrawCounter; i++) if (_batch->Draws[i].VertexCount > 0) calls++;
        Rlgl.DrawRenderBatch(_batch);
        Rlgl.SetTexture(_atlas.Id); // a drawn batch starts again on the default texture
        _batchQuads = 0;
        return calls;
    }

    private static void Color(Color color)
    {
        var c = SceneRenderer.Convert(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    // A quad from its top-left corner along its width and height, the atlas's corners to match.
    private static void Quad(Vector3 corner, Vector3 across, Vector3 down, Vector2 uvMin, Vector2 uvMax)
    {
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y); V(corner);
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y); V(corner + down);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y); V(corner + across + down);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y); V(corner + across);
    }

    private static void V(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    private Entry EntryFor(TextMesh3D t)
    {
        if (!_table.TryGetValue(t, out var e)) { e = new Entry(); _table.Add(t, e); _all.Add((new WeakReference<TextMesh3D>(t), e)); }
        if (!ReferenceEquals(e.Text, t.Text) && e.Text != t.Text) { e.Layout = LayoutOf(t.Text); e.Text = t.Text; }
        return e;
    }

    // The glyphs where the font's own text picture puts them: lines a font size and a half apart, each glyph at its
    // offset and padded as in the atlas, the pen moved by its advance and the spacing.
    private Layout LayoutOf(string text)
    {
        if (_layouts.TryGetValue(text, out var layout)) return layout;
        if (_layouts.Count > 1024) _layouts.Clear(); // texts that change every frame must not pile up
        layout = Lay(text);
        _layouts[text] = layout;
        return layout;
    }

    private Layout Lay(string text)
    {
        var font = _fonts.Font;
        var glyphs = new List<Glyph>(text.Length);
        int x = 0, y = 0, pad = font.GlyphPadding;
        foreach (var rune in text.EnumerateRunes())
        {
            int codepoint = rune.Value;
            if (codepoint == '\n') { y += font.BaseSize + font.BaseSize / 2; x = 0; continue; }
            int index = RL.GetGlyphIndex(font, codepoint);
            var info = font.Glyphs[index];
            var rec = font.Recs[index];
            if (codepoint != ' ' && codepoint != '\t')
            {
                var min = new Vector2(x + info.OffsetX - pad, y + info.OffsetY - pad);
                var extent = new Vector2(rec.Width + 2 * pad, rec.Height + 2 * pad);
                var uv = new Vector2(rec.X - pad, rec.Y - pad);
                glyphs.Add(new Glyph { Min = min, Max = min + extent, UvMin = uv / _atlasSize, UvMax = (uv + extent) / _atlasSize });
            }
            x += info.AdvanceX == 0 ? (int)(rec.Width + Spacing) : info.AdvanceX + (int)Spacing;
        }
        return new Layout { Glyphs = glyphs.ToArray(), Size = RL.MeasureTextEx(font, text, font.BaseSize, Spacing) };
    }

    /// <summary>Labels that still hold an entry.</summary>
    public int EntryCount => _all.Count;

    /// <summary>Drops the entries of labels that were destroyed or collected (a few per call).</summary>
    public void Sweep()
    {
        for (int n = 0; n < 8 && _all.Count > 0; n++)
        {
            _sweep = (_sweep + 1) % _all.Count;
            var (label, _) = _all[_sweep];
            bool alive = label.TryGetTarget(out var t);
            if (alive && !t!.IsDestroyed) continue;
            if (alive) _table.Remove(t!);
            _all.RemoveAt(_sweep);
        }
    }

    public void Dispose()
    {
        _all.Clear();
        _table.Clear();
        _layouts.Clear();
        if (_batch == null) return;
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
        RL.UnloadTexture(_atlas);
    }
}
