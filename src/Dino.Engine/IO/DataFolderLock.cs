using System.Globalization;
using System.Text;

namespace Dino.Engine;

/// <summary>
/// The claim of one running copy of the game on its data folder: a lock file ("dino.lock") held open and locked for
/// as long as the copy runs, and beside it the number of the process that holds it ("dino.lock.owner": the locked
/// file itself cannot be read by another copy while it is held). A second copy cannot take it while the first runs; the
/// system lets go of the lock when its holder ends in any way (a crash, a kill), so a lock left by a killed copy is
/// simply taken over.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name in the data folder.</summary>
    public const string FileName = "dino.lock";

    /// <summary>The file beside it that names the holder's process.</summary>
    public const string OwnerFileName = FileName + ".owner";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder's lock; null when another copy holds it, with <paramref name="holder"/> saying which (its
    /// process number when it wrote one). Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>
    /// when the lock file cannot be made at all.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string holder)
    {
        var path = Path.Combine(folder, FileName);
        FileStream file;
        try { file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
        catch (IOException) when (File.Exists(path))
        {
            holder = Holder(Path.Combine(folder, OwnerFileName));
            return null;
        }
        try { AtomicFile.WriteAllText(Path.Combine(folder, OwnerFileName), Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"DataFolderLock: the holder could not be written beside '{path}' ({e.Message})"); }
        holder = "";
        return new DataFolderLock(file);
    }

    // Who holds the lock, as the file beside it says.
    private static string Holder(string ownerPath)
    {
        try
        {
            var info = new FileInfo(ownerPath);
            if (!info.Exists || info.Length > 32) return "another copy";
            var text = File.ReadAllText(ownerPath, Encoding.ASCII).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int pid) ? $"process {pid}" : "another copy";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return "another copy"; }
    }

    /// <summary>Lets go of the lock.</summary>
    public void Dispose() => _file.Dispose();
}
