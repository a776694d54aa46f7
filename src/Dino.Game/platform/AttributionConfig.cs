namespace Dino.Game.Platform;

/// <summary>How the attribution SDK is started. The app token is written to the attribution file at start, never to the log.</summary>
public sealed record AttributionConfig(string AppToken, AttributionEnvironment Environment, bool AllowSuppressLogLevel)
{
    /// <summary>How much the SDK logs.</summary>
    public AttributionLogLevel LogLevel { get; init; } = AttributionLogLevel.Info;
    /// <summary>Whether events are sent while the app is in the background.</summary>
    public bool SendInBackground { get; init; }
    /// <summary>Whether events are held back and sent in batches.</summary>
    public bool EventBufferingEnabled { get; init; }
    /// <summary>Whether deferred deep links are opened.</summary>
    public bool LaunchDeferredDeeplink { get; init; } = true;
    /// <summary>Told when the attribution of the install changes.</summary>
    public Action<string>? AttributionChanged { get; init; }

    /// <inheritdoc />
    public override string ToString() => $"AttributionConfig {{ Environment = {Environment}, LogLevel = {LogLevel} }}";
}
