/*
 * Builds movement effects by layering noise, thumps and sine tones into one mono buffer per call.
 * SoundLibrary passes in a Noise seeded from the sound's key, so every draw shifts the ones after
 * it: reordering or adding layers that use noise changes the later samples. SoundLibrary then
 * fades the ends and normalises the peak, so gains here set the balance between layers, not the
 * final loudness.
 */
namespace Dino.Game.Content.Sounds;

/// <summary>Sounds of moving about: footsteps, the big dinosaur's stomping, swimming, splashing, skating and cutting grass.</summary>
internal static class MovementSounds
{
    /// <summary>One light footstep on soil.</summary>
    public static float[] Step(Noise noise, int variant)
    {
        var b = Synth.Buffer(0.16f);
        Synth.MixInto(b, Voices.Thump(110 + 12 * variant, 60, 0.08f), 0.8f);
        Synth.MixInto(b, Voices.Burst(noise, 0.06f, FilterMode.BandPass, 900 + 250 * variant, 1.5f), 0.9f);
        return b;
    }

    /// <summary>A heavy stride of the grown dinosaur: two ground-shaking stomps, left and right.</summary>
    public static float[] BigRun(Noise noise)
    {
        var b = Synth.Buffer(0.62f);
        foreach (var at in new[] { 0f, 0.31f })
        {
            // Samples returns at least 1, so the stomp at 0 starts on sample 1; the second starts
            // halfway through the 0.62 s buffer.
            Synth.MixInto(b, Voices.Thump(75, 32, 0.26f), 1f, Synth.Samples(at));
            var rumble = noise.BrownBuffer(0.2f);
            Filter.Apply(rumble, FilterMode.LowPass, 500);
            Synth.MixInto(b, Envelope.Pluck(0.2f, 0.004f).Apply(rumble, 0), 0.7f, Synth.Samples(at));
            Synth.MixInto(b, Voices.Burst(noise, 0.05f, FilterMode.BandPass, 700, 1.5f), 0.4f, Synth.Samples(at));
        }
        return Effects.Distort(b, 1.8f);
    }

    /// <summary>A paddling stroke through water with a few bubbles.</summary>
    public static float[] Swim(Noise noise, int variant)
    {
        float len = 0.32f + 0.04f * variant;
        var b = noise.WhiteBuffer(len);
        // The centre climbs from 500 Hz to 1900 Hz at mid-stroke and falls back. Min stops the
        // sine going negative if rounding to whole samples carries t past len.
        Filter.Apply(b, FilterMode.BandPass, t => 500 + 1400 * MathF.Sin(MathF.Min(t / len, 1) * MathF.PI), 1.8f);
        Effects.Multiply(b, t => MathF.Sin(MathF.Min(t / len, 1) * MathF.PI) * 0.8f);
        // Added after the swell so the bubbles keep their own level. The last can start just
        // before len - 0.1 and lasts 0.05 s, so it ends inside the buffer.
        AddBubbles(b, noise, 4 + variant, 0.05f, len - 0.1f);
        return b;
    }

    /// <summary>A splash of something entering water.</summary>
    public static float[] Splash(Noise noise)
    {
        var b = Synth.Buffer(0.7f);
        var wash = noise.WhiteBuffer(0.6f);
        Filter.Apply(wash, FilterMode.BandPass, t => 3000 * MathF.Exp(-t * 3) + 500, 1.2f);
        Synth.MixInto(b, Envelope.Pluck(0.6f, 0.004f).Apply(wash, 0), 1.2f);
        Synth.MixInto(b, Voices.Thump(160, 70, 0.08f), 0.5f);
        AddBubbles(b, noise, 10, 0.08f, 0.5f);
        return b;
    }

    /// <summary>Skates gliding on ice: two long, hissing scrapes.</summary>
    public static float[] IceSkate(Noise noise)
    {
        const float len = 0.9f;
        var b = noise.WhiteBuffer(len);
        Filter.Apply(b, FilterMode.BandPass, t => 3500 + 1500 * MathF.Sin(t * 7), 3f);
        Effects.Multiply(b, t =>
        {
            // u runs from 0 to 1 twice in 0.9 s; the sine is zero at both ends of each run, so the
            // scrapes join without a jump.
            float u = (t % 0.45f) / 0.45f;
            return MathF.Sin(u * MathF.PI) * (0.7f + 0.3f * u);
        });
        var ring = Oscillator.Tone(Wave.Sine, len, t => 5200 + 300 * MathF.Sin(t * 7), 0.05f);
        Synth.MixInto(b, ring);
        return b;
    }

    /// <summary>Blades of grass cut and rustling.</summary>
    public static float[] Grass(Noise noise, int variant)
    {
        var b = Synth.Buffer(0.25f);
        for (int i = 0; i < 8 + 2 * variant; i++)
        {
            var rustle = Voices.Burst(noise, 0.02f + noise.Next01() * 0.03f, FilterMode.HighPass, 3000 + 800 * variant);
            Synth.MixInto(b, rustle, 0.4f + 0.6f * noise.Next01(), Synth.Samples(noise.Next01() * 0.18f));
        }
        return b;
    }

    /// <summary>
    /// The range from..to limits where blips start, not where they end. Each rises by a factor of
    /// 2.2, for example from 500 to 1100 Hz.
    /// </summary>
    private static void AddBubbles(float[] b, Noise noise, int count, float from, float to)
    {
        for (int i = 0; i < count; i++)
        {
            float hz = 350 + noise.Next01() * 700;
            var blip = Oscillator.Sweep(Wave.Sine, 0.05f, hz, hz * 2.2f, 0.3f);
            Synth.MixInto(b, Envelope.Pluck(0.05f, 0.003f).Apply(blip, 0), 1f, Synth.Samples(from + noise.Next01() * (to - from)));
        }
    }
}
