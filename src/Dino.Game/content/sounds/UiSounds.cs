/*
 * Renders interface and reward sounds by placing synthesised notes at fixed times in a buffer,
 * then filtering or reverberating the mix where a recipe calls for it. AddNote, AddBrass and
 * AddWah each build a voice, shape it and add it to the caller's buffer, so notes may overlap, and
 * what passes the end is dropped. Every recipe takes a Noise to fit the SoundLibrary table, though
 * the purely tonal ones draw nothing from it.
 */
namespace Dino.Game.Content.Sounds;

/// <summary>Interface and reward sounds: clicks, chimes, coin chirps and the win and lose stingers.</summary>
internal static class UiSounds
{
    /// <summary>A short, dry click with a tiny pitched tick.</summary>
    public static float[] Button(Noise noise)
    {
        var b = Synth.Buffer(0.08f);
        Synth.MixInto(b, Voices.Burst(noise, 0.012f, FilterMode.HighPass, 2500), 0.6f);
        var tick = Oscillator.Sweep(Wave.Triangle, 0.05f, 1400, 900);
        Synth.MixInto(b, Envelope.Pluck(0.05f).Apply(tick, 0), 0.8f);
        return b;
    }

    /// <summary>Two bright rising notes.</summary>
    public static float[] Confirm(Noise noise)
    {
        var b = Synth.Buffer(0.45f);
        AddNote(b, 76, 0f, 0.25f);
        AddNote(b, 83, 0.09f, 0.35f);
        return Effects.Reverb(b, 0.7f, 0.2f);
    }

    /// <summary>A bright two-step chirp, the classic coin.</summary>
    public static float[] Gem(Noise noise)
    {
        var b = Synth.Buffer(0.35f);
        var n1 = Oscillator.Tone(Wave.Square, 0.06f, Synth.NoteHz(83), 0.5f);
        var n2 = Oscillator.Tone(Wave.Square, 0.28f, Synth.NoteHz(88), 0.5f);
        // Shapes n2 in place, so the returned buffer can be ignored. The first note stays flat and
        // the second starts as it ends, at 0.06 s, finishing at 0.34 s of 0.35 s.
        Envelope.Pluck(0.28f).Apply(n2, 0);
        Synth.MixInto(b, n1);
        Synth.MixInto(b, n2, 1f, Synth.Samples(0.06f));
        Filter.Apply(b, FilterMode.LowPass, 7000);
        return b;
    }

    /// <summary>A jingle of coins: three quick chirps over a metallic ring.</summary>
    public static float[] CoinCollect(Noise noise)
    {
        var b = Synth.Buffer(0.6f);
        int[] notes = { 84, 88, 91 };
        for (int i = 0; i < notes.Length; i++)
        {
            var n = Oscillator.Tone(Wave.Square, 0.18f, Synth.NoteHz(notes[i]), 0.35f);
            Synth.MixInto(b, Envelope.Pluck(0.18f).Apply(n, 0), 1f, Synth.Samples(0.06f * i));
        }
        // Arguments evaluate left to right, so each ping draws its pitch (3000 to 6000 Hz) before
        // its start time; swapping them changes the sound.
        for (int i = 0; i < 5; i++) Synth.MixInto(b, Voices.Ping(3000 + noise.Next01() * 3000, 0.3f), 0.15f, Synth.Samples(noise.Next01() * 0.25f));
        Filter.Apply(b, FilterMode.LowPass, 8000);
        return b;
    }

    /// <summary>A short fanfare: a rising major arpeggio landing on a held chord.</summary>
    public static float[] LevelComplete(Noise noise)
    {
        var b = Synth.Buffer(2.2f);
        int[] arp = { 60, 64, 67, 72 };
        for (int i = 0; i < arp.Length; i++) AddBrass(b, arp[i], 0.12f * i, 0.16f);
        // The chord enters at 0.5 s while the last arpeggio note, started at 0.36 s, still rings.
        // It ends at 0.5 + 1.2 + 0.2 = 1.9 s, leaving 0.3 s of buffer for the reverb. The lower
        // gain allows for four notes summing.
        foreach (var n in new[] { 72, 76, 79, 84 }) AddBrass(b, n, 0.5f, 1.2f, 0.6f);
        var kick = Voices.Thump(120, 45, 0.3f);
        Synth.MixInto(b, kick, 0.7f, Synth.Samples(0.5f));
        return Effects.Reverb(b, 0.82f, 0.3f);
    }

