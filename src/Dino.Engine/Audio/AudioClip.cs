namespace Dino.Engine;

/// <summary>Sound data: interleaved float samples from -1 to 1 at a sample rate.</summary>
public sealed class AudioClip
{
    /// <summary>The clip's name (its resource key).</summary>
    public string Name { get; }
    /// <summary>Interleaved samples.</summary>
    public float[] Samples { get; }
    /// <summary>Samples per second per channel.</summary>
    public int SampleRate { get; }
    /// <summary>Channel count (1 or 2).</summary>
    public int Channels { get; }
    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)(SampleRate * Channels);
    /// <summary>A slot for the window backend's loaded sound.</summary>
    internal object? BackendHandle;

    /// <summary>Creates a clip from samples.</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        Name = name; Samples = samples; SampleRate = sampleRate; Channels = channels;
    }

    /// <summary>Reads a 16-bit PCM WAV file; null (and a logged error) when it is not one.</summary>
    public static AudioClip? FromWav(string name, byte[] wav)
    {
        try
        {
            using var r = new BinaryReader(new MemoryStream(wav));
            if (new string(r.ReadChars(4)) != "RIFF") throw new FormatException("no RIFF header");
            r.ReadInt32();
            if (new string(r.ReadChars(4)) != "WAVE") throw new FormatException("no WAVE tag");
            int channels = 1, rate = 22050, bits = 16;
            while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
            {
                var id = new string(r.ReadChars(4));
                int size = r.ReadInt32();
                if (id == "fmt ")
                {
                    int format = r.ReadInt16();
                    channels = r.ReadInt16();
                    rate = r.ReadInt32();
                    r.ReadInt32(); r.ReadInt16();
                    bits = r.ReadInt16();
                    if (format != 1 || bits != 16) throw new FormatException("only 16-bit PCM is read");
                    r.BaseStream.Position += size - 16;
                }
                else if (id == "data")
                {
                    int n = Math.Min(size, (int)(r.BaseStream.Length - r.BaseStream.Position)) / 2;
                    var samples = new float[n];
                    for (int i = 0; i < n; i++) samples[i] = r.ReadInt16() / 32768f;
                    return new AudioClip(name, samples, rate, channels);
                }
                else r.BaseStream.Position += size;
            }
            throw new FormatException("no data chunk");
        }
        catch (Exception e) when (e is FormatException or EndOfStreamException or IOException)
        {
            Log.Error($"AudioClip: '{name}' is not a readable WAV file: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes the clip as a 16-bit PCM WAV file.</summary>
    public byte[] ToWav()
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        int dataBytes = Samples.Length * 2;
        w.Write("RIFF"u8.ToArray()); w.Write(36 + dataBytes); w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray()); w.Write(16); w.Write((short)1); w.Write((short)Channels);
        w.Write(SampleRate); w.Write(SampleRate * Channels * 2); w.Write((short)(Channels * 2)); w.Write((short)16);
        w.Write("data"u8.ToArray()); w.Write(dataBytes);
        foreach (var s in Samples) w.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32768f, 32767f));
        w.Flush();
        return ms.ToArray();
    }
}
