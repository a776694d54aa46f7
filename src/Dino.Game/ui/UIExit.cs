using Dino.Engine;
using Dino.Game.Shell;

namespace Vesko;

/// <summary>The dialog that asks before quitting: back closes it, exit quits the game.</summary>
public sealed class UIExit : Popup
{
    /// <summary>Closes the dialog.</summary>
    public void Back() => SceneManager.Instance?.ClosePopup();

    /// <summary>Quits the game (the save is written as the run ends).</summary>
    public void Exit() => Application.Quit();

    /// <inheritdoc />
    public override void OnBackButtonPressed() => Back();
}
