/*
 * Each theme creates a LoopWriter, walks its bars adding notes at beat b0 = bar * 4 plus an
 * offset, and calls Finish last, which renders the result from everything mixed so far. The beat
 * count given to the writer must stay four times the number of bars, because notes placed beyond
 * it wrap onto the start. Snares and hats share the Noise, so their order affects the samples.
 */
namespace Dino.Game.Content.Sounds;

/// <summary>The three music loops: a bright level theme, a driving boss theme and a happy reward theme.</summary>
internal static class MusicLoops
{
    /// <summary>Level theme: C major, 120 beats a minute, 8 bars (16 s), a bouncy bass and a little tune.</summary>
    public static float[] Bg1(Noise noise)
    {
        var w = new LoopWriter(120, 32, noise);
        // Chords and roots are parallel: index c picks both, here C, G, A minor and F, played
        // twice over the eight bars.
        float[][] chords = { new float[] { 60, 64, 67 }, new float[] { 55, 59, 62 }, new float[] { 57, 60, 64 }, new float[] { 53, 57, 60 } };
        int[] roots = { 36, 43, 45, 41 };
        // Holds 24 notes, three for each of the eight bars, so the tune passes through once per
        // loop.
        int[] tune = { 72, 74, 76, 79, 76, 74, 72, 67, 71, 74, 79, 74, 72, 69, 72, 76, 77, 76, 74, 72, 69, 72, 74, 72 };
        for (int bar = 0; bar < 8; bar++)
        {
            int c = bar % 4;
            float b0 = bar * 4;
            w.Pad(b0, 4, chords[c]);
            // Odd eighths jump an octave, so bar 0 alternates 36 and 48.
            for (int e = 0; e < 8; e++) w.Bass(b0 + e * 0.5f, 0.45f, roots[c] + (e % 2 == 1 ? 12 : 0));
            for (int beat = 0; beat < 4; beat++)
            {
                if (beat % 2 == 0) w.Kick(b0 + beat); else w.Snare(b0 + beat);
                w.Hat(b0 + beat + 0.5f, beat == 3);
                w.Hat(b0 + beat, false, 0.1f);
            }
            // The third note starts on beat 3 and lasts 1.2 beats, spilling into the next bar; in
            // the last bar the spill wraps to the loop's start.
            for (int k = 0; k < 3; k++) w.Lead(b0 + k * 1.5f, 1.2f, tune[(bar * 3 + k) % tune.Length]);
        }
        return w.Finish();
    }

    /// <summary>Boss theme: A minor, 140 beats a minute, 8 bars, pounding drums and a dark pulsing bass.</summary>
    public static float[] Bg2(Noise noise)
    {
        var w = new LoopWriter(140, 32, noise);
        float[][] chords = { new float[] { 57, 60, 64 }, new float[] { 53, 57, 60 }, new float[] { 55, 59, 62 }, new float[] { 52, 56, 59 } };
        int[] roots = { 33, 29, 31, 28 };
        int[] riff = { 69, 72, 71, 69, 76, 74, 72, 71 };
        for (int bar = 0; bar < 8; bar++)
        {
            // Integer division holds each chord for two bars: bars 0 and 1 use index 0, bars 6 and
            // 7 use index 3.
            int c = (bar / 2) % 4;
            float b0 = bar * 4;
            w.Pad(b0, 4, chords[c], 0.12f);
            for (int s = 0; s < 16; s++) w.Bass(b0 + s * 0.25f, 0.22f, roots[c] + (s % 4 == 3 ? 12 : 0), 0.4f);
            for (int beat = 0; beat < 4; beat++)
            {
                w.Kick(b0 + beat, 1f);
                if (beat % 2 == 1) w.Snare(b0 + beat, 0.7f);
                w.Hat(b0 + beat + 0.5f);
            }
            if (bar % 2 == 1) w.Kick(b0 + 3.5f, 0.7f);
            // The eight-note riff spans two bars, matching the chord changes, and sounds an octave
            // below the table: 69 plays as 57.
            for (int k = 0; k < 4; k++) w.Lead(b0 + k, 0.5f, riff[(bar * 4 + k) % riff.Length] - 12, Wave.Saw, 0.14f);
        }
        return w.Finish(0.12f);
    }

    /// <summary>Reward theme: F major, 105 beats a minute, 4 bars, soft drums, bells and a swinging bass.</summary>
    public static float[] Bg3(Noise noise)
    {
        var w = new LoopWriter(105, 16, noise);
        float[][] chords = { new float[] { 65, 69, 72 }, new float[] { 62, 65, 69 }, new float[] { 58, 62, 65 }, new float[] { 60, 64, 67 } };
        int[] roots = { 41, 38, 46, 36 };
        int[] bells = { 84, 81, 77, 81, 86, 84, 81, 77, 82, 81, 77, 74, 79, 76, 72, 76 };
        for (int bar = 0; bar < 4; bar++)
        {
            float b0 = bar * 4;
            w.Pad(b0, 4, chords[bar], 0.2f);
            // Root, fifth, octave and fifth last 1.5, 0.5, 1.5 and 0.5 beats, filling the bar; bar
            // 0 plays 41, 48, 53, 48.
            w.Bass(b0, 1.5f, roots[bar]);
            w.Bass(b0 + 1.5f, 0.5f, roots[bar] + 7);
            w.Bass(b0 + 2, 1.5f, roots[bar] + 12);
            w.Bass(b0 + 3.5f, 0.5f, roots[bar] + 7);
            w.Kick(b0, 0.8f); w.Kick(b0 + 2.5f, 0.6f);
            w.Snare(b0 + 1, 0.4f); w.Snare(b0 + 3, 0.4f);
            for (int h = 0; h < 8; h++) w.Hat(b0 + h * 0.5f, false, h % 2 == 0 ? 0.12f : 0.08f);
            for (int k = 0; k < 4; k++) w.Bell(b0 + k, bells[bar * 4 + k]);
        }
        return w.Finish(0.25f);
    }
}
