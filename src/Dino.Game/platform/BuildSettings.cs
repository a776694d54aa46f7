using Dino.Engine;

namespace Dino.Game.Platform;

/// <summary>
/// Values fixed when the game is built. Secrets here (the save pass phrase) are never written to the log.
/// The save pass phrase must never change between versions: a save written with one value cannot be read with another.
/// </summary>
public sealed record BuildSettings
{
    /// <summary>The settings the running game uses (the shipped ones at the start of every run).</summary>
    public static BuildSettings Current { get; set; } = new();

    static BuildSettings() => World.RegisterRunReset(() => Current = new BuildSettings());

    /// <summary>Pass phrase of the save file's encryption: eight ASCII letters and digits.</summary>
    public string SavePassPhrase { get; init; } = "Dn8vSk42";

    /// <summary>Whether the analytics back end reports itself available after its readiness check.</summary>
    public bool AnalyticsAvailable { get; init; } = true;

    /// <summary>Extra milliseconds the analytics back end's readiness check takes (0: it answers as soon as its background task runs).</summary>
    public int AnalyticsCheckMilliseconds { get; init; }

    /// <summary>Real seconds after which the boot stops waiting for an analytics back end that never answers.</summary>
    public float AnalyticsWaitLimitSeconds { get; init; } = 10f;

    /// <inheritdoc />
    public override string ToString() => $"BuildSettings {{ AnalyticsAvailable = {AnalyticsAvailable} }}";
}
