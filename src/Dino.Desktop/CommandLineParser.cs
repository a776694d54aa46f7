/*
 * Turns the argument list into one GameOptions record or one error message, touching no files and
 * keeping no state between calls. Parse walks the arguments once from left to right, and each
 * recognised option replaces the record with a changed copy, so a repeated option overwrites its
 * earlier value. Options with a separate value fetch it through TryValue, which moves the loop's
 * index; the joined "name=value" forms cut it from the same argument. Rules about options that
 * exclude or need one another are checked only after the loop, so the order on the command line
 * does not affect them.
 */
using System.Globalization;
using Dino.Engine.Raylib;
using Dino.Game.Bot;
using Dino.Game.Platform;

namespace Dino.Desktop;

/// <summary>Reads the game's command line.</summary>
public static class CommandLineParser
{
    /// <summary>The usage text printed by --help.</summary>
    public const string Usage = """
        Usage: Dino [options]

          --headless          run the game loop without a window
          --level N           start at level N (1 to 1000000)
          --frames N          quit after N frames (1 or more)
          --screenshot FILE   save a screenshot to FILE before quitting
          --data-dir DIR      keep the save, settings, logs and screenshots in DIR
          --uncapped          let the window draw as fast as it can (no frame cap)
          --window-size=WxH   open the window W pixels wide and H high (the default 540x960)
          --antialiasing=MODE how the window smooths edges: none (the default), edge (an edge filter over
                              the scene) or msaa (4x multisampling, the smoothest and dearest)
          --debug-physics     draw physics and navigation outlines
          --dev               development keys (Q: debugger, K: fell the dinosaur, F1: win the level,
                              F2: 10 coins, F4: frame-time graph, arrows in the menu: level) and debug log lines
          --ads=MODE          how the simulated ad network answers: ready (ads load and show; the default),
                              none (no fill: no ads), fail (loads fail twice before one fills; shows fail);
                              with --dev, F3 asks for an interstitial and P for a rewarded video
          --bot               the game plays itself from the home screen on, through each level and the screens
                              after it, and prints one result line per level (result: Win level=N multiplier=M
                              coins=C frames=F, or result: Lose level=N cause=TEXT frames=F)
          --bot=MODE          the bot's risks: greedy (goes for every meal; the default) or careful (eats only
                              what it is sure to swallow)
          --levels K          with --bot or --replay: quit after K levels (1 or more); the stats line follows
          --seed N            the seed of the run's random numbers (a whole number; the default is 1): a headless
                              run with the same seed and input plays out the same, frame for frame
          --record FILE       write the run's input (touches, keys, stick), its seed and the game version to FILE
          --replay FILE       play a recorded run back, headless or in the window, to the same end
          --sumo              play the sumo arena: steer the blue wrestler and bump the others
          --gallery           show the model gallery
          --help              print this help and exit
        """;

