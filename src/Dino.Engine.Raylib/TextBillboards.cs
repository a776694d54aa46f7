using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Dino.Engine.Raylib;

/// <summary>
/// Draws 3D text: each label's text is rendered once into a texture (again only when the text changes) and shown as a quad.
/// The texture of a label that was destroyed or collected is freed by <see cref="Sweep"/>, so reloading a level does not pile them up.
/// </summary>
internal sealed class TextBillboards : IDisposable
{
    private sealed class Entry { public string Text = ""; public RTexture Texture; }
    private readonly ConditionalWeakTable<TextMesh3D, Entry> _table = new();
    private readonly List<(WeakReference<TextMesh3D> label, Entry entry)> _all = new();
    private readonly FontProvider _fonts;
    private int _sweep;

    public TextBillboards(FontProvider fonts) => _fonts = fonts;

    /// <summary>Draws the labels; returns how many were drawn (each is a draw call of its own texture).</summary>
    public int Draw(List<TextMesh3D> texts, Camera camera)
    {
        int drawn = 0;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (string.IsNullOrEmpty(t.Text) || t.Color.A <= 0) continue;
            var e = EntryFor(t);
            if (e.Texture.Id == 0) continue;
            float h = t.Size * (e.Texture.Height / (float)FontProvider.BaseSize);
            float w = h * e.Texture.Width / Math.Max(1, e.Texture.Height);
            Vector3 right, up;
            if (t.Billboard) { right = camera.Transform.Right; up = camera.Transform.Up; }
            else { right = t.Transform.Right; up = t.Transform.Up; }
            if (t.AlwaysOnTop) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableDepthTest(); }
            var pad = t.Backing.A > 0 ? new Vector2(h * 0.3f, h * 0.08f) : Vector2.Zero;
            var half = new Vector2(w / 2, h / 2) + pad;
            var at = t.Billboard && t.KeepInView ? camera.KeepInView(t.Transform.Position, half) : t.Transform.Position;
            if (t.Backing.A > 0) DrawPlate(at, right * half.X, up * half.Y, t.Backing);
            Rlgl.SetTexture(e.Texture.Id);
            Rlgl.Begin(7);
            var c = SceneRenderer.Convert(t.Color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            ParticleDrawer.Quad(at, right * (w / 2), up * (h / 2));
            Rlgl.End();
            Rlgl.SetTexture(0);
            if (t.AlwaysOnTop) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableDepthTest(); }
            drawn++;
        }
        return drawn;
    }

    // The plate behind the text: a plain quad in the backing colour, a little larger than the text.
    private static void DrawPlate(Vector3 center, Vector3 right, Vector3 up, Color color)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(7);
        var c = SceneRenderer.Convert(color);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        ParticleDrawer.Quad(center, right, up);
        Rlgl.End();
    }

    private Entry EntryFor(TextMesh3D t)
    {
        if (!_table.TryGetValue(t, out var e)) { e = new Entry(); _table.Add(t, e); _all.Add((new WeakReference<TextMesh3D>(t), e)); }
        if (!ReferenceEquals(e.Text, t.Text) && e.Text != t.Text || e.Texture.Id == 0)
        {
            if (e.Texture.Id != 0) RL.UnloadTexture(e.Texture);
            var img = RL.ImageTextEx(_fonts.Font, t.Text, FontProvider.BaseSize, 2, new RColor(255, 255, 255, 255));
            e.Texture = RL.LoadTextureFromImage(img);
            RL.UnloadImage(img);
            RL.SetTextureFilter(e.Texture, TextureFilter.Bilinear);
            e.Text = t.Text;
        }
        return e;
    }

    /// <summary>Labels that still hold a texture entry.</summary>
    public int EntryCount => _all.Count;

    /// <summary>Frees the textures of labels that were destroyed or collected (a few per call).</summary>
    public void Sweep()
    {
        for (int n = 0; n < 8 && _all.Count > 0; n++)
        {
            _sweep = (_sweep + 1) % _all.Count;
            var (label, entry) = _all[_sweep];
            bool alive = label.TryGetTarget(out var t);
            if (alive && !t!.IsDestroyed) continue;
            if (entry.Texture.Id != 0) RL.UnloadTexture(entry.Texture);
            if (alive) _table.Remove(t!);
            _all.RemoveAt(_sweep);
        }
    }

    public void Dispose()
    {
        foreach (var (_, e) in _all) if (e.Texture.Id != 0) RL.UnloadTexture(e.Texture);
        _all.Clear();
        _table.Clear();
    }
}
