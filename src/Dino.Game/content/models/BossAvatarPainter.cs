using Dino.Engine;

namespace Dino.Game.Content.Models;

/// <summary>Paints the chapter bosses' avatars: a round badge with a scowling commander's head, coloured per boss.</summary>
internal static class BossAvatarPainter
{
    private static readonly (Color badge, Color cap, Color skin)[] Palettes =
    {
        (new Color(0.86f, 0.26f, 0.2f), new Color(0.22f, 0.32f, 0.16f), new Color(0.96f, 0.78f, 0.62f)),
        (new Color(0.5f, 0.24f, 0.7f), new Color(0.12f, 0.12f, 0.16f), new Color(0.78f, 0.56f, 0.4f)),
        (new Color(0.16f, 0.42f, 0.8f), new Color(0.55f, 0.1f, 0.1f), new Color(0.93f, 0.72f, 0.56f)),
        (new Color(0.95f, 0.6f, 0.1f), new Color(0.2f, 0.2f, 0.45f), new Color(0.6f, 0.42f, 0.3f)),
    };

    /// <summary>The avatars of bosses 1 to <paramref name="count"/>, in order.</summary>
    public static Texture2D[] PaintAll(int count, int size)
    {
        var all = new Texture2D[count];
        for (int i = 0; i < count; i++) all[i] = Paint(i + 1, size);
        return all;
    }

    /// <summary>The avatar of a boss number (from 1).</summary>
    public static Texture2D Paint(int boss, int size)
    {
        var (badge, cap, skin) = Palettes[(boss - 1) % Palettes.Length];
        var dark = new Color(0.1f, 0.08f, 0.08f);
        var tex = new Texture2D(size, size) { Name = "Boss_" + boss };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                tex.SetPixel(x, y, Pixel(u, v, badge, cap, skin, dark, boss));
            }
        tex.MarkChanged();
        return tex;
    }

    // u to the right, v downwards.
    private static Color Pixel(float u, float v, Color badge, Color cap, Color skin, Color dark, int boss)
    {
        float r = Distance(u, v, 0.5f, 0.5f);
        if (r > 0.5f) return Color.Clear;
        if (r > 0.46f) return (badge * 0.6f).WithAlpha(1f);
        bool head = Ellipse(u, v, 0.5f, 0.58f, 0.23f, 0.26f);
        bool capDome = Ellipse(u, v, 0.5f, 0.42f, 0.26f, 0.18f) && v < 0.44f;
        bool brim = v >= 0.4f && v < 0.45f && u > 0.22f && u < 0.8f;
        if (capDome || brim)
        {
            bool star = Distance(u, v, 0.5f, 0.34f) < 0.045f;
            return star ? new Color(1f, 0.85f, 0.2f) : cap;
        }
        if (head)
        {
            if (Brow(u, v, 0.4f, 0.5f, 1) || Brow(u, v, 0.6f, 0.5f, -1)) return dark;
            if (Distance(u, v, 0.41f, 0.56f) < 0.028f || Distance(u, v, 0.59f, 0.56f) < 0.028f) return dark;
            if (boss % 2 == 0 && Ellipse(u, v, 0.5f, 0.69f, 0.11f, 0.03f)) return dark; // a moustache
            if (MathF.Abs(v - (0.74f + 0.05f * MathF.Abs(u - 0.5f) * 4f)) < 0.012f && MathF.Abs(u - 0.5f) < 0.08f) return dark; // the frown
            return skin;
        }
        // Shoulders of the uniform at the bottom of the badge.
        if (v > 0.8f && Ellipse(u, v, 0.5f, 1.02f, 0.36f, 0.22f)) return cap;
        return Color.Lerp(badge * 1.15f, badge, r / 0.46f).WithAlpha(1f);
    }

    private static bool Brow(float u, float v, float cx, float cy, int side)
    {
        float du = u - cx;
        if (MathF.Abs(du) > 0.06f) return false;
        float line = cy + du * 0.5f * side;
        return MathF.Abs(v - line) < 0.013f;
    }

    private static float Distance(float u, float v, float cx, float cy) => MathF.Sqrt((u - cx) * (u - cx) + (v - cy) * (v - cy));

    private static bool Ellipse(float u, float v, float cx, float cy, float rx, float ry)
    {
        float a = (u - cx) / rx, b = (v - cy) / ry;
        return a * a + b * b <= 1;
    }
}
