using System.Net.NetworkInformation;
using Dino.Engine;

namespace Dino.Game.Platform;

/// <summary>Whether the machine reports a network connection; tests choose the answer.</summary>
public static class NetworkStatus
{
    static NetworkStatus() => World.RegisterRunReset(() => Check = DefaultCheck);

    /// <summary>The question asked by <see cref="IsAvailable"/>; tests put their own in.</summary>
    internal static Func<bool> Check { get; set; } = DefaultCheck;

    /// <summary>True when a network connection is up; a question that fails counts as no network.</summary>
    public static bool IsAvailable()
    {
        try { return Check(); }
        catch (NetworkInformationException) { return false; }
    }

    private static bool DefaultCheck() => NetworkInterface.GetIsNetworkAvailable();
}
