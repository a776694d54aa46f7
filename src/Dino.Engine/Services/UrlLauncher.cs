namespace Dino.Engine;

/// <summary>Opens web and mail addresses through the current world's launcher; other schemes are refused.</summary>
public static class UrlLauncher
{
    private static readonly string[] Schemes = { "http", "https", "mailto" };

    /// <summary>The launcher used when the world has none of its own.</summary>
    public static IUrlLauncher Default { get; set; } = new XdgOpenLauncher();

    /// <summary>True when the text is an absolute http, https or mailto address; gives the parsed address.</summary>
    public static bool IsAllowed(string? url, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (Array.IndexOf(Schemes, parsed.Scheme) < 0) return false;
        address = parsed;
        return true;
    }

    /// <summary>Opens the address; returns false (and logs why) when it is refused or could not be opened.</summary>
    public static bool Open(string? url)
    {
        if (!IsAllowed(url, out var address))
        {
            Log.Warning($"UrlLauncher: refused '{url}': only http, https and mailto addresses are opened");
            return false;
        }
        var launcher = (World.HasCurrent ? World.Current.Launcher : null) ?? Default;
        Log.Info($"UrlLauncher: opening {address.AbsoluteUri}");
        try { return launcher.Open(address); }
        catch (Exception e) { Log.Exception(e, launcher); return false; }
    }
}
