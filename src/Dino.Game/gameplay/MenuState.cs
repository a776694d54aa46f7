using System.Collections;
using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Data;
using Dino.Game.Shell;
using Vesko;
using Dino.Game.Stage;

namespace Dino.Game.Play;

/// <summary>
/// The level is shown behind the home screen. On a boss level the camera first cuts to the boss for a moment. A click
/// or tap on the level (not on a widget of the home screen), Space or Enter starts play, once no advertisement covers
/// the screen.
/// </summary>
public sealed class MenuState : GameState
{
    /// <summary>Seconds (game time) before the camera cuts to the boss.</summary>
    public float menuDelay = 0.5f;

    /// <summary>Seconds (game time) the boss is shown.</summary>
    public float viewBossDuration = 1f;

    /// <summary>Real seconds before the home screen fades in on a normal level.</summary>
    public const float ShowUIDelay = 0.3f;

    private bool viewingBoss;

    /// <summary>The home screen's interface has been shown in this run; the home screen starts hidden until then.</summary>
    public static bool UIShowed { get => Shown.Value; set => Shown.Value = value; }

    // The flag, kept by the current world.
    private sealed class UIShown { public bool Value, PlayOnEntry, Won; }

    private static UIShown Shown => World.Current.Services.GetOrCreate<UIShown>();

    /// <summary>Set to start play as soon as the next menu can (a restart from the pause dialog); cleared when it does.</summary>
    public static bool PlayOnEntry { get => Shown.PlayOnEntry; set => Shown.PlayOnEntry = value; }

    /// <summary>A level was won in this run: the next home screen may ask for a rating.</summary>
    public static void NoteWin() => Shown.Won = true;

    /// <summary>True while the boss is being shown; play cannot start meanwhile.</summary>
    public bool ViewingBoss => viewingBoss;

    /// <inheritdoc />
    public override void OnEnterState()
    {
        base.OnEnterState();
        SceneManager.Instance?.OpenScene(SceneID.Home, null, SceneOpenType.Additive);
        if (!Loading.Instance.IsNone())
        {
            Loading.Instance!.ViewBossEvent = ViewBoss;
            Loading.Instance.OpeningRoarEvent = OpeningRoar;
        }
        ViewBoss();
        Analytics.Instance?.LevelHome();
        var sound = SoundManager.Instance;
        if (sound == null) return;
        sound.StopAllMusic();
        if (CurrentLevel?.IsBoss == true) sound.PlayMusic2();
        else sound.PlayMusic1();
    }

    /// <summary>Shows the boss (boss levels, once the loading screen is gone) or fades the home screen in.</summary>
    public void ViewBoss()
    {
        if (this.IsNone()) return;
        if (CurrentLevel?.IsBoss == true)
        {
            if (GameManager.IsLoading) return; // the loading screen calls again when it closes
            viewingBoss = true;
            StartRoutine("ViewBoss", BossView());
            return;
        }
        Game?.CameraController?.ActiveCamera(CameraController.CameraState.Menu);
        UIShowed = true;
        Timers.After(ShowUIDelay, () => Home.Instance?.ShowUI(), this);
    }

    // The loading screen closing opens the level: the boss roars on a boss level, the dinosaur on any other.
    private static void OpeningRoar()
    {
        var level = CurrentLevel;
        if (level.IsNone()) return;
        CharacterBrain? roarer = level!.IsBoss ? level.Boss : level.Player;
        if (!roarer.IsNone()) roarer!.Character.TrySetState(Character.State.Roar);
    }

    private IEnumerator BossView()
    {
        Home.Instance?.HideUI();
        yield return new WaitForSeconds(menuDelay);
        var bossCamera = CurrentLevel?.bossCamera;
        if (!bossCamera.IsNone()) bossCamera!.Priority = 9999;
        yield return new WaitForSeconds(viewBossDuration);
        if (!bossCamera.IsNone()) bossCamera!.Priority = 0;
        yield return new WaitForSeconds(1f);
        viewingBoss = false;
        Home.Instance?.ShowUI();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (viewingBoss || GameManager.IsLoading || Ads.AdOnScreen) return; // an ad shown on the way to this level is still up
        var manager = SceneManager.Instance;
        if (!manager.IsNone() && (manager!.VisiblePopups.Count > 0 || manager.CurrentAction != null || manager.PendingCount > 0)) return; // a dialog has the keys
        if (PlayOnEntry)
        {
            PlayOnEntry = false;
            StartPlay();
            return;
        }
        if (Utils.NonUITapped() || GameObject.World.Input.SubmitPressed) StartPlay();
        else AskForRating();
    }

    // The rating dialog opens once, on the home screen after a win in this run that took the player past the level
    // count of the game settings.
    private static void AskForRating()
    {
        var stats = Statistics.Instance;
        int level = Profile.Instance?.Level ?? 1;
        if (stats == null || stats.RatingRequestShown || !Shown.Won || level <= GameSettingData.Instance.RateAfterLevel) return;
        stats.RatingRequestShown = true;
        SceneManager.Instance?.OpenPopup(SceneID.Rate);
    }

    private void StartPlay()
    {
        Game?.ChangeState(Gameplay.State.Playing);
        var character = CurrentLevel?.Player?.Character;
        if (!character.IsNone())
        {
            character!.HealthComponent?.enableHealthBar();
            character.TrySetState(Character.State.Idle);
        }
        SoundManager.Instance?.StopSFX();
        GameplayUI.Instance?.ShowJoystick();
    }

    /// <inheritdoc />
    public override void OnExitState()
    {
        base.OnExitState();
        if (SceneManager.Initialized && !SceneManager.Instance.IsNone()) SceneManager.Instance!.CloseScene(SceneID.Home);
        var player = CurrentLevel?.Player;
        if (!player.IsNone()) player!.Transform.Rotation = Quaternion.Identity; // face world forward (0, 0, 1)
    }
}
