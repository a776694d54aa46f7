using Dino.Engine;
using static System.MathF;

namespace Dino.Game.Hazards;

/// <summary>
/// Paints the lakes' surface textures: grey patterns that shade the surface colour (ripples on water, scratches on
/// ice, a crust with glowing cracks on magma). Every pattern is built of waves with whole numbers of periods across
/// the square, so it tiles seamlessly over a lake larger than the square its uv runs over.
/// </summary>
internal static class LakeSurfacePainter
{
    private const int Size = 128;
    private const float Tau = 2f * PI;

    /// <summary>Soft lighter ripples over the water.</summary>
    public static Texture2D Water() => Paint("water", (u, v) =>
    {
        float wave = Sin(Tau * (4 * u + v) + 0.9f * Sin(Tau * (2 * v - u)));
        float crest = SmoothStep(0.7f, 0.95f, wave);
        return 0.84f + 0.16f * crest;
    });

    /// <summary>Fine pale scratches across the ice.</summary>
    public static Texture2D Ice() => Paint("ice", (u, v) =>
    {
        float a = 1f - SmoothStep(0f, 0.06f, Abs(Sin(Tau * (5 * u + 2 * v))));
        float b = 1f - SmoothStep(0f, 0.05f, Abs(Sin(Tau * (3 * v - 4 * u) + 0.6f * Sin(Tau * 2 * u))));
        return 0.9f + 0.1f * Max(a, b);
    });

    /// <summary>Dark crust broken by bright cracks of magma.</summary>
    public static Texture2D Magma() => Paint("magma", (u, v) =>
    {
        float cells = Sin(Tau * 4 * u + 1.3f * Sin(Tau * 2 * v)) * Sin(Tau * 4 * v + 1.1f * Sin(Tau * 3 * u));
        float crack = 1f - SmoothStep(0.04f, 0.22f, Abs(cells));
        return 0.5f + 0.5f * crack;
    });

    private static Texture2D Paint(string name, Func<float, float, float> shade)
    {
        var texture = new Texture2D(Size, Size) { Name = "lake-" + name };
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float s = shade((float)x / Size, (float)y / Size);
            texture.SetPixel(x, y, new Color(s, s, s));
        }
        return texture;
    }

    private static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
