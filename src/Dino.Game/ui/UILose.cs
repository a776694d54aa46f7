using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Play;
using Dino.Game.Shell;
using Dino.Game.Stage;

namespace Vesko;

/// <summary>The lose dialog: it plays the fail jingle and offers a replay, which reloads the same level.</summary>
public sealed class UILose : Popup
{
    /// <summary>Plays the level again.</summary>
    public Button? replayButton;

    private bool replaying;

    /// <inheritdoc />
    protected override void OnEnable() => SoundManager.Instance?.PlaySFX("level-fail", 1f);

    /// <inheritdoc />
    public override void Init(object? data)
    {
        replaying = false;
        if (replayButton.IsNone()) return;
        replayButton!.OnClick.RemoveAllListeners();
        replayButton.OnClick.AddListener(OnReplayButtonClicked);
    }

    /// <summary>
    /// Closes the dialog and reloads the gameplay scene; the profile's level is unchanged, so the same level plays.
    /// Only the first press of a showing counts: the dialog takes a moment to animate out.
    /// </summary>
    public void OnReplayButtonClicked()
    {
        SoundManager.Instance?.PlaySFX("button", 1f);
        if (replaying) return;
        replaying = true;
        var manager = SceneManager.Instance;
        manager?.ClosePopup();
        manager?.ReloadScene(SceneID.Gameplay, null);
        Analytics.Instance?.LevelReplay();
    }
}
