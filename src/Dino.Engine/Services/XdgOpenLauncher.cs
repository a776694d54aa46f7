using System.ComponentModel;
using System.Diagnostics;

namespace Dino.Engine;

/// <summary>Opens addresses with the desktop's xdg-open, passing the address as one argument (never through a shell).</summary>
public sealed class XdgOpenLauncher : IUrlLauncher
{
    /// <summary>The program started (xdg-open unless changed).</summary>
    public string Program { get; init; } = "xdg-open";

    /// <inheritdoc />
    public bool Open(Uri address)
    {
        var start = new ProcessStartInfo(Program) { UseShellExecute = false, CreateNoWindow = true };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"UrlLauncher: could not start {Program}: {e.Message}");
            return false;
        }
    }
}
