namespace Dino.Game.Content.Sounds;

/// <summary>An attack–decay–sustain–release envelope; times in seconds, sustain as a level from 0 to 1; with no release the note simply rings through its decay.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A percussive envelope: a quick rise and an exponential-ish fall over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0f);

    /// <summary>The level at time t of a note held for <paramref name="held"/> seconds (release starts then).</summary>
    public float Level(float t, float held)
    {
        if (t < 0) return 0;
        float level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay)
        {
            float u = (t - Attack) / Decay;
            level = Sustain + (1 - Sustain) * (1 - u) * (1 - u);
        }
        else level = Sustain;
        if (t > held && Release > 0)
        {
            float atRelease = Level(held, float.MaxValue);
            float r = (t - held) / Release;
            return r >= 1 ? 0 : MathF.Min(level, atRelease * (1 - r));
        }
        return level;
    }

    /// <summary>Multiplies the buffer by the envelope of a note held for <paramref name="held"/> seconds.</summary>
    public float[] Apply(float[] buf, float held)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] *= Level(i / (float)Synth.SampleRate, held);
        return buf;
    }

    /// <summary>Multiplies the buffer by the envelope held for its whole length minus the release.</summary>
    public float[] Apply(float[] buf) => Apply(buf, buf.Length / (float)Synth.SampleRate - Release);
}
