using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Dino.Engine;

/// <summary>
/// Reads data files safely: only a regular file (a named pipe or a device in its place is refused instead of waiting
/// for a writer that never comes), only up to a size limit, and through a symbolic link to the file it names.
/// </summary>
public static partial class RegularFile
{
    private const int OpenReadOnly = 0, OpenNonBlocking = 0x800, OpenCloseOnExec = 0x80000;

    /// <summary>
    /// The whole file as UTF-8 text, or null when there is no file. Throws <see cref="IOException"/> naming the path and
    /// the reason when the path is not a regular file, holds more than <paramref name="maxBytes"/> bytes, or is a link
    /// to nothing.
    /// </summary>
    public static string? ReadAllText(string path, int maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        return bytes == null ? null : System.Text.Encoding.UTF8.GetString(bytes);
    }

    /// <summary>The whole file, or null when there is no file; see <see cref="ReadAllText"/> for what is refused.</summary>
    public static byte[]? ReadAllBytes(string path, int maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        var target = FollowLinks(path);
        if (Directory.Exists(target)) throw new IOException($"'{path}' is a folder, not a file");
        if (!File.Exists(target))
        {
            // A link that points nowhere is not a missing file: what it stood for may come back, so it is not taken as empty.
            if (target != Path.GetFullPath(path)) throw new IOException($"'{path}' is a link to '{target}', which does not exist");
            return null;
        }
        using var stream = Open(target, path);
        if (!stream.CanSeek) throw new IOException($"'{path}' is not a regular file (a pipe or a device); it is not read");
        if (stream.Length > maxBytes) throw new IOException($"'{path}' holds {stream.Length} bytes, more than the {maxBytes} a file of its kind may hold; it is not read");
        var buffer = new byte[maxBytes + 1];
        int total = 0, read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
        // A device reports no length and may never end: the limit holds whatever it reports.
        if (total > maxBytes) throw new IOException($"'{path}' holds more than the {maxBytes} bytes a file of its kind may hold; it is not read");
        return buffer.AsSpan(0, total).ToArray();
    }

    /// <summary>True when something other than a regular file (a named pipe, a device) stands at the path, through its links.</summary>
    public static bool IsSpecial(string path)
    {
        var target = FollowLinks(path);
        if (!File.Exists(target)) return false;
        try
        {
            using var stream = Open(target, path);
            return !stream.CanSeek;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>The path a chain of symbolic links ends at (the path itself when it is no link, or the link is broken: then where it points).</summary>
    public static string FollowLinks(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var info = new FileInfo(full);
            if (info.LinkTarget == null) return full;
            var final = info.ResolveLinkTarget(returnFinalTarget: true);
            if (final != null) return final.FullName;
            return Path.GetFullPath(info.LinkTarget, Path.GetDirectoryName(full)!);
        }
        catch (IOException)
        {
            return full; // a loop of links: opening it reports the loop
        }
    }

    // On Linux the file is opened without blocking, so a named pipe with no writer is found out at once.
    private static FileStream Open(string target, string shownAs)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        int fd = OpenFile(target, OpenReadOnly | OpenNonBlocking | OpenCloseOnExec);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            throw new IOException($"'{shownAs}' could not be opened: {Marshal.GetPInvokeErrorMessage(errno)}");
        }
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);
}
