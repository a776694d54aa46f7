namespace Dino.Game.Content.Sounds;

/// <summary>Things that hit and break: punches, falling bodies, stone, bricks, glass, explosions, shots and bullet hits.</summary>
internal static class ImpactSounds
{
    /// <summary>A punchy body blow.</summary>
    public static float[] MeleeHit(Noise noise, int variant)
    {
        var b = Synth.Buffer(0.25f);
        Synth.MixInto(b, Voices.Thump(150 + 20 * variant, 55, 0.18f));
        Synth.MixInto(b, Voices.Burst(noise, 0.05f, FilterMode.LowPass, 1800 + 400 * variant), 0.8f);
        Synth.MixInto(b, Voices.Burst(noise, 0.01f, FilterMode.HighPass, 3000), 0.4f);
        return Effects.Distort(b, 2f);
    }

    /// <summary>A heavy body dropping on the ground, with a small bounce.</summary>
    public static float[] BodyFall(Noise noise, int variant)
    {
        var b = Synth.Buffer(0.55f);
        Synth.MixInto(b, Voices.Thump(95 - 8 * variant, 38, 0.35f));
        Synth.MixInto(b, Voices.Burst(noise, 0.12f, FilterMode.LowPass, 700), 0.9f);
        float bounce = 0.16f + 0.03f * variant;
        Synth.MixInto(b, Voices.Thump(80, 40, 0.15f), 0.4f, Synth.Samples(bounce));
        Synth.MixInto(b, Voices.Burst(noise, 0.06f, FilterMode.LowPass, 900), 0.3f, Synth.Samples(bounce));
        return Effects.Distort(b, 1.5f);
    }

    /// <summary>A knock against stone, with a short rattle of grit.</summary>
    public static float[] Stone(Noise noise)
    {
        var b = Synth.Buffer(0.35f);
        Synth.MixInto(b, Voices.Burst(noise, 0.08f, FilterMode.BandPass, 450, 8f), 2.5f);
        Synth.MixInto(b, Voices.Thump(180, 90, 0.1f), 0.6f);
        for (int i = 0; i < 10; i++)
            Synth.MixInto(b, Voices.Burst(noise, 0.01f, FilterMode.BandPass, 1500 + noise.Next01() * 2000, 3f), 0.3f, Synth.Samples(0.04f + noise.Next01() * 0.2f));
        return b;
    }

    /// <summary>A brick wall bursting: a boom, then bricks tumbling and clattering.</summary>
    public static float[] WallBricks(Noise noise)
    {
        var b = Synth.Buffer(1.3f);
        Synth.MixInto(b, Voices.Thump(110, 35, 0.5f), 1f);
        var rumble = noise.BrownBuffer(1.0f);
        Filter.Apply(rumble, FilterMode.LowPass, 400);
        Synth.MixInto(b, Envelope.Pluck(1.0f, 0.01f).Apply(rumble, 0), 0.8f);
        for (int i = 0; i < 45; i++)
        {
            float at = MathF.Pow(noise.Next01(), 1.6f) * 1.0f;
            var knock = Voices.Burst(noise, 0.03f + noise.Next01() * 0.04f, FilterMode.BandPass, 300 + noise.Next01() * 900, 5f);
            Synth.MixInto(b, knock, (1.2f - at) * 1.2f, Synth.Samples(at));
        }
        return Effects.Distort(b, 1.6f);
    }

    /// <summary>A glass pane shattering: a sharp crack, then a shower of bright tinkling shards.</summary>
    public static float[] Glass(Noise noise)
    {
        var b = Synth.Buffer(1.1f);
        Synth.MixInto(b, Voices.Burst(noise, 0.06f, FilterMode.HighPass, 2500), 1.2f);
        Synth.MixInto(b, Voices.Thump(300, 150, 0.05f), 0.3f);
        for (int i = 0; i < 60; i++)
        {
            float at = MathF.Pow(noise.Next01(), 1.8f) * 0.9f;
            var ping = Voices.Ping(2500 + noise.Next01() * 6000, 0.05f + noise.Next01() * 0.15f);
            Synth.MixInto(b, ping, (1 - at) * 0.35f, Synth.Samples(at));
        }
        var hiss = noise.WhiteBuffer(0.7f);
        Filter.Apply(hiss, FilterMode.HighPass, 5000);
        Synth.MixInto(b, Envelope.Pluck(0.7f).Apply(hiss, 0), 0.25f);
        return Effects.Reverb(b, 0.6f, 0.2f);
    }

    /// <summary>A gas canister explosion: a deep boom and a long roaring, crackling decay.</summary>
    public static float[] Explosion(Noise noise, int variant)
    {
        float len = 1.8f + 0.3f * variant;
        var b = Synth.Buffer(len);
        Synth.MixInto(b, Voices.Thump(75 - 10 * variant, 28, 0.9f), 1.1f);
        var roar = noise.WhiteBuffer(len);
        Filter.Apply(roar, FilterMode.LowPass, t => 200 + 4000 * MathF.Exp(-t * (4 + variant)), 1.1f);
        Synth.MixInto(b, Envelope.Pluck(len, 0.003f).Apply(roar, 0), 1.2f);
        var rumble = noise.BrownBuffer(len);
        Synth.MixInto(b, Envelope.Pluck(len, 0.02f).Apply(rumble, 0), 0.9f);
        for (int i = 0; i < 20; i++)
            Synth.MixInto(b, Voices.Burst(noise, 0.015f, FilterMode.HighPass, 1500), 0.4f * noise.Next01(), Synth.Samples(0.05f + noise.Next01() * 0.8f));
        Effects.Distort(b, 3f);
        return Effects.Reverb(b, 0.8f, 0.25f, 0.5f);
    }

    /// <summary>A gunshot: a hard crack over a short low thump; the heavy kind adds a falling zap.</summary>
    public static float[] Shot(Noise noise, bool heavy)
    {
        var b = Synth.Buffer(heavy ? 0.5f : 0.35f);
        Synth.MixInto(b, Voices.Burst(noise, 0.12f, FilterMode.LowPass, 5000), 1.2f);
        Synth.MixInto(b, Voices.Thump(heavy ? 140 : 200, 50, 0.15f), 0.9f);
        if (heavy)
        {
            var zap = Oscillator.Sweep(Wave.Square, 0.3f, 1400, 160, 0.35f);
            Synth.MixInto(b, Envelope.Pluck(0.3f).Apply(zap, 0));
        }
        Effects.Distort(b, 4f);
        Effects.Crush(b, 32);
        return Effects.Reverb(b, 0.55f, 0.2f);
    }

    /// <summary>A bullet striking: a thud and a ricochet whine whose pitch depends on the bullet type.</summary>
    public static float[] BulletHit(Noise noise, int type)
    {
        var b = Synth.Buffer(0.4f);
        Synth.MixInto(b, Voices.Burst(noise, 0.04f, FilterMode.BandPass, 1200 + 600 * type, 2f), 1.3f);
        Synth.MixInto(b, Voices.Thump(120 + 30 * type, 60, 0.1f), 0.7f);
        var whine = Oscillator.Sweep(Wave.Sine, 0.3f, 2400 + 500 * type, 1400 + 300 * type, 0.35f);
        Synth.MixInto(b, Envelope.Pluck(0.3f).Apply(whine, 0), 1f, Synth.Samples(0.02f));
        return b;
    }
}
