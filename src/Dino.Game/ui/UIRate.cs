using System.Globalization;
using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Platform;
using Dino.Game.Shell;
using Dino.Game.Shell.Extensions;

namespace Vesko;

/// <summary>The rating dialog: five stars; a rating of 4 or 5 opens the game's store page; a thank-you closes it 1 s later.</summary>
public sealed class UIRate : Popup
{
    /// <summary>The thank-you shown after a rating.</summary>
    public Button? thankButton;

    /// <summary>Closes the dialog without a rating.</summary>
    public Button? notNowButton;

    /// <summary>What a rating hides: the stars, the question and the "not now" button.</summary>
    public GameObject?[] buttons = new GameObject?[3];

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!thankButton.IsNone()) thankButton!.GameObject.SetActive(false);
        for (int i = 0; i < 3 && i < buttons.Length; i++)
            if (!buttons[i].IsNone()) buttons[i]!.SetActive(true);
    }

    /// <summary>The star count of the pressed button: reported, and 4 or 5 opens the store page; then thanks and closes.</summary>
    public void Rate(int count)
    {
        Analytics.Instance?.LogEvent(string.Format(CultureInfo.InvariantCulture, "rate_select_{0}", count));
        if (count > 3)
        {
            var settings = BuildSettings.Current;
            UrlLauncher.Open(settings.StorePageAddress + settings.AppIdentifier);
        }
        if (!thankButton.IsNone()) thankButton!.GameObject.SetActive(true);
        for (int i = 0; i < 3 && i < buttons.Length; i++)
            if (!buttons[i].IsNone()) buttons[i]!.SetActive(false);
        this.DelayRoutine(1f, () => SceneManager.Instance?.ClosePopup());
    }

    /// <summary>Closes the dialog.</summary>
    public void Close() => SceneManager.Instance?.ClosePopup();

    /// <inheritdoc />
    public override void OnBackButtonPressed() => Close();
}
