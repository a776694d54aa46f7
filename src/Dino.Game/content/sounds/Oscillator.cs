namespace Dino.Game.Content.Sounds;

/// <summary>Oscillators: one cycle of each wave shape, and tones with a frequency that may sweep over time.</summary>
public static class Oscillator
{
    /// <summary>The wave's value at a phase measured in cycles (0 to 1 is one period).</summary>
    public static float Sample(Wave wave, double phase)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            Wave.Sine => (float)Math.Sin(p * Math.PI * 2),
            Wave.Square => p < 0.5 ? 1f : -1f,
            Wave.Saw => (float)(2 * p - 1),
            _ => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
        };
    }

    /// <summary>A tone whose frequency follows <paramref name="hzAt"/>(t in seconds), starting at phase 0.</summary>
    public static float[] Tone(Wave wave, float seconds, Func<float, float> hzAt, float gain = 1f)
    {
        var buf = Synth.Buffer(seconds);
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            buf[i] = Sample(wave, phase) * gain;
            phase += hzAt(i / (float)Synth.SampleRate) / Synth.SampleRate;
        }
        return buf;
    }

    /// <summary>A tone at a fixed frequency.</summary>
    public static float[] Tone(Wave wave, float seconds, float hz, float gain = 1f) => Tone(wave, seconds, _ => hz, gain);

    /// <summary>An exponential sweep from one frequency to another over the whole duration.</summary>
    public static float[] Sweep(Wave wave, float seconds, float fromHz, float toHz, float gain = 1f)
    {
        float ratio = toHz / fromHz;
        return Tone(wave, seconds, t => fromHz * MathF.Pow(ratio, t / seconds), gain);
    }
}
