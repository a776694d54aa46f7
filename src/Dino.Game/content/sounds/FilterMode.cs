namespace Dino.Game.Content.Sounds;

/// <summary>Which band a filter lets through.</summary>
public enum FilterMode
{
    /// <summary>Below the cutoff: darker, duller.</summary>
    LowPass,
    /// <summary>Above the cutoff: thinner, brighter.</summary>
    HighPass,
    /// <summary>Around the cutoff: a resonant, vowel-like band.</summary>
    BandPass,
}
