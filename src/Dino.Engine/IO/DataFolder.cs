namespace Dino.Engine;

/// <summary>The persistent data folder: --data-dir, else DINO_DATA_DIR, else $XDG_DATA_HOME/dino, else ~/.local/share/dino.</summary>
public static class DataFolder
{
    private static string? _path;

    /// <summary>The folder path; created on first use.</summary>
    public static string Path
    {
        get
        {
            var p = _path ??= Resolve(null);
            Directory.CreateDirectory(p);
            return p;
        }
        set => _path = System.IO.Path.GetFullPath(value);
    }

    /// <summary>Works out the folder from an explicit choice and the environment.</summary>
    public static string Resolve(string? explicitDir)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir)) return System.IO.Path.GetFullPath(explicitDir);
        var env = Environment.GetEnvironmentVariable("DINO_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return System.IO.Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, "dino");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", "dino");
    }
}

/// <summary>Whole-file writes that never leave half a file: write a temporary file, then rename it over the old one.</summary>
public static class AtomicFile
{
    /// <summary>Replaces the file's contents with the bytes.</summary>
    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = System.IO.Path.Combine(dir, "." + System.IO.Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp");
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(true);
        }
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>Replaces the file's contents with the UTF-8 text.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));
}