    /// <summary>A sad, wobbling fall of four notes.</summary>
    public static float[] LevelFail(Noise noise)
    {
        var b = Synth.Buffer(2.2f);
        float[] notes = { 67, 66, 65 };
        for (int i = 0; i < notes.Length; i++) AddWah(b, notes[i], 0.35f * i, 0.32f, false);
        // Starts one 0.35 s step after the third note and, with its 0.15 s tail, ends exactly at
        // the 2.2 s buffer length; a longer note would be cut off.
        AddWah(b, 64, 1.05f, 1.0f, true);
        return Effects.Reverb(b, 0.75f, 0.25f);
    }

    /// <summary>A sparkling rising run with shimmer: something new was won.</summary>
    public static float[] NewSkin(Noise noise)
    {
        var b = Synth.Buffer(1.6f);
        int[] run = { 72, 76, 79, 84, 88, 91, 96 };
        for (int i = 0; i < run.Length; i++) AddNote(b, run[i], 0.07f * i, 0.5f);
        for (int i = 0; i < 14; i++) Synth.MixInto(b, Voices.Ping(2500 + noise.Next01() * 4500, 0.4f), 0.12f, Synth.Samples(0.2f + noise.Next01() * 0.9f));
        return Effects.Reverb(b, 0.85f, 0.35f);
    }

    /// <summary>
    /// The sine an octave up is mixed in before the envelope, so both partials decay together.
    /// </summary>
    private static void AddNote(float[] b, float midi, float at, float length)
    {
        var tri = Oscillator.Tone(Wave.Triangle, length, Synth.NoteHz(midi), 0.5f);
        var sine = Oscillator.Tone(Wave.Sine, length, Synth.NoteHz(midi + 12), 0.2f);
        Synth.MixInto(tri, sine);
        Synth.MixInto(b, Envelope.Pluck(length).Apply(tri, 0), 1f, Synth.Samples(at));
    }

    /// <summary>
    /// The tone is 0.2 s longer than the note, matching the envelope's last argument; change the
    /// two together. The filter opens at 3800 Hz and closes towards 800 Hz, giving a bright start.
    /// </summary>
    private static void AddBrass(float[] b, float midi, float at, float length, float gain = 0.8f)
    {
        float hz = Synth.NoteHz(midi);
        var saw = Oscillator.Tone(Wave.Saw, length + 0.2f, t => hz * (1 + 0.004f * MathF.Sin(t * 30)), 0.3f);
        Filter.Apply(saw, FilterMode.LowPass, t => 800 + 3000 * MathF.Exp(-t * 4), 1.2f);
        new Envelope(0.02f, 0.1f, 0.7f, 0.2f).Apply(saw, length);
        Synth.MixInto(b, saw, gain, Synth.Samples(at));
    }

    private static void AddWah(float[] b, float midi, float at, float length, bool bend)
    {
        float hz = Synth.NoteHz(midi);
        // With bend the pitch slides down 0.35 octave per second, about 4.2 semitones over the
        // final one-second note; the wobble of 1% applies either way.
        var saw = Oscillator.Tone(Wave.Saw, length + 0.15f, t => hz * (bend ? MathF.Pow(2, -t * 0.35f) : 1) * (1 + 0.01f * MathF.Sin(t * 34)), 0.45f);
        // The cutoff goes from 500 to 1400 Hz and back within length. Min then holds it at 500 Hz
        // through the tail, where the sine would otherwise turn negative and pull it lower.
        Filter.Apply(saw, FilterMode.LowPass, t => 500 + 900 * MathF.Sin(MathF.Min(t / length, 1) * MathF.PI), 2f);
        new Envelope(0.03f, 0.08f, 0.8f, 0.15f).Apply(saw, length);
        Synth.MixInto(b, saw, 1f, Synth.Samples(at));
    }
}
