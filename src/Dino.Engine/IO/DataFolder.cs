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

    /// <summary>Forgets a chosen folder, so the next use works it out from the environment again.</summary>
    public static void Reset() => _path = null;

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
