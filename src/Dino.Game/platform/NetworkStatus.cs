using System.Net.NetworkInformation;
using Dino.Engine;

namespace Dino.Game.Platform;

/// <summary>Whether the machine reports a network connection; tests choose the answer.</summary>
public static class NetworkStatus
{
    /// <summary>The question the current world's run asks in <see cref="IsAvailable"/>; tests put their own in.</summary>
    internal static Func<bool> Check
    {
        get => World.Current.Services.Get<Question>()?.Ask ?? DefaultCheck;
        set => World.Current.Services.Set(new Question(value));
    }

    private sealed record Question(Func<bool> Ask);

    /// <summary>True when a network connection is up; a question that fails counts as no network.</summary>
    public static bool IsAvailable()
    {
        try { return Check(); }
        catch (NetworkInformationException) { return false; }
    }

    private static bool DefaultCheck() => NetworkInterface.GetIsNetworkAvailable();
}
