namespace Dino.Game.Platform;

/// <summary>The desktop stand-in for the social app-events back end: app events written to "app-events.jsonl" once it is initialised.</summary>
public static class AppEventsBackend
{
    /// <summary>True once the back end was initialised (<see cref="AppPlatform.InitSocial"/>).</summary>
    public static bool IsInitialized => AppPlatform.SocialInitialized;

    /// <summary>Sends an app event with an optional value and optional parameters. A failed write throws.</summary>
    public static void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, string>? parameters)
    {
        var line = EventFiles.Line(name, parameters, valueToSum is float value ? w => w.WriteNumber("value", value) : null);
        EventFiles.Append(EventFiles.AppEvents, line);
    }
}
