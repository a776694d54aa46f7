using Dino.Engine;

namespace Dino.Game.Platform;

/// <summary>
/// The desktop stand-in for the primary analytics back end: a readiness check that answers from a background task
/// after a short delay, the collection switch, the user ID, and events written to "analytics.jsonl" while collection
/// is on. The readiness answer arrives on another thread; callers only set a flag from it.
/// </summary>
public static class AnalyticsBackend
{
    /// <summary>The service's name in error lines.</summary>
    public const string ServiceName = "Primary";

    private static volatile bool _collectionEnabled;
    private static volatile string? _userId;

    static AnalyticsBackend() => World.RegisterRunReset(() =>
    {
        Check = DefaultCheck;
        _collectionEnabled = false;
        _userId = null;
    });

    /// <summary>The check used by <see cref="CheckAndFixDependenciesAsync"/>; tests put their own in.</summary>
    internal static Func<Task<DependencyStatus>> Check { get; set; } = DefaultCheck;

    /// <summary>True once analytics collection was switched on.</summary>
    public static bool CollectionEnabled => _collectionEnabled;

    /// <summary>The user ID events are sent under, or null before one was set.</summary>
    public static string? UserId => _userId;

    /// <summary>Starts the readiness check in the background.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync() => Check();

    /// <summary>Switches analytics collection on or off.</summary>
    public static void SetAnalyticsCollectionEnabled(bool enabled) => _collectionEnabled = enabled;

    /// <summary>Sets the user ID later events carry (safe from any thread).</summary>
    public static void SetUserId(string userId) => _userId = userId;

    /// <summary>Sends an event with its parameters (none for a bare event); nothing is sent while collection is off. A failed write throws.</summary>
    public static void LogEvent(string name, IReadOnlyList<AnalyticsParameter>? parameters)
    {
        if (!_collectionEnabled) return;
        var user = _userId;
        var line = EventFiles.Line(name, parameters?.Select(p => KeyValuePair.Create(p.Name, p.Value)),
            user == null ? null : w => w.WriteString("user_id", user));
        EventFiles.Append(EventFiles.Analytics, line);
    }

    private static Task<DependencyStatus> DefaultCheck()
    {
        var settings = BuildSettings.Current;
        return Task.Run(async () =>
        {
            await Task.Delay(Math.Max(0, settings.AnalyticsCheckMilliseconds)).ConfigureAwait(false);
            return settings.AnalyticsAvailable ? DependencyStatus.Available : DependencyStatus.Unavailable;
        });
    }
}
