using Dino.Engine;
using Dino.Engine.Tweening;
using Dino.Engine.UI;
using Dino.Game.Data;
using Dino.Game.Play;
using Dino.Game.Shell;
using Dino.Game.Shell.Extensions;
using Dino.Game.UI;
using Dino.Game.Stage;

namespace Vesko;

/// <summary>
/// The skin reward that follows a filled chapter bar: the next locked skin turns on the preview dinosaur and is
/// offered for a rewarded video. Watched to the end, the skin is unlocked and worn, confetti flies and the next level
/// loads; after 2 s a decline button lets the player skip the skin (it goes to the skipped list, so another is
/// offered next time), with an interstitial when pacing allows. The screen leaves once and is destroyed on close.
/// </summary>
public sealed class UISkinReward : Scene
{
    /// <summary>Offers the skin for a rewarded video.</summary>
    public Button? adsButton;

    /// <summary>Declines the skin.</summary>
    public Button? noThanksButton;

    /// <summary>The preview dinosaur wearing the offered skin.</summary>
    public PlayerPreview? player;

    /// <summary>The confetti, switched off until the skin is won.</summary>
    public GameObject? confetiFx;

    /// <summary>The offered skin.</summary>
    public SkinItem? skin;

    /// <summary>The rewarded video was watched to the end.</summary>
    public bool watched;

    /// <summary>The screen has started to leave.</summary>
    public bool contined;

    /// <summary>Seconds of game time before the decline button shows.</summary>
    public const float DeclineDelay = 2f;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!adsButton.IsNone()) adsButton!.OnClick.AddListener(OnAdsButtonClicked);
        if (!noThanksButton.IsNone())
        {
            noThanksButton!.OnClick.AddListener(NoThanksButtonClicked);
            noThanksButton.GameObject.SetActive(false);
        }
        SceneManager.Instance?.HideLoading(); // raised by the reward screen for the hand-over
    }

    /// <summary>Picks the skin to offer (the data is not used) and dresses the preview in it.</summary>
    public override void Init(object? data)
    {
        skin = Profile.Instance?.GetNextRewardSkin();
        if (skin == null)
        {
            Log.Warning("UISkinReward: no locked skin is left to offer");
            return;
        }
        if (!player.IsNone()) player!.SetSkin(skin.SkinID);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        ValueTweens.DelayedCall(0.2f, () =>
        {
            var sound = SoundManager.Instance;
            if (sound == null) return;
            sound.StopAllMusic();
            sound.PlayMusic3();
            sound.PlaySFX("Roar", 1f);
        }, true).SetLink(this);
    }

    /// <inheritdoc />
    protected override void Start() => this.DelayRoutine(DeclineDelay, ShowDecline);

    private void ShowDecline()
    {
        if (!watched && !noThanksButton.IsNone()) noThanksButton!.GameObject.SetActive(true);
    }

    /// <summary>Asks for a rewarded video for the skin; nothing once the skin is won or the screen is leaving.</summary>
    public void OnAdsButtonClicked()
    {
        SoundManager.Instance?.PlaySFX("button", 1f);
        if (watched || contined) return;
        var ads = Ads.Instance;
        if (ads == null) return;
        ads.ShowRewardedVideo("skin_reward", OnRewardedVideoFinished);
    }

    /// <summary>
    /// The rewarded video's outcome: watched to the end, the skin is unlocked and worn, the buttons go, the confetti
    /// flies 0.5 s later and the screen leaves 1.5 s after the report; any other outcome changes nothing.
    /// </summary>
    internal void OnRewardedVideoFinished(RewardedVideoState state)
    {
        if (state != RewardedVideoState.Watched || watched || IsDestroyed) return;
        watched = true;
        if (!adsButton.IsNone()) adsButton!.GameObject.SetActive(false);
        if (!noThanksButton.IsNone()) noThanksButton!.GameObject.SetActive(false);
        if (skin != null) Profile.Instance?.UnlockNewSkin(skin.SkinID);
        ValueTweens.DelayedCall(0.5f, () =>
        {
            if (!confetiFx.IsNone()) confetiFx!.SetActive(true);
            SoundManager.Instance?.PlaySFX("newskin", 1f);
            ValueTweens.DelayedCall(1f, Continue, true).SetLink(this);
        }, true).SetLink(this);
    }

    /// <summary>
    /// Declines the skin: an interstitial when pacing allows, the skin goes to the skipped list, and the screen leaves.
    /// Only the first press counts, so a double press skips one skin and asks for one interstitial.
    /// </summary>
    public void NoThanksButtonClicked()
    {
        SoundManager.Instance?.PlaySFX("button", 1f);
        if (watched || contined) return;
        Ads.Instance?.ShowInterstitial(() => { }, "loading100_nothank");
        if (skin != null) Profile.Instance?.SkipSkin(skin);
        Continue();
    }

    /// <summary>The back key declines, once the "No thanks" button is shown.</summary>
    public override void OnBackButtonPressed()
    {
        if (!noThanksButton.IsNone() && noThanksButton!.GameObject.ActiveInHierarchy) NoThanksButtonClicked();
    }

    /// <summary>Leaves once: behind the loading shield, closes this screen and reloads the gameplay scene with the next level.</summary>
    public void Continue()
    {
        if (contined) return;
        contined = true;
        var manager = SceneManager.Instance;
        manager?.ShowLoading(false, 1f, () =>
        {
            manager.CloseScene(SceneID.SkinReward);
            manager.ReloadScene(SceneID.Gameplay, null);
        });
    }
}
