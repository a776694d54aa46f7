using Dino.Engine;

namespace Dino.Game.Platform;

/// <summary>Device services the game asks for that the desktop answers simply: the frame-rate target, installed apps, the social back end.</summary>
public static class AppPlatform
{
    /// <summary>The frame rate the game asks the window to hold: the engine's one frame-rate setting.</summary>
    public static int TargetFrameRate { get => Application.TargetFrameRate; set => Application.TargetFrameRate = value; }

    /// <summary>True when the player points with a finger on a touch screen; the desktop's pointer is a mouse.</summary>
    public static bool TouchScreen { get => S.TouchScreen; set => S.TouchScreen = value; }

    /// <summary>True once the social app-events back end was initialised.</summary>
    public static bool SocialInitialized { get => S.SocialInitialized; private set => S.SocialInitialized = value; }

    // The answers of the current world's run.
    private sealed class State { public bool TouchScreen, SocialInitialized; }

    private static State S => World.Current.Services.GetOrCreate<State>();

    /// <summary>Initialises the social app-events back end (nothing to reach on the desktop).</summary>
    public static void InitSocial() => SocialInitialized = true;

    /// <summary>Whether an app with the identifier is installed; the desktop has no such apps.</summary>
    public static bool IsAppInstalled(string bundleId) => false;
}
