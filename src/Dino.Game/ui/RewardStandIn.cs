using System.Globalization;
using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Gameplay;
using Dino.Game.Shell;
using Vesko;

namespace Dino.Game.UI;

/// <summary>
/// The plain level-complete screen: it shows the multiplier it was opened with ("x 3") and the coins of the level, and
/// its continue button goes on to the next level. It opens over the won level and is kept for the next win.
/// </summary>
public sealed class RewardStandIn : Scene
{
    /// <summary>Shows the multiplier.</summary>
    public Label? multiplierText;

    /// <summary>Shows the coins collected in the level.</summary>
    public Label? coinText;

    /// <summary>Goes on to the next level.</summary>
    public Button? continueButton;

    /// <summary>The multiplier of the last opening; 1 when it came without one.</summary>
    public int Multiplier { get; private set; } = 1;

    /// <inheritdoc />
    public override void Init(object? data)
    {
        Multiplier = data is int multiple ? multiple : 1;
        if (!multiplierText.IsNone()) multiplierText!.Text = "x " + Multiplier.ToString(CultureInfo.InvariantCulture);
        var gameplay = Gameplay.Gameplay.Instance;
        int coins = gameplay.IsNone() ? 0 : gameplay!.CoinCollect;
        if (!coinText.IsNone()) coinText!.Text = "COINS " + coins.ToString(CultureInfo.InvariantCulture);
        if (continueButton.IsNone()) return;
        continueButton!.OnClick.RemoveAllListeners();
        continueButton.OnClick.AddListener(OnContinue);
    }

    /// <summary>Closes the screen and reloads the gameplay scene, which plays the profile's level: the next one.</summary>
    public void OnContinue()
    {
        SoundManager.Instance?.PlaySFX("button", 1f);
        var manager = SceneManager.Instance;
        manager?.CloseScene(SceneID.Reward);
        manager?.ReloadScene(SceneID.Gameplay, null);
    }
}
