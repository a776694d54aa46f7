using System.Buffers.Binary;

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
        try { return ReadWav(name, wav); }
        catch (FormatException e)
        {
            Log.Error($"AudioClip: '{name}' is not a readable WAV file: {e.Message}");
            return null;
        }
    }

    private static AudioClip ReadWav(string name, ReadOnlySpan<byte> wav)
    {
        if (wav.Length < 12 || !wav[..4].SequenceEqual("RIFF"u8)) throw new FormatException("no RIFF header");
        if (!wav.Slice(8, 4).SequenceEqual("WAVE"u8)) throw new FormatException("no WAVE tag");
        int channels = 1, rate = 22050;
        int pos = 12;
        while (pos + 8 <= wav.Length)
        {
            var id = wav.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(wav.Slice(pos + 4, 4));
            pos += 8;
            int available = wav.Length - pos;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || size > available) throw new FormatException("the format chunk is too short");
                var fmt = wav.Slice(pos, 16);
                int format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format != 1 || bits != 16) throw new FormatException("only 16-bit PCM is read");
                if (channels is < 1 or > 2 || rate <= 0) throw new FormatException($"{channels} channels at {rate} Hz cannot be played");
            }
            else if (id.SequenceEqual("data"u8))
            {
                // A data chunk that claims more than the file holds is read to the end.
                int n = (int)Math.Min(size, (uint)available) / 2;
                var samples = new float[n];
                for (int i = 0; i < n; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.Slice(pos + i * 2, 2)) / 32768f;
                return new AudioClip(name, samples, rate, channels);
            }
            if (size > available) break;
            pos += (int)size + (int)(size & 1); // chunks are padded to an even length
        }
        throw new FormatException("no data chunk");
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
