using Dino.Engine;

namespace Dino.Game.Platform;

/// <summary>
/// The desktop stand-in for the primary analytics back end: a readiness check that answers from a background task
/// after a short delay, the collection switch, the user ID, and events written to "analytics.jsonl" while collection
/// is on. The readiness answer arrives on another thread; callers only set a flag from it. Each world's run has its own
/// (<see cref="Instance"/>), so a caller on another thread keeps the one it took.
/// </summary>
public sealed class AnalyticsBackend
{
    /// <summary>The service's name in error lines.</summary>
    public const string ServiceName = "Primary";

    private volatile bool _collectionEnabled;
    private volatile string? _userId;

    /// <summary>The back end of the current world's run.</summary>
    public static AnalyticsBackend Instance => World.Current.Services.GetOrCreate<AnalyticsBackend>();

    /// <summary>The check used by <see cref="CheckAndFixDependenciesAsync"/>; tests put their own in.</summary>
    internal Func<Task<DependencyStatus>> Check { get; set; } = DefaultCheck;

    /// <summary>True once analytics collection was switched on.</summary>
    public bool CollectionEnabled => _collectionEnabled;

    /// <summary>The user ID events are sent under, or null before one was set.</summary>
    public string? UserId => _userId;

    /// <summary>Starts the readiness check in the background.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Check();

    /// <summary>Switches analytics collection on or off.</summary>
    public void SetAnalyticsCollectionEnabled(bool enabled) => _collectionEnabled = enabled;

    /// <summary>Sets the user ID later events carry (safe from any thread).</summary>
    public void SetUserId(string userId) => _userId = userId;

    /// <summary>Sends an event with its parameters (none for a bare event); nothing is sent while collection is off. A failed write throws.</summary>
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters)
    {
        if (!_collectionEnabled) return;
        var user = _userId;
        var line = EventFiles.Line(name, parameters?.Select(p => KeyValuePair.Create(p.Name, p.Value)),
            user == null ? null : w => w.WriteString("user_id", user));
        EventFiles.Append(EventFiles.Analytics, line);
    }

    // Answers off the frames (on the world's background work), after the settings' extra delay.
    private static Task<DependencyStatus> DefaultCheck()
    {
        var settings = BuildSettings.Current;
        return World.Current.Background.Run(() =>
        {
            if (settings.AnalyticsCheckMilliseconds > 0) Thread.Sleep(settings.AnalyticsCheckMilliseconds);
            return settings.AnalyticsAvailable ? DependencyStatus.Available : DependencyStatus.Unavailable;
        });
    }
}
