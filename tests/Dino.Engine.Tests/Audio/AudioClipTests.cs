/*
 * Checks reading and writing of WAV data. Small helpers assemble files in memory: Chunk writes one
 * block, Format fills the sound format, and Riff wraps the blocks in the outer header. Valid files
 * must give the right samples, broken ones a null clip and a logged error, not an exception.
 */
using System.Buffers.Binary;
using System.Text;

namespace Dino.Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// Writes the id, a little-endian size and the body. The pad byte that evens out an odd body is
    /// not counted in the size; claimedSize lets a test write a false size.
    /// </summary>
    private static byte[] Chunk(string id, byte[] body, int? claimedSize = null, bool pad = true)
    {
        var bytes = new List<byte>(Encoding.ASCII.GetBytes(id));
        var size = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(size, claimedSize ?? body.Length);
        bytes.AddRange(size);
        bytes.AddRange(body);
        if (pad && body.Length % 2 == 1) bytes.Add(0);
        return bytes.ToArray();
    }

    /// <summary>
    /// The 16-byte body for 16-bit PCM. Byte rate and frame size are derived: mono at 8000 Hz gives
    /// 16000 bytes a second and 2 bytes a frame.
    /// </summary>
    private static byte[] Format(short channels, int rate)
    {
        var b = new byte[16];
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(0), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(8), rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(12), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(14), 16);
        return b;
    }

    private static readonly byte[] TwoSamples = { 0x00, 0x40, 0x00, 0xC0 }; // 0.5, -0.5

    private static byte[] Riff(params byte[][] chunks)
    {
        var body = new List<byte>(Encoding.ASCII.GetBytes("WAVE"));
        foreach (var c in chunks) body.AddRange(c);
        return Chunk("RIFF", body.ToArray());
    }

    [Fact]
    public void A_chunk_of_odd_length_before_the_sound_is_skipped_with_its_pad_byte()
    {
        // LIST claims 3 bytes but takes up 4. A reader that moved on by 3 would look for the
        // format chunk one byte too early.
        var wav = Riff(Chunk("LIST", new byte[] { 1, 2, 3 }), Chunk("fmt ", Format(1, 8000)), Chunk("data", TwoSamples));
        var clip = AudioClip.FromWav("odd", wav);
        Assert.NotNull(clip);
        Assert.Equal(8000, clip!.SampleRate);
        Assert.Equal(new[] { 0.5f, -0.5f }, clip.Samples);
    }

    /// <summary>
    /// A size of -8 exactly cancels the 8-byte chunk header, so a reader that trusted it would
    /// return to the same chunk forever.
    /// </summary>
    public static TheoryData<string, byte[]> Broken => new()
    {
        { "a chunk size that points backwards", Riff(Chunk("junk", new byte[4], claimedSize: -8), Chunk("data", TwoSamples)) },
        { "a format chunk shorter than a format", Riff(Chunk("fmt ", new byte[4]), Chunk("data", TwoSamples)) },
        { "no channels", Riff(Chunk("fmt ", Format(0, 8000)), Chunk("data", TwoSamples)) },
        { "no sample rate", Riff(Chunk("fmt ", Format(1, 0)), Chunk("data", TwoSamples)) },
        { "a chunk name that is not text", Riff(new byte[] { 0xF0, 0x9F, 0x98, 0x80, 4, 0, 0, 0, 0, 0, 0, 0 }) },
        { "only a header", Encoding.ASCII.GetBytes("RIFF") },
    };

    [Theory, MemberData(nameof(Broken))]
    public void A_broken_file_is_refused_with_a_logged_error(string how, byte[] wav)
    {
        // Capturing must begin before the read. The case's name is part of the clip name, which
        // ties the logged error to this file.
        using var log = new LogCapture();
        var name = "broken: " + how;
        Assert.Null(AudioClip.FromWav(name, wav));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(name));
    }

    [Fact]
    public void A_written_clip_reads_back()
    {
        // Four samples in two channels are two frames. The values include both ends of the range,
        // and three decimals allow for rounding in the file.
        var clip = new AudioClip("tone", new[] { 0f, 0.25f, -1f, 1f }, 22050, 2);
        var back = AudioClip.FromWav("tone", clip.ToWav())!;
        Assert.Equal(2, back.Channels);
        Assert.Equal(22050, back.SampleRate);
        for (int i = 0; i < 4; i++) Assert.Equal(clip.Samples[i], back.Samples[i], 3);
    }
}
