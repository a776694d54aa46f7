using Dino.Engine;

namespace Dino.Game.Content.Models;

/// <summary>
/// Paints the chapter bosses' avatars: the boss as it stands in the level, seen from the front on a round badge coloured
/// per boss: the bald square head with the black band across its eyes, the shirt with the stripe down its chest and the
/// shoulder pads, in its model's own colours. The odd-numbered bosses (the first chapter's) carry the sledgehammer's
/// head over one shoulder, the even-numbered ones (the second chapter's shooting boss) the heavy rifle across the chest.
/// </summary>
internal static class BossAvatarPainter
{
    private static readonly Color[] Badges =
    {
        new(0.86f, 0.26f, 0.2f), new(0.5f, 0.24f, 0.7f), new(0.16f, 0.42f, 0.8f), new(0.95f, 0.6f, 0.1f),
    };

    private static readonly Color Steel = new(0.35f, 0.35f, 0.38f), Handle = new(0.45f, 0.3f, 0.18f), Dark = new(0.1f, 0.08f, 0.08f);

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
        var badge = Badges[(boss - 1) % Badges.Length];
        bool rifle = boss % 2 == 0;
        var tex = new Texture2D(size, size) { Name = "Boss_" + boss };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                tex.SetPixel(x, y, Pixel((x + 0.5f) / size, (y + 0.5f) / size, badge, rifle));
        tex.MarkChanged();
        return tex;
    }

    // u to the right, v downwards.
    private static Color Pixel(float u, float v, Color badge, bool rifle)
    {
        var (shirt, _, gear) = rifle ? ModelLibrary.GunBossColours : ModelLibrary.BossColours;
        var skin = ModelLibrary.SoldierSkin;
        float r = Distance(u, v, 0.5f, 0.5f);
        if (r > 0.5f) return Color.Clear;
        if (r > 0.46f) return (badge * 0.6f).WithAlpha(1f);
        if (rifle)
        {
            // The rifle across the chest, from the right hip up to the left shoulder, its barrel past the shoulder.
            float along = (u - 0.5f) * 0.8f - (v - 0.8f) * 0.6f, across = MathF.Abs((u - 0.5f) * 0.6f + (v - 0.8f) * 0.8f);
            if (along > 0.16f && along < 0.34f && across < 0.018f) return Steel;
            if (along > -0.26f && along <= 0.16f && across < 0.04f) return Dark;
        }
        else
        {
            // The hammer rests on the right shoulder: its handle up past the head, its steel head at the top.
            if (Box(u, v, 0.74f, 0.26f, 0.09f, 0.08f)) return Steel;
            if (Box(u, v, 0.74f, 0.5f, 0.018f, 0.18f)) return Handle;
        }
        if (Box(u, v, 0.5f, 0.44f, 0.16f, 0.17f))
        {
            if (Box(u, v, 0.5f, 0.42f, 0.16f, 0.035f)) return Color.Black; // the band across the eyes
            if (Box(u, v, 0.5f, 0.53f, 0.05f, 0.008f)) return Dark; // the mouth
            return Color.Lerp(skin, skin * 0.85f, (u - 0.34f) / 0.32f).WithAlpha(1f);
        }
        if (Box(u, v, 0.5f, 0.64f, 0.05f, 0.04f)) return skin * 0.9f; // the neck
        if (v > 0.66f)
        {
            if (Ellipse(u, v, 0.24f, 0.72f, 0.11f, 0.07f) || Ellipse(u, v, 0.76f, 0.72f, 0.11f, 0.07f)) return gear;
            if (Box(u, v, 0.5f, 0.86f, 0.26f, 0.2f)) return Box(u, v, 0.5f, 0.86f, 0.035f, 0.2f) ? gear : shirt;
        }
        return Color.Lerp(badge * 1.15f, badge, r / 0.46f).WithAlpha(1f);
    }

    private static bool Box(float u, float v, float cx, float cy, float hx, float hy) => MathF.Abs(u - cx) <= hx && MathF.Abs(v - cy) <= hy;

    private static float Distance(float u, float v, float cx, float cy) => MathF.Sqrt((u - cx) * (u - cx) + (v - cy) * (v - cy));

    private static bool Ellipse(float u, float v, float cx, float cy, float rx, float ry)
    {
        float a = (u - cx) / rx, b = (v - cy) / ry;
        return a * a + b * b <= 1;
    }
}
