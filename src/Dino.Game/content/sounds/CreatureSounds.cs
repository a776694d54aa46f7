namespace Dino.Game.Content.Sounds;

/// <summary>Voices of the dinosaur and the soldiers: the roar, bites, hurt cries, death groans and lunging swooshes.</summary>
internal static class CreatureSounds
{
    /// <summary>A long, low roar: a growling buzz with a rising-then-falling pitch through moving vowel formants.</summary>
    public static float[] Roar(Noise noise)
    {
        const float len = 2.4f;
        var src = Oscillator.Tone(Wave.Saw, len, t => 70 + 45 * MathF.Sin(MathF.Min(t / len, 1) * MathF.PI) * (1 + 0.05f * noise.White()));
        var sub = Oscillator.Tone(Wave.Square, len, t => 36 + 18 * MathF.Sin(MathF.Min(t / len, 1) * MathF.PI), 0.4f);
        Synth.MixInto(src, sub);
        var breath = noise.BrownBuffer(len);
        Synth.MixInto(src, breath, 0.5f);
        // Growl: a fast rough flutter of the throat.
        Effects.Multiply(src, t => 0.6f + 0.4f * MathF.Sin(t * 2 * MathF.PI * 27) * (0.7f + 0.3f * noise.White()));
        var shaped = Voices.Formants(src, new (Func<float, float>, float)[]
        {
            (Voices.Glide(380, 650, 1.2f), 1.0f),
            (t => 900 + 300 * MathF.Sin(t * 1.3f), 0.7f),
            (Voices.Glide(2300, 1500, len), 0.35f),
        }, 4f);
        var body = Filter.Apply(src, FilterMode.LowPass, 300);
        Synth.MixInto(shaped, body, 0.8f);
        Effects.Distort(shaped, 2.5f);
        new Envelope(0.18f, 0.4f, 0.75f, 0.8f).Apply(shaped, len - 0.8f);
        return Effects.Reverb(Effects.Pad(shaped, 0.6f), 0.85f, 0.3f);
    }

    /// <summary>A jaw snap and a crunch of breaking bones.</summary>
    public static float[] Bite(Noise noise, int variant)
    {
        var b = Synth.Buffer(0.42f);
        Synth.MixInto(b, Voices.Burst(noise, 0.02f, FilterMode.BandPass, 2200 + 500 * variant, 2f), 1.2f);
        Synth.MixInto(b, Voices.Thump(140 - 20 * variant, 60, 0.12f), 0.8f);
        int grains = 26 + 6 * variant;
        for (int i = 0; i < grains; i++)
        {
            float at = 0.03f + noise.Next01() * (0.22f + 0.05f * variant);
            var grain = Voices.Burst(noise, 0.008f + noise.Next01() * 0.015f, FilterMode.BandPass, 900 + noise.Next01() * 2500, 3f);
            Synth.MixInto(b, grain, 0.5f + noise.Next01() * 0.7f, Synth.Samples(at));
        }
        Effects.Distort(b, 3f);
        Effects.Crush(b, 24);
        Effects.Multiply(b, t => t < 0.03f ? 1 : MathF.Exp(-(t - 0.03f) * 9));
        return b;
    }

    /// <summary>A hurt cry: a low pained grunt for the dinosaur, a higher yelp for other creatures.</summary>
    public static float[] Hurt(Noise noise, bool big)
    {
        float len = big ? 0.5f : 0.35f;
        float from = big ? 200 : 520, to = big ? 110 : 330;
        var src = Oscillator.Tone(Wave.Saw, len, t => from * MathF.Pow(to / from, t / len) * (1 + 0.03f * noise.White()));
        Synth.MixInto(src, noise.WhiteBuffer(len), 0.15f);
        var shaped = Voices.Formants(src, new (Func<float, float>, float)[]
        {
            (_ => big ? 500 : 800, 1f), (_ => big ? 1100 : 1700, 0.6f), (_ => 2600, 0.3f),
        }, 5f);
        Effects.Distort(shaped, big ? 3f : 2f);
        return new Envelope(0.01f, 0.12f, 0.6f, 0.2f).Apply(shaped, len - 0.2f);
    }

    /// <summary>A dying groan falling away ("uhh").</summary>
    public static float[] Dead(Noise noise, int variant)
    {
        float len = 0.6f + 0.1f * variant;
        float from = 230 - 25 * variant;
        var src = Oscillator.Tone(Wave.Saw, len, t => from * MathF.Pow(0.5f, t / len) * (1 + 0.02f * MathF.Sin(t * 40)));
        Synth.MixInto(src, noise.WhiteBuffer(len), 0.1f);
        var shaped = Voices.Formants(src, new (Func<float, float>, float)[]
        {
            (Voices.Glide(700, 450, len), 1f), (Voices.Glide(1200, 900, len), 0.6f), (_ => 2500, 0.2f),
        }, 6f);
        Effects.Distort(shaped, 1.8f);
        return new Envelope(0.03f, 0.1f, 0.8f, 0.35f).Apply(shaped, len - 0.35f);
    }

    /// <summary>A whoosh of a lunge: noise through a band that sweeps up and back down.</summary>
    public static float[] Swoosh(Noise noise, int variant)
    {
        float len = 0.32f + 0.05f * variant;
        var b = noise.WhiteBuffer(len);
        float top = 2200 + 500 * variant;
        Filter.Apply(b, FilterMode.BandPass, t => 350 + top * MathF.Sin(MathF.Min(t / len, 1) * MathF.PI), 2.5f);
        Effects.Multiply(b, t => MathF.Pow(MathF.Sin(MathF.Min(t / len, 1) * MathF.PI), 1.5f));
        return b;
    }
}
