/*
 * Checks how AtomicFile.KeepAside copies a file under a new name beside it: how names are chosen
 * when the time stamp repeats, and what is left when the disk fills up. The time is passed in, so
 * the names can be predicted. The second test also passes in the function that opens the copy, and
 * returns a stream that runs out of room.
 */
namespace Dino.Engine.Tests.Core;

public class KeepAsideTests
{
    [Fact]
    public void CopiesKeptInTheSameSecondGetACounterAndNoneIsReplaced()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "save.dat");
        var time = new DateTime(2026, 12, 23, 19, 30, 0);
        var kept = new List<string>();
        foreach (var content in new[] { "first", "second", "third" })
        {
            File.WriteAllText(file, content);
            // The time is the same on each pass, so the stamped name is already taken from the
            // second pass on and a counter must tell the copies apart. It starts at 2, since the
            // first copy has none.
            kept.Add(Path.GetFileName(AtomicFile.KeepAside(file, time)));
        }

        Assert.Equal(new[] { "save.dat.unreadable-20261223-193000", "save.dat.unreadable-20261223-193000-2", "save.dat.unreadable-20261223-193000-3" }, kept);
        Assert.Equal(new[] { "first", "second", "third" }, kept.Select(k => File.ReadAllText(Path.Combine(folder.Path, k))));
    }

    // A disk that fills up after the first bytes of a copy, failing as the system does (ENOSPC).
    private sealed class FillingDisk(Stream inner, int room) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count)
        {
            // Writes as much as still fits. With room for 4096 bytes, a first write of 10000
            // stores 4096 and throws; a later one finds room 0. Max keeps the count from going
            // negative.
            int fits = (int)Math.Min(count, Math.Max(0, room - inner.Position));
            inner.Write(buffer, offset, fits);
            // The second argument becomes the exception's HResult, which lets the caller recognise
            // a full disk by its code.
            if (fits < count) throw new IOException("No space left on device", 28);
        }
        protected override void Dispose(bool disposing) { if (disposing) inner.Dispose(); base.Dispose(disposing); }
    }

    [Fact]
    public void OnAFullDiskOneCopyIsTriedItsPartIsRemovedAndTheErrorSaysNoSpace()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "save.dat");
        File.WriteAllBytes(file, new byte[200_000]);
        int opened = 0;

        var e = Assert.Throws<IOException>(() => AtomicFile.KeepAside(file, new DateTime(2026, 12, 23, 19, 30, 0), aside =>
        {
            opened++;
            return new FillingDisk(new FileStream(aside, FileMode.CreateNew, FileAccess.Write), room: 4096);
        }));

        // A second open would mean the full disk was mistaken for a taken name and the next
        // counter tried.
        Assert.Equal(1, opened);
        // The comparison is case-sensitive, so the stream's own "No space left on device" would
        // not satisfy it; the wording must come from KeepAside.
        Assert.Contains("no space", e.Message, StringComparison.Ordinal);
        // Only the source remains: the part written before the failure is gone.
        Assert.Equal(new[] { "save.dat" }, Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }
}
