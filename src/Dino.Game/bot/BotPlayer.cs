using System.Numerics;
using System.Text;
using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Characters;
using Dino.Game.Enemies;
using Dino.Game.Play;
using Dino.Game.Shell;
using Vesko;
using State = Dino.Game.Play.Gameplay.State;

namespace Dino.Game.Bot;

/// <summary>
/// Plays the game by itself from the home screen on, through the same input a player gives: it taps the level to
/// start, steers with the stick while the level is played (<see cref="BotPilot"/>), and taps the buttons of the
/// screens that follow (<see cref="BotScreens"/>). It only reads the game; it never moves anything or changes any
/// health. At the end of each level it writes one result line (<see cref="BotResult"/>) to its output.
/// </summary>
/// <remarks>
/// It is made before any level, lives through every scene load and never switches off, so its frame runs before
/// the dinosaur's: the stick it sets is the one the dinosaur reads in the same frame, also in a window, whose input
/// is read in anew before each frame. A tap it makes is seen in the next frame, as a press and then a release.
/// </remarks>
public sealed class BotPlayer : Behaviour
{
    /// <summary>Frames between two taps, so each screen can answer the last one first.</summary>
    public const int TapGap = 20;

    /// <summary>Seconds the bot waits after a win for the reward screen before it reports the win without it.</summary>
    public const float RewardWait = 15f;

    private readonly BotPilot _pilot = new();
    private readonly List<BotResult> _results = new();
    private TextWriter? _output;
    private Gameplay? _game;
    private int _level;
    private int? _levels;
    private bool _watchOnly;
    private object? _videoAskedFor;
    private long _startFrame, _endFrame = -1, _lastTap = long.MinValue / 2;
    private double _endedAt;
    private bool _reported;
    private Button? _aim;
    private Vector2 _aimAt;

    /// <summary>The levels played so far, in order.</summary>
    public IReadOnlyList<BotResult> Results => _results;

    /// <summary>The pilot steering in play (what it heads for can be read off it).</summary>
    internal BotPilot Pilot => _pilot;

    /// <summary>
    /// Puts a bot into the world that writes its result lines to <paramref name="output"/>, takes the risks of
    /// <paramref name="mode"/> and, given <paramref name="levels"/>, asks the game to quit once it has played that many levels.
    /// With <paramref name="watchOnly"/> it gives no input at all and only writes the result lines (of a replayed run).
    /// </summary>
    public static BotPlayer Install(World world, TextWriter output, BotMode mode = BotMode.Greedy, int? levels = null, bool watchOnly = false)
    {
        if (levels is < 1) throw new ArgumentOutOfRangeException(nameof(levels), levels, "the bot plays one level or more");
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(output);
        world.MakeCurrent();
        var go = new GameObject("Bot", world);
        DontDestroyOnLoad(go);
        var bot = go.AddComponent<BotPlayer>();
        bot._output = output;
        bot._pilot.Mode = mode;
        bot._levels = levels;
        bot._watchOnly = watchOnly;
        Log.Info(watchOnly ? "bot: watching a replayed run" : $"bot: playing by itself ({mode.ToString().ToLowerInvariant()})");
        return bot;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var world = GameObject.World;
        long frame = world.Clock.FrameCount;
        var game = Gameplay.Instance;
        var stick = Vector2.Zero;
        if (!game.IsNone() && game!.CurrentLevel is { } level && !level.IsNone())
        {
            if (!ReferenceEquals(game, _game)) Begin(game, level, frame);
            stick = Play(game, level, frame, world);
        }
        if (_watchOnly) return;
        world.Input.Stick = stick;
        Press(world, game, frame);
    }

    private void Begin(Gameplay game, Level level, long frame)
    {
        _game = game;
        _level = Profile.Instance?.Level ?? 1;
        _startFrame = frame;
        _endFrame = -1;
        _reported = false;
        _pilot.Begin(level);
        Log.Info($"bot: level {_level} begins");
    }

