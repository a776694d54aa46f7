using Dino.Engine;
using Dino.Engine.StateMachines;
using Dino.Game.Content.Clips;
using Dino.Game.Shell;
using Dino.Game.UI;
using Vesko;

namespace Dino.Game.Gameplay;

/// <summary>
/// The level is won: the level events are logged, the profile moves on to the next level and the joystick goes;
/// a moment later the reward screen opens over the level. Final: only a reload leaves it.
/// </summary>
public sealed class WinState : GameState
{
    /// <summary>Real seconds between the win and the reward screen.</summary>
    public float rewardDelay = 1f;

    /// <inheritdoc />
    public override bool CanExitState(IState? next) => false;

    /// <inheritdoc />
    public override void OnEnterState()
    {
        base.OnEnterState();
        var analytics = Analytics.Instance;
        analytics?.LevelComplete();
        analytics?.LevelTime();
        var level = CurrentLevel;
        if (level != null && level.IsBoss) PlayWinRoar(level);
        var profile = Profile.Instance;
        int won = profile?.Level ?? 0;
        analytics?.LogEvent("level_" + won + "_eatall_" + (level == null || level.CheckKillAllFood() ? "True" : "False"));
        analytics?.LogEvent("level_" + won + "_killall_" + (level == null || level.CheckKillAllEnemy() ? "True" : "False"));
        if (profile != null) profile.Level = won + 1;
        GameplayUI.Instance?.HideJoyStick();
        Timers.After(rewardDelay, () => SceneManager.Instance?.OpenScene(SceneID.Reward, null, SceneOpenType.Additive), this);
    }

    // The roar is the dinosaur's own clip; it plays at once over whatever the body was doing.
    private static void PlayWinRoar(Level level)
    {
        var player = level.Player?.Character?.AnimationPlayer;
        if (player.IsNone()) return;
        player!.Play(DinoClips.WinRoar, restart: true);
    }
}
