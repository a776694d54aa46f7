using Dino.Engine;
using Dino.Game.Bot;
using Dino.Engine.Raylib;
using Dino.Game.Platform;

namespace Dino.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
    /// <summary>Run the frame loop without a window.</summary>
    public bool Headless { get; init; }
    /// <summary>The level to start at (from 1), or null for the profile's own.</summary>
    public int? Level { get; init; }
    /// <summary>Quit after this many frames, or null to run until the game quits.</summary>
    public int? Frames { get; init; }
    /// <summary>Save a screenshot to this file before quitting, or null.</summary>
    public string? Screenshot { get; init; }
    /// <summary>The data folder to use instead of the usual one, or null.</summary>
    public string? DataDir { get; init; }
    /// <summary>Let the window draw as fast as it can instead of holding the game's frame rate.</summary>
    public bool Uncapped { get; init; }
    /// <summary>The window's size in pixels when it opens (width, height).</summary>
    public (int Width, int Height) WindowSize { get; init; } = (540, 960);
    /// <summary>How the window smooths edges.</summary>
    public Antialiasing? Antialiasing { get; init; }
    /// <summary>Draw physics and navigation outlines.</summary>
    public bool DebugPhysics { get; init; }
    /// <summary>Development keys and debug log lines.</summary>
    public bool Dev { get; init; }
    /// <summary>How the simulated ad network answers.</summary>
    public AdFill Ads { get; init; } = AdFill.Ready;
    /// <summary>Let the bot play the game by itself, printing one result line per level.</summary>
    public bool Bot { get; init; }
    /// <summary>Play the sumo arena (an extra level outside the progression) instead of the profile's level.</summary>
    public bool Sumo { get; init; }
    /// <summary>Show the model gallery.</summary>
    public bool Gallery { get; init; }
    /// <summary>Write no save and no settings (another copy of the game holds the data folder); never set from the command line.</summary>
    public bool WithoutSaving { get; init; }
    /// <summary>The risks the bot takes.</summary>
    public BotMode BotMode { get; init; } = BotMode.Greedy;
    /// <summary>Quit after the bot (or a replay) has played this many levels, or null to play on.</summary>
    public int? Levels { get; init; }
    /// <summary>Write the run's input to this file, or null.</summary>
    public string? Record { get; init; }
    /// <summary>Play back the run recorded in this file, or null.</summary>
    public string? Replay { get; init; }
    /// <summary>The seed of the run's random numbers.</summary>
    public int Seed { get; init; } = World.DefaultSeed;
    /// <summary>Print the usage and exit.</summary>
    public bool Help { get; init; }
}
