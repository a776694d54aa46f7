namespace Dino.Engine;

/// <summary>
/// The persistent data folder: --data-dir, else DINO_DATA_DIR, else $XDG_DATA_HOME/dino, else ~/.local/share/dino.
/// The wiring chooses the process's folder once; a world may be handed a folder of its own (a test's empty one), and
/// everything the world's run reads and writes (settings, save, event files) goes there.
/// </summary>
public static class DataFolder
{
    private static volatile string? _path;

    /// <summary>The current world's folder when one was handed to it, else the process's; created on first use. Setting it chooses the process's folder.</summary>
    public static string Path
    {
        get
        {
            var p = Chosen;
            Directory.CreateDirectory(p);
            return p;
        }
        set => _path = System.IO.Path.GetFullPath(value);
    }

    // The folder Path answers, without making sure it exists (a cheap check of whether the folder changed).
    internal static string Chosen => (World.HasCurrent ? World.Current.Services.Get<Handed>()?.Path : null) ?? (_path ??= Resolve(null));

    /// <summary>Hands the world a folder of its own: while that world is current, <see cref="Path"/> is this folder.</summary>
    public static void HandTo(World world, string path)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Services.Set(new Handed(System.IO.Path.GetFullPath(path)));
    }

    /// <summary>Whether the current world's run may write its save and settings (not while another copy of the game holds the folder).</summary>
    public static bool SavesAllowed => !(World.HasCurrent && World.Current.Services.Get<SavesStopped>() != null);

    /// <summary>The world's run reads its data folder but writes no save and no settings into it.</summary>
    public static void StopSaves(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Services.Set(new SavesStopped());
    }

    /// <summary>Forgets the process's chosen folder, so the next use works it out from the environment again.</summary>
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

    private sealed record Handed(string Path);

    private sealed class SavesStopped;
}
