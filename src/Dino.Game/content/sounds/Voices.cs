namespace Dino.Game.Content.Sounds;

/// <summary>Building blocks shared by the sound recipes: thumps, noise bursts, pings and vowel formants.</summary>
public static class Voices
{
    /// <summary>A low body thump: a sine falling from one pitch to another, fading over the duration.</summary>
    public static float[] Thump(float fromHz, float toHz, float seconds)
    {
        var b = Oscillator.Sweep(Wave.Sine, seconds, fromHz, toHz);
        return Envelope.Pluck(seconds, 0.001f).Apply(b, 0);
    }

    /// <summary>A filtered noise burst with a percussive fall.</summary>
    public static float[] Burst(Noise noise, float seconds, FilterMode mode, float cutoffHz, float q = 0.707f)
    {
        var b = noise.WhiteBuffer(seconds);
        Filter.Apply(b, mode, cutoffHz, q);
        return Envelope.Pluck(seconds, 0.001f).Apply(b, 0);
    }

    /// <summary>A short bell-like ping (glass, metal, sparkle): a sine with a faint inharmonic overtone.</summary>
    public static float[] Ping(float hz, float seconds)
    {
        var a = Oscillator.Tone(Wave.Sine, seconds, hz);
        var b = Oscillator.Tone(Wave.Sine, seconds, hz * 2.76f, 0.35f);
        Synth.MixInto(a, b);
        return Envelope.Pluck(seconds, 0.0005f).Apply(a, 0);
    }

    /// <summary>A source shaped through parallel band-pass formants (a vowel); frequencies follow time when given as curves.</summary>
    public static float[] Formants(float[] source, (Func<float, float> hz, float gain)[] bands, float q = 6f)
    {
        var outBuf = new float[source.Length];
        foreach (var (hz, gain) in bands)
        {
            var f = new Filter(FilterMode.BandPass, q);
            for (int i = 0; i < source.Length; i++) outBuf[i] += f.Process(source[i], hz(i / (float)Synth.SampleRate)) * gain;
        }
        return outBuf;
    }

    /// <summary>A curve that glides linearly between two values over a duration.</summary>
    public static Func<float, float> Glide(float from, float to, float seconds) =>
        t => from + (to - from) * Math.Clamp(t / seconds, 0f, 1f);

    /// <summary>A gain curve that rises over <paramref name="attack"/>, holds, and falls over the last <paramref name="release"/> of the length.</summary>
    public static Func<float, float> Swell(float attack, float length, float release) =>
        t => t < attack ? t / attack : t > length - release ? MathF.Max(0, (length - t) / release) : 1f;
}
