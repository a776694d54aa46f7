namespace Dino.Game.Content.Clips;

/// <summary>Periodic shapes for looping clips: every helper repeats exactly once per clip length, so loops have no seam.</summary>
internal static class Cycle
{
    /// <summary>The phase angle in radians of <paramref name="time"/> within a loop of <paramref name="length"/> seconds.</summary>
    public static float Phase(float time, float length) => MathF.Tau * time / length;

    /// <summary>A fast jitter for shakes and trembles: a sum of two sines at <paramref name="hertz"/> and a little above.</summary>
    public static float Shake(float time, float hertz)
        => 0.7f * MathF.Sin(MathF.Tau * hertz * time) + 0.3f * MathF.Sin(MathF.Tau * hertz * 1.7f * time + 1.3f);
}
