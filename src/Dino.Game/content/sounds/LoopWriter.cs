namespace Dino.Game.Content.Sounds;

/// <summary>Writes a music loop of a whole number of beats; notes that ring past the end wrap to the start, so the loop repeats without a seam.</summary>
public sealed class LoopWriter
{
    private readonly float[] _loop;
    private readonly Noise _noise;

    /// <summary>Beats in the loop.</summary>
    public int Beats { get; }

    /// <summary>Tempo in beats per minute.</summary>
    public float Bpm { get; }

    /// <summary>The loop length in samples.</summary>
    public int Length => _loop.Length;

    /// <summary>Creates an empty loop of <paramref name="beats"/> beats at <paramref name="bpm"/>.</summary>
    public LoopWriter(float bpm, int beats, Noise noise)
    {
        Bpm = bpm; Beats = beats; _noise = noise;
        _loop = new float[(int)Math.Round(beats * 60.0 / bpm * Synth.SampleRate)];
    }

    /// <summary>Seconds per beat.</summary>
    public float BeatSeconds => 60f / Bpm;

    /// <summary>The sample where a (fractional) beat starts.</summary>
    public int At(float beat) => (int)Math.Round(beat * (double)_loop.Length / Beats);

    /// <summary>A bass drum.</summary>
    public void Kick(float beat, float gain = 1f) => Put(Voices.Thump(150, 42, 0.28f), beat, gain);

    /// <summary>A snare: a tone body and a bright rattle.</summary>
    public void Snare(float beat, float gain = 0.6f)
    {
        var b = Voices.Thump(230, 160, 0.08f);
        Synth.MixInto(b, Voices.Burst(_noise, 0.16f, FilterMode.HighPass, 1800), 0.9f);
        Put(b, beat, gain);
    }

    /// <summary>A closed (short) or open (longer) hi-hat.</summary>
    public void Hat(float beat, bool open = false, float gain = 0.18f) =>
        Put(Voices.Burst(_noise, open ? 0.18f : 0.04f, FilterMode.HighPass, 7000), beat, gain);

    /// <summary>A round synth bass note.</summary>
    public void Bass(float beat, float beats, float midi, float gain = 0.5f)
    {
        float len = beats * BeatSeconds;
        float hz = Synth.NoteHz(midi);
        var b = Oscillator.Tone(Wave.Saw, len, hz, 0.6f);
        Synth.MixInto(b, Oscillator.Tone(Wave.Sine, len, hz, 0.6f));
        Filter.Apply(b, FilterMode.LowPass, t => 250 + 900 * MathF.Exp(-t * 10), 1.5f);
        new Envelope(0.005f, 0.15f, 0.6f, 0.05f).Apply(b);
        Put(b, beat, gain);
    }

    /// <summary>A soft held chord.</summary>
    public void Pad(float beat, float beats, float[] midis, float gain = 0.16f)
    {
        float len = beats * BeatSeconds;
        var b = Synth.Buffer(len);
        foreach (var m in midis)
        {
            float hz = Synth.NoteHz(m);
            Synth.MixInto(b, Oscillator.Tone(Wave.Saw, len, t => hz * (1 + 0.003f * MathF.Sin(t * 5 + m))));
            Synth.MixInto(b, Oscillator.Tone(Wave.Triangle, len, hz * 1.002f), 0.5f);
        }
        Filter.Apply(b, FilterMode.LowPass, 1400);
        new Envelope(0.08f, 0.3f, 0.7f, 0.25f).Apply(b);
        Put(b, beat, gain / midis.Length);
    }

    /// <summary>A plucked lead note.</summary>
    public void Lead(float beat, float beats, float midi, Wave wave = Wave.Square, float gain = 0.2f)
    {
        float len = beats * BeatSeconds;
        float hz = Synth.NoteHz(midi);
        var b = Oscillator.Tone(wave, len, t => hz * (1 + 0.004f * MathF.Sin(t * 33)));
        Filter.Apply(b, FilterMode.LowPass, t => 1200 + 3500 * MathF.Exp(-t * 6));
        new Envelope(0.005f, 0.2f, 0.5f, 0.08f).Apply(b);
        Put(b, beat, gain);
    }

    /// <summary>A bell-like sparkle note.</summary>
    public void Bell(float beat, float midi, float gain = 0.15f) => Put(Voices.Ping(Synth.NoteHz(midi), 0.8f), beat, gain);

    /// <summary>The finished loop: a light periodic reverb (the tail of the end flows into the start) and a normalised level.</summary>
    public float[] Finish(float wet = 0.18f)
    {
        int n = _loop.Length;
        var twice = new float[n * 2];
        Array.Copy(_loop, 0, twice, 0, n);
        Array.Copy(_loop, 0, twice, n, n);
        Effects.Reverb(twice, 0.8f, wet);
        var outBuf = new float[n];
        Array.Copy(twice, n, outBuf, 0, n);
        Effects.Distort(outBuf, 1.2f);
        return Synth.Normalize(outBuf, 0.85f);
    }

    private void Put(float[] note, float beat, float gain) => Synth.MixWrapped(_loop, note, gain, At(beat));
}
