namespace Dino.Engine;

/// <summary>
/// Whole-file writes that never leave half a file (write a temporary file, then rename it over the old one), and
/// copies of unreadable files kept aside under names of their own.
/// </summary>
public static class AtomicFile
{
    private static long _counter;

    /// <summary>Replaces the file's contents with the bytes; a symbolic link keeps pointing at the file, which is replaced.</summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        path = RegularFile.FollowLinks(path);
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        // Unique per process and write, so two writers never share a temporary file.
        long n = Interlocked.Increment(ref _counter);
        var tmp = System.IO.Path.Combine(dir, $".{System.IO.Path.GetFileName(path)}.{Environment.ProcessId}.{n}.tmp");
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files that writes of the file by processes no longer running left behind (a process killed
    /// between writing its temporary file and renaming it). Returns how many were removed.
    /// </summary>
    public static int RemoveStaleTemporaries(string path)
    {
        path = RegularFile.FollowLinks(path);
        var dir = System.IO.Path.GetDirectoryName(path)!;
        var prefix = "." + System.IO.Path.GetFileName(path) + ".";
        int removed = 0;
        try
        {
            foreach (var tmp in Directory.EnumerateFiles(dir, prefix + "*.tmp"))
            {
                var middle = System.IO.Path.GetFileName(tmp)[prefix.Length..^".tmp".Length];
                int dot = middle.IndexOf('.');
                if (dot <= 0 || !int.TryParse(middle[..dot], out var pid) || !long.TryParse(middle[(dot + 1)..], out _)) continue;
                if (pid == Environment.ProcessId || IsRunning(pid)) continue;
                try { File.Delete(tmp); removed++; }
                catch (IOException) { } catch (UnauthorizedAccessException) { }
            }
        }
        catch (IOException) { } catch (UnauthorizedAccessException) { }
        return removed;
    }

    private static bool IsRunning(int pid)
    {
        if (OperatingSystem.IsLinux()) return Directory.Exists("/proc/" + pid);
        try { using var p = System.Diagnostics.Process.GetProcessById(pid); return !p.HasExited; }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>Replaces the file's contents with the UTF-8 text.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Copies a file that could not be read to a new name beside it, "NAME.unreadable-yyyyMMdd-HHmmss" (with "-2",
    /// "-3" … when that name is taken), so an earlier kept copy is never replaced. Returns the copy's path; throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when no copy could be made. Only a name
    /// that is taken moves on to the next one: any other failure (a full disk, a file that cannot be read) stops at
    /// once, the partial copy is removed, and the exception says why ("no space left" on a full disk).
    /// </summary>
    public static string KeepAside(string path) => KeepAside(path, DateTime.Now);

    /// <summary>As <see cref="KeepAside(string)"/>, named by the given time.</summary>
    public static string KeepAside(string path, DateTime time) => KeepAside(path, time, OpenNew);

    /// <summary>As <see cref="KeepAside(string, DateTime)"/>, with the copy's file opened by <paramref name="openNew"/> (which fails when the name is taken).</summary>
    internal static string KeepAside(string path, DateTime time, Func<string, Stream> openNew)
    {
        var stem = path + ".unreadable-" + time.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 1; n <= 1000; n++)
        {
            var aside = n == 1 ? stem : $"{stem}-{n}";
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            Stream target;
            try { target = openNew(aside); }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside)) { continue; } // taken by another writer meanwhile: the next name
            try
            {
                using (target)
                using (var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
                    source.CopyTo(target);
                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                try { File.Delete(aside); } catch (IOException) { } catch (UnauthorizedAccessException) { }
                if (IsDiskFull(e)) throw new IOException($"no space left to keep '{path}' aside", e);
                throw;
            }
        }
        throw new IOException($"no free name to keep '{path}' aside");
    }

    /// <summary>True when the failure is a full disk (or a full quota).</summary>
    public static bool IsDiskFull(Exception e)
    {
        const int NoSpaceErrno = 28, QuotaErrno = 122; // ENOSPC, EDQUOT
        const int DiskFull = unchecked((int)0x80070070), HandleDiskFull = unchecked((int)0x80070027);
        return e is IOException && e.HResult is NoSpaceErrno or QuotaErrno or DiskFull or HandleDiskFull;
    }

    private static Stream OpenNew(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
}
