namespace Dino.Game.Content.Sounds;

/// <summary>Buffer helpers for the sound generator: lengths, mixing, gain, fades and measures.</summary>
public static class Synth
{
    /// <summary>Samples per second of every generated clip (mono).</summary>
    public const int SampleRate = 22050;

    /// <summary>The number of samples in a duration.</summary>
    public static int Samples(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SampleRate));

    /// <summary>A silent buffer of the given duration.</summary>
    public static float[] Buffer(float seconds) => new float[Samples(seconds)];

    /// <summary>Adds <paramref name="src"/> times <paramref name="gain"/> into <paramref name="into"/> from a start sample; what overflows is dropped.</summary>
    public static void MixInto(float[] into, float[] src, float gain = 1f, int start = 0)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = start + i;
            if (j < 0) continue;
            if (j >= into.Length) break;
            into[j] += src[i] * gain;
        }
    }

    /// <summary>Adds <paramref name="src"/> into a loop buffer, wrapping past the end to the beginning, so the loop stays periodic.</summary>
    public static void MixWrapped(float[] loop, float[] src, float gain, int start)
    {
        int n = loop.Length;
        int j = ((start % n) + n) % n;
        for (int i = 0; i < src.Length; i++)
        {
            loop[j] += src[i] * gain;
            if (++j == n) j = 0;
        }
    }

    /// <summary>Multiplies every sample by a gain.</summary>
    public static void Gain(float[] buf, float gain)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] *= gain;
    }

    /// <summary>Scales the buffer so its peak is <paramref name="peak"/> (a silent buffer stays silent).</summary>
    public static float[] Normalize(float[] buf, float peak = 0.9f)
    {
        float p = Peak(buf);
        if (p > 1e-9f) Gain(buf, peak / p);
        return buf;
    }

    /// <summary>Short linear fades at both ends so a one-shot starts and stops without a click.</summary>
    public static float[] FadeEnds(float[] buf, float fadeIn = 0.002f, float fadeOut = 0.01f)
    {
        int a = Math.Min(buf.Length, Samples(fadeIn)), b = Math.Min(buf.Length, Samples(fadeOut));
        for (int i = 0; i < a; i++) buf[i] *= i / (float)a;
        for (int i = 0; i < b; i++) buf[buf.Length - 1 - i] *= i / (float)b;
        return buf;
    }

    /// <summary>The largest absolute sample.</summary>
    public static float Peak(float[] buf)
    {
        float p = 0;
        foreach (var s in buf) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    /// <summary>The root mean square of the samples.</summary>
    public static float Rms(float[] buf)
    {
        if (buf.Length == 0) return 0;
        double sum = 0;
        foreach (var s in buf) sum += s * s;
        return (float)Math.Sqrt(sum / buf.Length);
    }

    /// <summary>A rough brightness measure in Hz: the zero-crossing rate halved (a sine of f Hz gives about f).</summary>
    public static float ZeroCrossingHz(float[] buf)
    {
        int crossings = 0;
        for (int i = 1; i < buf.Length; i++) if ((buf[i - 1] < 0) != (buf[i] < 0)) crossings++;
        return crossings * 0.5f * SampleRate / Math.Max(1, buf.Length);
    }

    /// <summary>Converts a MIDI note number to Hz (69 = A4 = 440 Hz).</summary>
    public static float NoteHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
