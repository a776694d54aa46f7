namespace Dino.Game.Content.Sounds;

/// <summary>A state-variable filter (trapezoidal form: stable at every cutoff) with a cutoff that may move per sample.</summary>
public sealed class Filter
{
    private float _ic1, _ic2;

    /// <summary>The band this filter passes.</summary>
    public FilterMode Mode { get; }

    /// <summary>Resonance: 0.707 is flat, higher rings at the cutoff.</summary>
    public float Q { get; }

    /// <summary>Creates a filter.</summary>
    public Filter(FilterMode mode, float q = 0.707f) { Mode = mode; Q = MathF.Max(0.1f, q); }

    /// <summary>Filters one sample at the given cutoff in Hz.</summary>
    public float Process(float x, float cutoffHz)
    {
        float fc = Math.Clamp(cutoffHz, 10f, Synth.SampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / Synth.SampleRate);
        float k = 1f / Q;
        float a1 = 1f / (1f + g * (g + k)), a2 = g * a1, a3 = g * a2;
        float v3 = x - _ic2;
        float v1 = a1 * _ic1 + a2 * v3;
        float v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return Mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1,
            _ => x - k * v1 - v2,
        };
    }

    /// <summary>Filters a buffer in place with a cutoff that follows <paramref name="cutoffAt"/>(t in seconds).</summary>
    public static float[] Apply(float[] buf, FilterMode mode, Func<float, float> cutoffAt, float q = 0.707f)
    {
        var f = new Filter(mode, q);
        for (int i = 0; i < buf.Length; i++) buf[i] = f.Process(buf[i], cutoffAt(i / (float)Synth.SampleRate));
        return buf;
    }

    /// <summary>Filters a buffer in place at a fixed cutoff.</summary>
    public static float[] Apply(float[] buf, FilterMode mode, float cutoffHz, float q = 0.707f)
    {
        var f = new Filter(mode, q);
        for (int i = 0; i < buf.Length; i++) buf[i] = f.Process(buf[i], cutoffHz);
        return buf;
    }
}
