/*
 * Draws a small picture by formula on the unit square, so the same shapes scale to whatever size
 * is asked for. Paint samples Pixel at the centre of each pixel, then marks the texture changed.
 * Pixel tests its shapes from front to back and the first match wins, so the order of the tests is
 * the layering.
 */
using Dino.Engine;

namespace Dino.Game.Content.Models;

/// <summary>Paints the game's window icon: the dinosaur's green head with an open jaw on a round sky-blue badge.</summary>
public static class IconPainter
{
    /// <summary>The icon, <paramref name="size"/> pixels square (rows from the top).</summary>
    public static Texture2D Paint(int size)
    {
        var tex = new Texture2D(size, size) { Name = "WindowIcon" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                tex.SetPixel(x, y, Pixel((x + 0.5f) / size, (y + 0.5f) / size));
        tex.MarkChanged();
        return tex;
    }

    // u to the right, v downwards.
    private static Color Pixel(float u, float v)
    {
        var green = new Color(0.36f, 0.72f, 0.3f);
        var dark = new Color(0.08f, 0.12f, 0.08f);
        float r = Distance(u, v, 0.5f, 0.5f);
        if (r > 0.5f) return Color.Clear;
        if (r > 0.45f) return new Color(0.95f, 0.62f, 0.16f);
        bool skull = Ellipse(u, v, 0.44f, 0.42f, 0.26f, 0.18f);
        bool snout = Ellipse(u, v, 0.66f, 0.46f, 0.2f, 0.1f);
        bool jaw = Ellipse(u, v, 0.6f, 0.63f, 0.2f, 0.07f);
        bool neck = u > 0.22f && u < 0.46f && v > 0.5f && v < 0.92f;
        bool mouth = v > 0.53f && v < 0.58f && u > 0.5f;
        // Tested before the skin, because this band lies inside the snout and jaw ellipses and
        // would otherwise come out green. Teeth repeat every 0.08 in u: 0.65 leaves 0.01 and is
        // white, 0.70 leaves 0.06 and is dark.
        if (mouth && (snout || jaw)) return u % 0.08f < 0.03f ? Color.White : dark;
        if (skull || snout || jaw || neck)
        {
            if (Distance(u, v, 0.5f, 0.36f) < 0.035f) return dark;
            return Color.Lerp(green * 1.15f, green * 0.8f, v).WithAlpha(1f);
        }
        return Color.Lerp(new Color(0.55f, 0.8f, 0.98f), new Color(0.3f, 0.6f, 0.9f), v);
    }

    private static float Distance(float u, float v, float cx, float cy) => MathF.Sqrt((u - cx) * (u - cx) + (v - cy) * (v - cy));

    private static bool Ellipse(float u, float v, float cx, float cy, float rx, float ry)
    {
        float a = (u - cx) / rx, b = (v - cy) / ry;
        return a * a + b * b <= 1;
    }
}