    /// <summary>Parses the arguments; the first problem found is the error.</summary>
    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        // Starts from the defaults in GameOptions. Nullable options stay null until given, which
        // is how the checks after the loop tell "not given" from a value.
        var o = new GameOptions();
        // An index loop, since TryValue advances i past a value it has consumed.
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Matching is exact and case-sensitive: "--Headless" ends in the default case.
            switch (arg)
            {
                case "--headless": o = o with { Headless = true }; break;
                // Leaves BotMode as it is, so "--bot=careful --bot" still plays carefully.
                case "--bot": o = o with { Bot = true }; break;
                case var _ when arg.StartsWith("--bot=", StringComparison.Ordinal):
                {
                    var text = arg["--bot=".Length..];
                    // An empty value ("--bot=") fails here too, as BotStyle knows only its two
                    // words.
                    if (BotStyle(text) is not BotMode mode) return Fail($"--bot= needs greedy or careful, not '{text}'");
                    o = o with { Bot = true, BotMode = mode };
                    break;
                }
                case "--seed":
                {
                    if (!TryValue(args, ref i, out var text, out var error)) return Fail(error);
                    // A leading sign is allowed, so "--seed -5" works: TryValue refuses only
                    // values that begin with two dashes. Spaces, separators and numbers outside
                    // the int range fail to parse.
                    if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return Fail($"--seed needs a whole number, not '{text}'");
                    o = o with { Seed = seed };
                    break;
                }
                case "--debug-physics": o = o with { DebugPhysics = true }; break;
                case "--uncapped": o = o with { Uncapped = true }; break;
                case "--dev": o = o with { Dev = true }; break;
                case "--gallery": o = o with { Gallery = true }; break;
                case "--sumo": o = o with { Sumo = true }; break;
                // Parsing goes on after --help, so "--help --nope" still reports the unknown
                // option instead of printing the usage.
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--ads":
                {
                    if (!TryValue(args, ref i, out var text, out var error)) return Fail(error);
                    if (AdMode(text) is not AdFill fill) return Fail($"--ads needs ready, none or fail, not '{text}'");
                    o = o with { Ads = fill };
                    break;
                }
                // The joined form of the case above; both go through AdMode and accept the same
                // words.
                case var _ when arg.StartsWith("--ads=", StringComparison.Ordinal):
                {
                    var text = arg["--ads=".Length..];
                    if (AdMode(text) is not AdFill fill) return Fail($"--ads needs ready, none or fail, not '{text}'");
                    o = o with { Ads = fill };
                    break;
                }
                case "--antialiasing":
                {
                    if (!TryValue(args, ref i, out var text, out var error)) return Fail(error);
                    if (AntialiasingNames.Parse(text) is not Antialiasing mode) return Fail(AntialiasingProblem(text));
                    // When the option is absent the value stays null, and GameRun then takes the
                    // smoothing stored in the settings.
                    o = o with { Antialiasing = mode };
                    break;
                }
                case var _ when arg.StartsWith("--antialiasing=", StringComparison.Ordinal):
                {
                    var text = arg["--antialiasing=".Length..];
                    if (AntialiasingNames.Parse(text) is not Antialiasing mode) return Fail(AntialiasingProblem(text));
                    o = o with { Antialiasing = mode };
                    break;
                }
                // Only the joined form exists: "--window-size 800x600" is reported as an unknown
                // option.
                case var _ when arg.StartsWith("--window-size=", StringComparison.Ordinal):
                {
                    var text = arg["--window-size=".Length..];
                    var parts = text.Split('x');
                    // The part count is tested first, which keeps parts[1] in range.
                    // NumberStyles.None takes digits only, so "-800x600" and "800 x 600" fail;
                    // "800X600" fails because the split needs a small x. Both limits are
                    // inclusive: 64x8192 passes, 63x600 does not.
                    if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || w < 64 || h < 64 || w > 8192 || h > 8192)
                        return Fail($"--window-size needs WIDTHxHEIGHT in pixels (64 to 8192 each), not '{text}'");
                    o = o with { WindowSize = (w, h) };
                    break;
                }
                case "--level" or "--frames" or "--levels":
                {
                    if (!TryValue(args, ref i, out var text, out var error)) return Fail(error);
                    // Digits only, so signs and spaces are refused, as are 0 and numbers too large
                    // for an int.
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                        return Fail($"{arg} needs a whole number of 1 or more, not '{text}'");
                    // The upper limit applies to --level alone; the two counts may go up to the
                    // largest int.
                    if (arg == "--level" && n > Vesko.Profile.MaxLevel)
                        return Fail($"--level needs a whole number from 1 to {Vesko.Profile.MaxLevel}, not '{text}'");
                    // The last arm stands for --levels. A name added to this case label needs its
                    // own arm, or its number would land in Levels.
                    o = arg switch { "--level" => o with { Level = n }, "--frames" => o with { Frames = n }, _ => o with { Levels = n } };
                    break;
                }
                case "--screenshot" or "--data-dir" or "--record" or "--replay":
                {
                    if (!TryValue(args, ref i, out var text, out var error)) return Fail(error);
                    // TryValue lets an empty argument through, so blank paths are caught here.
                    // Whether the path can be opened is found out later, when it is used.
                    if (string.IsNullOrWhiteSpace(text) || text.IndexOf('\0') >= 0) return Fail($"{arg} needs a path, not '{text}'");
                    o = arg switch
                    {
                        "--screenshot" => o with { Screenshot = text },
                        "--data-dir" => o with { DataDir = text },
                        "--record" => o with { Record = text },
                        _ => o with { Replay = text },
                    };
                    break;
                }
                default:
                    // Stray words land here as well, such as the 5 in "--headless 5".
                    return Fail($"unknown option '{arg}'");
            }
        }
        if (o.Bot && o.Gallery) return Fail("--bot plays the game, not the gallery: leave out one of them");
        // The message names the first conflict in the order bot, recording, gallery, sumo. --seed
        // and --ads are accepted beside --replay, but GameRun replaces both with the recorded
        // run's values.
        if (o.Replay != null && (o.Bot || o.Record != null || o.Gallery || o.Sumo))
            return Fail($"--replay plays a recorded run, not {(o.Bot ? "the bot" : o.Record != null ? "a new recording" : o.Gallery ? "the gallery" : "the sumo arena")}: leave out one of them");
        if (o.Replay != null && o.Level != null) return Fail("--replay starts at the recorded run's level: leave out --level");
        if (o.Levels != null && !o.Bot && o.Replay == null) return Fail("--levels counts the levels the bot or a replay plays: add --bot or --replay");
        if (o.Record != null && o.Gallery) return Fail("--record records a game, not the gallery: leave out one of them");
        // --sumo with --replay has already been refused above, while --sumo with --record is
        // allowed.
        if (o.Sumo && (o.Bot || o.Gallery || o.Level != null))
            return Fail($"--sumo opens the sumo arena, not {(o.Bot ? "the bot's levels" : o.Gallery ? "the gallery" : "a level")}: leave out one of them");
        return new CommandLineResult(o, null);
    }

    private static string AntialiasingProblem(string text) =>
        $"--antialiasing needs {string.Join(", ", AntialiasingNames.All)}, not '{text}'";

    /// <summary>
    /// Null means an unknown word; the caller words the error, since it has the text to quote.
    /// </summary>
    private static AdFill? AdMode(string text) => text switch
    {
        "ready" => AdFill.Ready,
        "none" => AdFill.None,
        "fail" => AdFill.Fail,
        _ => null,
    };

    private static BotMode? BotStyle(string text) => text switch
    {
        "greedy" => BotMode.Greedy,
        "careful" => BotMode.Careful,
        _ => null,
    };

    /// <summary>
    /// On success i is left on the value, so the loop's own increment reaches the next option: with
    /// "--level 3" at index 0, i becomes 1. On failure i does not move.
    /// </summary>
    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value, out string error)
    {
        var name = args[i];
        // Another option in the value's place counts as a missing value: "--frames --bot" fails
        // instead of swallowing --bot. A file name beginning with two dashes therefore needs a
        // prefix such as "./".
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = "";
            error = $"{name} needs a value";
            return false;
        }
        value = args[++i];
        error = "";
        return true;
    }

    /// <summary>
    /// Null options go with a non-null error, which makes Ok false and the exit code 2.
    /// </summary>
    private static CommandLineResult Fail(string message) => new(null, message + " (see --help)");
}
