namespace Dino.Game.Content.Sounds;

/// <summary>The basic oscillator shapes.</summary>
public enum Wave
{
    /// <summary>A pure tone.</summary>
    Sine,
    /// <summary>A hollow, buzzy tone (odd harmonics).</summary>
    Square,
    /// <summary>A bright, brassy tone (all harmonics).</summary>
    Saw,
    /// <summary>A soft, flute-like tone.</summary>
    Triangle,
}
