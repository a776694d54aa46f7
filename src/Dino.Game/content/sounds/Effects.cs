namespace Dino.Game.Content.Sounds;

/// <summary>Effects on whole buffers: distortion, echo and a small room reverb.</summary>
public static class Effects
{
    /// <summary>Soft clipping: <paramref name="drive"/> above 1 adds grit and loudness, the result stays within ±1.</summary>
    public static float[] Distort(float[] buf, float drive)
    {
        float norm = MathF.Tanh(drive);
        for (int i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] * drive) / norm;
        return buf;
    }

    /// <summary>Hard-edged crunch: the sample values snapped to a few levels.</summary>
    public static float[] Crush(float[] buf, int levels)
    {
        float q = levels / 2f;
        for (int i = 0; i < buf.Length; i++) buf[i] = MathF.Round(buf[i] * q) / q;
        return buf;
    }

    /// <summary>A feedback echo: repeats every <paramref name="delaySeconds"/>, each <paramref name="feedback"/> as loud.</summary>
    public static float[] Echo(float[] buf, float delaySeconds, float feedback, float mix)
    {
        int d = Synth.Samples(delaySeconds);
        var line = new float[d];
        int p = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float delayed = line[p];
            line[p] = buf[i] + delayed * feedback;
            buf[i] += delayed * mix;
            if (++p == d) p = 0;
        }
        return buf;
    }

    /// <summary>A small reverb: four parallel damped combs and two all-passes, mixed in at <paramref name="wet"/>.</summary>
    public static float[] Reverb(float[] buf, float room = 0.8f, float wet = 0.25f, float damping = 0.3f)
    {
        int[] combs = { 1116, 1188, 1277, 1356 };
        int[] passes = { 556, 341 };
        var wetBuf = new float[buf.Length];
        foreach (var len in combs)
        {
            int d = len * Synth.SampleRate / 44100;
            var line = new float[d];
            float store = 0;
            int p = 0;
            for (int i = 0; i < buf.Length; i++)
            {
                float y = line[p];
                store = y * (1 - damping) + store * damping;
                line[p] = buf[i] + store * room;
                wetBuf[i] += y * 0.25f;
                if (++p == d) p = 0;
            }
        }
        foreach (var len in passes)
        {
            int d = len * Synth.SampleRate / 44100;
            var line = new float[d];
            int p = 0;
            for (int i = 0; i < wetBuf.Length; i++)
            {
                float bufOut = line[p];
                float x = wetBuf[i];
                line[p] = x + bufOut * 0.5f;
                wetBuf[i] = bufOut - x;
                if (++p == d) p = 0;
            }
        }
        for (int i = 0; i < buf.Length; i++) buf[i] = buf[i] * (1 - wet * 0.5f) + wetBuf[i] * wet;
        return buf;
    }

    /// <summary>A buffer lengthened by a silent tail, so a reverb or echo has room to ring out.</summary>
    public static float[] Pad(float[] buf, float tailSeconds)
    {
        var longer = new float[buf.Length + Synth.Samples(tailSeconds)];
        Array.Copy(buf, longer, buf.Length);
        return longer;
    }

    /// <summary>Multiplies the buffer by a gain curve of time in seconds (a tremolo, a growl, a custom envelope).</summary>
    public static float[] Multiply(float[] buf, Func<float, float> gainAt)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] *= gainAt(i / (float)Synth.SampleRate);
        return buf;
    }
}
