/*
 * Turns the UI system's command list into raylib calls, in list order, on whatever target is being
 * drawn to. Draw resets the counters, DrawWidgets walks the list and sets the scissor, and
 * DrawImage or DrawLabel does the drawing. Both report to Uses first, which estimates draw calls
 * and triangles from texture changes; nothing is read back from raylib. Draw therefore has to run
 * while a frame is open, after the scene the widgets should cover.
 */
using System.Numerics;
using Dino.Engine.UI;
using Raylib_cs;
using Image = Dino.Engine.UI.Image;

namespace Dino.Engine.Raylib;

/// <summary>Draws the widget draw list: rectangles, pictures (with fill), text, clipped by masks.</summary>
internal sealed unsafe class UIRenderer
{
    private readonly Utf8Cache _utf8 = new();
    private readonly List<UIDrawCommand> _commands = new(128);
    private readonly TextureCache _textures;
    private readonly FontProvider _fonts;

    private uint _texture; // the texture the last widget drew with: a change is a new draw call
    private int _batches, _triangles;

    public UIRenderer(TextureCache textures, FontProvider fonts) { _textures = textures; _fonts = fonts; }

    /// <summary>Widgets drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Draws the widgets and adds their draw calls (texture and clip changes) and triangles to the tally.</summary>
    public void Draw(World world, DrawTally tally)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        // No texture has this id here, so the frame's first widget counts as a draw call, even an
        // untextured one with id 0.
        _batches = 0; _triangles = 0; _texture = uint.MaxValue;
        DrawWidgets(world);
        tally.Add(DrawTally.Interface, _batches, _triangles, System.Diagnostics.Stopwatch.GetTimestamp() - start);
    }

    /// <summary>
    /// Call once per drawn widget, in drawing order: textures 5, 5, 0, 5 count as three draw calls.
    /// </summary>
    private void Uses(uint texture, int triangles)
    {
        if (texture != _texture) { _texture = texture; _batches++; }
        _triangles += triangles;
    }

    private void DrawWidgets(World world)
    {
        // Reset before the early return, so a world without a UI system reports 0 and not the
        // previous frame's count.
        Drawn = 0;
        var ui = world.FindSystem<UISystem>();
        if (ui == null) return;
        ui.BuildDrawList(_commands);
        var screen = world.Input.ScreenSize;
        var full = new UIRect(0, 0, screen.X, screen.Y);
        UIRect currentClip = full;
        bool scissor = false;
        for (int i = 0; i < _commands.Count; i++)
        {
            var c = _commands[i];
            if (c.Color.A <= 0.001f) continue;
            // Cut to the screen, so a clip covering all of it equals full and needs no scissor.
            var clip = c.Clip.Intersect(full);
            if (clip.Width <= 0 || clip.Height <= 0) continue;
            if (clip != currentClip)
            {
                // raylib keeps one scissor, not a stack, so the old one ends before another
                // begins.
                if (scissor) RL.EndScissorMode();
                scissor = clip != full;
                if (scissor) RL.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
                currentClip = clip;
                // Changing the scissor flushes raylib's batch, so the next widget costs a draw
                // call even with the same texture.
                _texture = uint.MaxValue;
            }
            switch (c.Graphic)
            {
                case Image img: DrawImage(img, c); break;
                case Label label: DrawLabel(label, c); break;
            }
            Drawn++;
        }
        // A scissor left open would also clip whatever is drawn after the widgets.
        if (scissor) RL.EndScissorMode();
    }

    private void DrawImage(Image img, in UIDrawCommand c)
    {
        var r = c.ScreenRect;
        var color = SceneRenderer.Convert(c.Color);
        float fill = img.FillMethod == FillMethod.None ? 1 : img.FillAmount;
        if (fill <= 0) return;
        if (img.Sprite == null)
        {
            // Id 0 stands for untextured shapes in the tally; the triangle counts are estimates
            // per shape.
            Uses(0, img.FillMethod == FillMethod.Radial360 ? 48 : img.CornerRadius > 0 ? 60 : 2);
            if (img.FillMethod == FillMethod.Radial360)
            {
                // The circle fits the shorter side: 100 × 60 gives radius 30. A fill of 0.25
                // sweeps from -90 to 0 degrees, top to right.
                float radius = MathF.Min(r.Width, r.Height) / 2;
                // raylib measures angles from +x, clockwise on screen; the fill starts at the top.
                RL.DrawCircleSector(r.Center, radius, -90, -90 + 360 * fill, 48, color);
                return;
            }
            var fr = Filled(r, img.FillMethod, fill);
            var rect = new RRect(fr.X, fr.Y, fr.Width, fr.Height);
            if (img.CornerRadius > 0) RL.DrawRectangleRounded(rect, Math.Clamp(img.CornerRadius, 0, 1), 12, color);
            else RL.DrawRectangleRec(rect, color);
            return;
        }
        var tex = _textures.Get(img.Sprite);
        Uses(tex.Id, 2);
        var dest = r;
        if (img.PreserveAspect && img.Sprite.Height > 0 && r.Height > 0)
        {
            // Fits the whole sprite, centred: 200 × 100 in a 300 × 100 rectangle becomes 200 wide,
            // shifted 50 right.
            float aspect = img.Sprite.Width / (float)img.Sprite.Height;
            if (r.Width / r.Height > aspect) { float w = r.Height * aspect; dest = new UIRect(r.X + (r.Width - w) / 2, r.Y, w, r.Height); }
            else { float h = r.Width / aspect; dest = new UIRect(r.X, r.Y + (r.Height - h) / 2, r.Width, h); }
        }
        float sw = img.Sprite.Width, sh = img.Sprite.Height;
        var src = new RRect(0, 0, sw, sh);
        // A sprite with a radial fill is filled from the bottom up instead.
        var method = img.FillMethod == FillMethod.Radial360 ? FillMethod.Vertical : img.FillMethod;
        if (method == FillMethod.Horizontal) { src.Width = sw * fill; dest = dest with { Width = dest.Width * fill }; }
        else if (method == FillMethod.Vertical)
        {
            // Source and target lose the same share, so the picture is cropped, not squashed: at
            // fill 0.25 a 64-pixel sprite shows rows 48 to 64.
            src.Y = sh * (1 - fill); src.Height = sh * fill;
            dest = new UIRect(dest.X, dest.Y + dest.Height * (1 - fill), dest.Width, dest.Height * fill);
        }
        RL.DrawTexturePro(tex, src, new RRect(dest.X, dest.Y, dest.Width, dest.Height), Vector2.Zero, 0, color);
    }

    private static UIRect Filled(UIRect r, FillMethod m, float fill) => m switch
    {
        FillMethod.Horizontal => r with { Width = r.Width * fill },
        FillMethod.Vertical => new UIRect(r.X, r.Y + r.Height * (1 - fill), r.Width, r.Height * fill),
        _ => r,
    };

    private void DrawLabel(Label label, in UIDrawCommand c)
    {
        var text = label.VisibleText;
        if (text.Length == 0) return;
        float size = MathF.Max(1, label.FontSize * c.PixelScale);
        float spacing = size / 32f;
        var font = _fonts.Font;
        Uses(font.Texture.Id, text.Length * 2);
        var bytes = _utf8.Get(text);
        System.Numerics.Vector2 measured;
        // Measured with the same size and spacing as the drawing below, or the alignment would be
        // off.
        fixed (byte* p = bytes) measured = RL.MeasureTextEx(font, (sbyte*)p, size, spacing);
        var r = c.ScreenRect;
        // Alignment values run row by row through a 3 × 3 grid: 5 is column 2, row 1, so right and
        // vertically centred.
        int a = (int)label.Alignment;
        float x = (a % 3) switch { 0 => r.X, 1 => r.X + (r.Width - measured.X) / 2, _ => r.X + r.Width - measured.X };
        float y = (a / 3) switch { 0 => r.Y, 1 => r.Y + (r.Height - measured.Y) / 2, _ => r.Y + r.Height - measured.Y };
        // Centring can land on half a pixel, which would blur the glyphs, so the position is
        // rounded.
        fixed (byte* p = bytes) RL.DrawTextEx(font, (sbyte*)p, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, SceneRenderer.Convert(c.Color));
    }
}
