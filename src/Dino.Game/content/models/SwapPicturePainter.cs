/*
 * Turns a skin's colours into a square badge texture in two passes. Dino first classifies each
 * pixel centre, in coordinates from 0 to 1, as a dinosaur colour or null. Paint then fills the
 * null pixels with an outline next to the shape, a shaded disc, a darker rim or transparency. Row
 * 0 is the top of the picture, since v grows downwards.
 */
using System.Numerics;
using Dino.Engine;

namespace Dino.Game.Content.Models;

/// <summary>Paints a skin's swap picture: a round badge with the dinosaur's side silhouette facing right.</summary>
internal static class SwapPicturePainter
{
    public static Texture2D Paint(DinoSkin skin, int size)
    {
        var tex = new Texture2D(size, size) { Name = "Swap_" + skin.Id };
        // Filled completely before any pixel is written, because NearShape also looks at rows and
        // columns that come later.
        var shape = new Color?[size, size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                shape[x, y] = Dino(skin, (x + 0.5f) / size, (y + 0.5f) / size);
        var outline = new Color(0.08f, 0.08f, 0.1f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size - 0.5f, v = (y + 0.5f) / size - 0.5f;
                float r = MathF.Sqrt(u * u + v * v);
                Color c;
                if (shape[x, y] is Color s) c = s;
                else if (NearShape(shape, x, y, size)) c = outline;
                else if (r < 0.47f) c = Color.Lerp(skin.Backdrop * 1.25f, skin.Backdrop, r / 0.47f).WithAlpha(1);
                else if (r < 0.5f) c = (skin.Backdrop * 0.6f).WithAlpha(1);
                else c = Color.Clear;
                tex.SetPixel(x, y, c);
            }
        tex.MarkChanged();
        return tex;
    }

    private static bool NearShape(Color?[,] shape, int x, int y, int size)
    {
        // The reach is two pixels at every picture size, so the outline looks relatively thinner
        // on larger pictures.
        for (int dy = -2; dy <= 2; dy++)
            for (int dx = -2; dx <= 2; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx >= 0 && ny >= 0 && nx < size && ny < size && shape[nx, ny] != null) return true;
            }
        return false;
    }

    // u to the right (towards the head), v downwards; the hide pattern reads u as the model's length.
    private static Color? Dino(DinoSkin skin, float u, float v)
    {
        // The first matching test below wins, so front parts must come before those they cover.
        // With a stripe width of 0.14, scaling u by 2.2 makes each stripe about 0.064 of the
        // picture wide.
        var hide = skin.Body.At(new Vector3(0, -v, u * 2.2f));
        if (Ellipse(u, v, 0.755f, 0.275f, 0.022f, 0.022f)) return Color.White;
        if (Ellipse(u, v, 0.76f, 0.275f, 0.011f, 0.013f)) return Color.Black;
        if (Ellipse(u, v, 0.72f, 0.30f, 0.14f, 0.085f)) return Ellipse(u, v, 0.75f, 0.345f, 0.11f, 0.02f) ? skin.Claw : hide;
        if (Ellipse(u, v, 0.73f, 0.385f, 0.12f, 0.04f)) return skin.Belly;
        if (Ellipse(u, v, 0.62f, 0.42f, 0.075f, 0.13f)) return u > 0.62f && v > 0.42f ? skin.Belly : hide;
        if (Ellipse(u, v, 0.64f, 0.55f, 0.055f, 0.018f)) return hide;
        if (Ellipse(u, v, 0.45f, 0.54f, 0.22f, 0.15f)) return Ellipse(u, v, 0.5f, 0.63f, 0.16f, 0.07f) ? skin.Belly : hide;
        for (int i = 0; i < 5; i++)
        {
            float cx = 0.30f + i * 0.065f;
            // Each spike widens from a point at v = 0.35 to a half-width of 0.027 at 0.41, so
            // neighbours 0.065 apart never touch.
            if (v < 0.41f && v > 0.35f && MathF.Abs(u - cx) < (v - 0.35f) * 0.45f) return skin.Back;
        }
        if (Rect(u, v, 0.38f, 0.60f, 0.47f, 0.84f) || Rect(u, v, 0.50f, 0.60f, 0.58f, 0.84f)) return hide;
        if (Rect(u, v, 0.36f, 0.84f, 0.50f, 0.88f) || Rect(u, v, 0.48f, 0.84f, 0.62f, 0.88f)) return skin.Claw;
        // The tail: a tapering wedge down to the left.
        if (u > 0.08f && u < 0.3f)
        {
            // Runs from 0 at the tip to 1 at the body, thickening the tail from 0.04 to 0.15.
            float t = (u - 0.08f) / 0.22f;
            float top = 0.50f - 0.03f * t, bottom = 0.52f + 0.10f * t;
            if (v > top - 0.02f * (1 - t) && v < bottom) return v > bottom - 0.03f * t ? skin.Belly : hide;
        }
        return null;
    }

    private static bool Ellipse(float u, float v, float cx, float cy, float rx, float ry)
    {
        float a = (u - cx) / rx, b = (v - cy) / ry;
        return a * a + b * b <= 1;
    }

    private static bool Rect(float u, float v, float x0, float y0, float x1, float y1) => u >= x0 && u <= x1 && v >= y0 && v <= y1;
}
