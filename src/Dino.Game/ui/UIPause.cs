using Dino.Engine;
using Dino.Game.Play;
using Dino.Game.Shell;
using Dino.Game.Stage;

namespace Vesko;

/// <summary>
/// The pause dialog over play. While it is open play is halted: game time, real-time timers, routines, the game's
/// every-frame work and its sounds stand still (an invulnerability or a boss's pause does not run out behind it), and
/// they go on where they stood when play resumes. It offers Resume, Settings, Restart level and Home.
/// </summary>
public sealed class UIPause : Popup
{
    /// <summary>True while play is halted under the pause dialog.</summary>
    public static bool Paused => World.Current.Clock.Halted;

    /// <summary>Halts play at once and opens the dialog (nothing happens when play is halted already).</summary>
    public static void Open()
    {
        if (Paused) return;
        HaltPlay();
        SceneManager.Instance?.OpenPopup(SceneID.Pause);
    }

    /// <inheritdoc />
    public override void Init(object? data) => HaltPlay(); // also when opened by a request of its own

    /// <summary>Closes the dialog and lets play go on.</summary>
    public void Resume()
    {
        ReleasePlay();
        SceneManager.Instance?.ClosePopup();
    }

    /// <summary>Opens the settings over the pause; play stays halted.</summary>
    public void OpenSettings() => SceneManager.Instance?.OpenPopup(SceneID.Settings);

    /// <summary>Plays the level again from its start.</summary>
    public void RestartLevel() => Leave(playAtOnce: true);

    /// <summary>Goes back to the home screen of the level.</summary>
    public void GoHome() => Leave(playAtOnce: false);

    /// <inheritdoc />
    public override void OnBackButtonPressed() => Resume();

    /// <inheritdoc />
    protected override void Update()
    {
        if (GameObject.World.Input.PausePressed && ReferenceEquals(TopPopup(), this)) Resume();
    }

    private void Leave(bool playAtOnce)
    {
        ReleasePlay();
        var manager = SceneManager.Instance;
        manager?.ClosePopups();
        MenuState.PlayOnEntry = playAtOnce;
        manager?.ReloadScene(SceneID.Gameplay, null);
    }

    private static Popup? TopPopup()
    {
        var manager = SceneManager.Instance;
        return manager == null || manager.VisiblePopups.Count == 0 ? null : manager.VisiblePopups[^1];
    }

    private static void HaltPlay()
    {
        var clock = World.Current.Clock;
        if (clock.Halted) return;
        clock.Halted = true;
        SoundManager.Instance?.PauseForHalt();
    }

    private static void ReleasePlay()
    {
        var clock = World.Current.Clock;
        if (!clock.Halted) return;
        clock.Halted = false;
        SoundManager.Instance?.ResumeFromHalt();
    }
}