    private Vector2 Play(Gameplay game, Level level, long frame, World world)
    {
        var state = game.CurrentState;
        if (state == State.Playing && !level.Player.IsNone() && !_watchOnly)
            return _pilot.Steer(level, level.Player!, world.Clock.GameTime);
        if (state is State.Win or State.Lose && _endFrame < 0)
        {
            _endFrame = frame;
            _endedAt = world.Clock.RealTime;
        }
        if (_reported || _endFrame < 0) return Vector2.Zero;
        long frames = _endFrame - _startFrame;
        if (state == State.Lose)
            Report(BotResult.Lose(_level, Cause(level.Player.IsNone() ? null : level.Player!.Character), frames));
        else if (SceneManager.Instance?.GetLoaded(SceneID.Reward) is RewardPopup reward && !reward.IsNone())
            Report(BotResult.Win(_level, reward.multiple, game.CoinCollect, frames));
        else if (world.Clock.RealTime - _endedAt > RewardWait)
        {
            Log.Warning($"bot: the reward screen did not open within {RewardWait} s of the win");
            var goal = level.GetComponentInChildren<Goal>();
            Report(BotResult.Win(_level, level.IsBoss || goal.IsNone() ? 1 : goal!.Multiple, game.CoinCollect, frames));
        }
        return Vector2.Zero;
    }

    private void Report(BotResult result)
    {
        _reported = true;
        _results.Add(result);
        var line = result.Format();
        Log.Info("bot: " + line);
        _output?.WriteLine(line);
        _output?.Flush();
        if (_results.Count >= _levels) GameObject.World.RequestQuit();
    }

    // What ended the dinosaur: magma, a fall, the cause the last blow's striker carries (a trap), the named gunman
    // whose bullet struck last, or else the striker's name.
    internal static string Cause(Character? dino)
    {
        if (dino.IsNone()) return "unknown";
        if (dino!.DeadByMagma) return "magma";
        if (dino.DeadByFalling) return "fall";
        if (KillCause.Of(dino.Attacker) is { } cause) return Word(cause);
        if (!dino.Attacker.IsNone() && dino.Attacker!.GetComponent<Bullet>() is { } bullet)
            return "bullet-by-" + (bullet.Attacker.IsNone() ? "unknown" : Word(bullet.Attacker!.Name));
        if (!dino.Attacker.IsNone()) return "hit-by-" + Word(dino.Attacker!.Name);
        return dino.GetHealth() <= 0 ? "unknown" : "alive";
    }

    private static string Word(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (char ch in text.Trim()) sb.Append(char.IsLetterOrDigit(ch) || ch is '_' or '-' ? ch : '-');
        return sb.Length == 0 ? "unnamed" : sb.ToString();
    }

    // ---- taps ----

    private void Press(World world, Gameplay? game, long frame)
    {
        if (frame - _lastTap < TapGap) return;
        var manager = SceneManager.Instance;
        var (button, what) = BotScreens.Next(manager, _pilot.Mode, _videoAskedFor);
        if (BotScreens.Pressable(button, world, out var at))
        {
            // Pressed once it has stood still for a frame: a button still popping in would move under the pointer.
            if (ReferenceEquals(button, _aim) && Vector2.Distance(at, _aimAt) < 0.5f)
            {
                Tap(world, at, frame);
                Log.Info($"bot: taps {what}");
                if (what == BotScreens.SkinVideo) _videoAskedFor = manager?.GetLoaded(SceneID.SkinReward);
                _aim = null;
            }
            else
            {
                _aim = button;
                _aimAt = at;
            }
            return;
        }
        _aim = null;
        if (button == null && what.Length == 0 && !game.IsNone() && BotScreens.LevelSpot(game!, manager, world) is { } spot)
        {
            Tap(world, spot, frame);
            Log.Info("bot: taps the level to play");
        }
    }

    private void Tap(World world, Vector2 at, long frame)
    {
        world.Input.SetPointer(at, true);
        world.Input.SetPointer(at, false);
        _lastTap = frame;
    }
}
