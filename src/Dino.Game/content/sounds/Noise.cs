namespace Dino.Game.Content.Sounds;

/// <summary>Seeded noise (white and brown), the same samples for the same seed on every run.</summary>
public sealed class Noise
{
    private ulong _state;
    private float _brown;

    /// <summary>Creates a generator from a seed.</summary>
    public Noise(ulong seed) { _state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL; if (_state == 0) _state = 1; }

    /// <summary>A seed from a text, stable across runs and machines.</summary>
    public static ulong SeedOf(string text)
    {
        ulong h = 1469598103934665603UL;
        foreach (char c in text) { h ^= c; h *= 1099511628211UL; }
        return h;
    }

    /// <summary>A uniform value in [0, 1).</summary>
    public float Next01()
    {
        _state ^= _state << 13; _state ^= _state >> 7; _state ^= _state << 17;
        return (_state >> 40) / (float)(1UL << 24);
    }

    /// <summary>A uniform value in [-1, 1).</summary>
    public float White() => Next01() * 2f - 1f;

    /// <summary>Brown (random-walk) noise: rumbly, most of its energy low.</summary>
    public float Brown()
    {
        _brown = (_brown + White() * 0.06f) * 0.995f;
        return Math.Clamp(_brown * 3.5f, -1f, 1f);
    }

    /// <summary>A buffer of white noise.</summary>
    public float[] WhiteBuffer(float seconds)
    {
        var b = Synth.Buffer(seconds);
        for (int i = 0; i < b.Length; i++) b[i] = White();
        return b;
    }

    /// <summary>A buffer of brown noise.</summary>
    public float[] BrownBuffer(float seconds)
    {
        var b = Synth.Buffer(seconds);
        for (int i = 0; i < b.Length; i++) b[i] = Brown();
        return b;
    }
}
