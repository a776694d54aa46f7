using Dino.Engine;
using Dino.Engine.StateMachines;
using Dino.Game.Data;
using Dino.Game.Shell;
using Vesko;

namespace Dino.Game.Play;

/// <summary>
/// The level is won: the level events are logged, the profile moves on to the next level and the joystick goes. The
/// goal's finale or the boss's death opens the reward screen. Final: only a reload leaves it.
/// </summary>
public sealed class WinState : GameState
{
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
        LevelSelect.Unlock();
        MenuState.NoteWin();
        if (profile != null) profile.Level = won + 1;
        GameplayUI.Instance?.HideJoyStick();
    }

    // The settings record's roar; it plays at once over whatever the body was doing.
    private static void PlayWinRoar(Level level)
    {
        var player = level.Player?.Character?.AnimationPlayer;
        var roar = GameSettingData.Instance.WinRoar;
        if (player.IsNone() || roar == null) return;
        player!.Play(roar, restart: true);
    }
}
