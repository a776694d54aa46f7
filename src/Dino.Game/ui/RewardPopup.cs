using System.Collections;
using System.Globalization;
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Tweening;
using Dino.Engine.UI;
using Dino.Game.Data;
using Dino.Game.Play;
using Dino.Game.Shell;
using Dino.Game.Stage;

namespace Vesko;

/// <summary>
/// The level-complete screen laid over the won level. It counts up the coins collected in the level, grows the label
/// and counts on to coins × multiplier (a boss win is not multiplied), which the win has already paid into the
/// profile (a screen opened otherwise credits the bonus when it gets its multiplier), and fills the skin-progress bar
/// by a fifth for the level's place in its chapter of five. Then it either hands over to the skin reward (the bar has
/// just filled and skins are left to win) or pops in the continue button, which asks for an interstitial and reloads
/// the gameplay scene with the next level. Everything is set up when the screen is created, so each win makes a fresh
/// one and closing destroys it.
/// </summary>
public sealed class RewardPopup : Scene
{
    /// <summary>"LEVEL " and the number of the level just won.</summary>
    public Label? txtLevel;

    /// <summary>The coins collected in the level, then the multiplied amount.</summary>
    public Label? txtCoinCollect;

    /// <summary>The profile's coin total when the screen opened.</summary>
    public Label? txtCoinTotal;

    /// <summary>Leaves the screen for the next level.</summary>
    public Button? continueButton;

    /// <summary>Backdrop of the skin-progress bar.</summary>
    public Image? imgSkinBackground;

    /// <summary>The skin-progress bar, from 0 to 1.</summary>
    public Slider? skinProcessSlider;

    /// <summary>The skin progress as a whole percentage followed by "%".</summary>
    public Label? skinProcessText;

    /// <summary>Seconds of typing per character of the coin label.</summary>
    public float typingCharacterTime = 0.1f;

    /// <summary>Seconds of pause after the typing.</summary>
    public float typingSpacingTime = 0.8f;

    /// <summary>The level just won (the profile has already moved on to the next one).</summary>
    public int level;

    /// <summary>The coin multiplier the finish awarded.</summary>
    public int multiple = 1;

    /// <summary>True when no skin is left locked.</summary>
    public bool UnlockAllSkins;

    /// <summary>True when this win fills the skin-progress bar.</summary>
    public bool completeChapter;

    /// <summary>Handed to the skin reward, which picks its skin itself when given none.</summary>
    public SkinItem? skin;

    /// <summary>The bar's value before this win.</summary>
    public float prevProgressValue;

    /// <summary>The bar's value after this win.</summary>
    public float ProgressValue;

    private bool coinsCounted, progressShown, chapterChecked, leaving;
    private int countShown;

    /// <summary>True once the continue button has been pressed: the screen is on its way out.</summary>
    public bool Leaving => leaving;

    /// <summary>True once the multiplied amount has been paid (or nothing was to be paid).</summary>
    public bool CoinsCounted => coinsCounted;

    /// <inheritdoc />
    protected override void OnEnable() => SoundManager.Instance?.PlaySFX("level-complete", 1f);

    /// <inheritdoc />
    protected override void Awake()
    {
        var profile = Profile.Instance;
        level = (profile?.Level ?? 1) - 1;
        if (!continueButton.IsNone())
        {
            continueButton!.GameObject.SetActive(false);
            continueButton.OnClick.AddListener(OnContinueButtonClicked);
            continueButton.Transform.LocalScale = Vector3.Zero;
        }
        if (!txtLevel.IsNone()) txtLevel!.Text = "LEVEL " + level.ToString(CultureInfo.InvariantCulture);
        Gameplay.Instance?.HideCoinUI();

        UnlockAllSkins = (profile?.GetAllSkinLocked().Count ?? 0) == 0;
        if (!UnlockAllSkins)
        {
            (prevProgressValue, ProgressValue) = ChapterProgress(level);
            if (!skinProcessSlider.IsNone()) skinProcessSlider!.SetValueWithoutNotify(prevProgressValue);
            if (!skinProcessText.IsNone()) skinProcessText!.Text = Percent(prevProgressValue * 100f);
        }
        else
        {
            if (!imgSkinBackground.IsNone()) imgSkinBackground!.GameObject.SetActive(false);
            if (!skinProcessSlider.IsNone()) skinProcessSlider!.GameObject.SetActive(false);
        }
        StartCoinSequence();
        StartRoutine(ShowRoutine());
        completeChapter = ProgressValue == 1f;
    }

    /// <summary>Takes the coin multiplier, a boxed integer; anything else, or less than 1, counts as 1 (with a warning).</summary>
    public override void Init(object? d)
    {
        if (d is int m && m >= 1)
        {
            multiple = m;
            Gameplay.Instance?.CreditWinBonus(m); // paid with the win already when the finish opened the screen
            return;
        }
        Log.Warning("RewardPopup: the multiplier '" + (d ?? "none") + "' is not a whole number from 1; the coins are not multiplied");
        multiple = 1;
    }

    /// <summary>
    /// The bar before and after winning a level: its place c in the chapter (level mod 5, where 0 counts as 5) gives
    /// (c − 1) / 5 → c / 5, so levels 1 to 5 run 0 → 0.2 up to 0.8 → 1, and the cycle repeats every five levels.
    /// </summary>
    public static (float before, float after) ChapterProgress(int level)
    {
        int c = ((level % 5) + 5) % 5;
        if (c == 0) c = 5;
        return ((c - 1) / 5f, c / 5f);
    }

    /// <summary>The whole part of a percentage (towards zero) followed by "%"; float noise below a ten-thousandth is not cut off.</summary>
    public static string Percent(float value)
        => ((int)(value + (value >= 0 ? 1e-4f : -1e-4f))).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Plays the button sounds, asks for an interstitial and, without waiting for it, reloads the gameplay scene with the next level; a second press does nothing.</summary>
    public void OnContinueButtonClicked()
    {
        if (leaving) return;
        leaving = true;
        var sound = SoundManager.Instance;
        sound?.PlaySFX("button", 1f);
        Ads.Instance?.ShowInterstitial(() => { }, "reward_continue");
        sound?.PlaySFX("confirm", 1f);
        var manager = SceneManager.Instance;
        manager?.ShowLoading(false, 0.7f, () =>
        {
            manager.ReloadScene(SceneID.Gameplay, null);
            manager.CloseScene(SceneID.Reward);
        });
    }

    // ---- the coin sequence ----

    private void StartCoinSequence()
    {
        SetText(txtCoinTotal, Profile.Instance?.CoinAmount ?? 0);
        ShowCount(0);
        int collected = Gameplay.Instance?.CoinCollect ?? 0;
        ValueTweens.Int(0, collected, 1f, ShowCount).SetLink(this).OnComplete(OnCoinsCounted);
    }

    private void OnCoinsCounted()
    {
        if (Gameplay.Instance?.CurrentLevel?.IsBoss ?? false) { CoinSequenceDone(); return; }
        ScaleCoinLabel(1.5f, MultiplyCoins);
    }

    private void MultiplyCoins()
    {
        if (!txtCoinCollect.IsNone()) txtCoinCollect!.Transform.TweenPunchScale(new Vector3(0.1f), 1f, 20, 1f);
        int coins = Gameplay.Instance?.CoinCollect ?? 0;
        // Only shown: the collected coins went into the profile while they were picked up, and the bonus with the win.
        ValueTweens.Int(coins, coins * multiple, 1f, ShowCount).SetLink(this).OnComplete(() => ScaleCoinLabel(1f, CoinSequenceDone));
    }

    private void ScaleCoinLabel(float scale, Action then)
    {
        if (txtCoinCollect.IsNone()) { then(); return; }
        txtCoinCollect!.Transform.TweenScale(scale, 0.3f).OnComplete(then);
    }

    private void CoinSequenceDone()
    {
        coinsCounted = true;
        TryCheckChapter();
    }

    // ---- the show routine ----

    private IEnumerator ShowRoutine()
    {
        if (!txtCoinCollect.IsNone())
        {
            txtCoinCollect!.GameObject.SetActive(true);
            string end = txtCoinCollect.Text;
            txtCoinCollect.Text = "";
            // The count runs on while the label types in; the typing's last step writes the text it started from,
            // so the count's value goes straight back in and the label never jumps back to it.
            yield return txtCoinCollect.TweenText(end, typingCharacterTime * end.Length, true)
                .OnComplete(() => SetText(txtCoinCollect, countShown)).WaitForCompletion();
        }
        yield return new WaitForSeconds(typingSpacingTime);
        if (UnlockAllSkins) yield return null;
        var percent = ValueTweens.Float(prevProgressValue * 100f, ProgressValue * 100f, 1f, v =>
        {
            if (!skinProcessText.IsNone()) skinProcessText!.Text = Percent(v);
        }).SetLink(this);
        ValueTweens.Float(prevProgressValue, ProgressValue, 1f, v =>
        {
            if (!skinProcessSlider.IsNone()) skinProcessSlider!.Value = v;
        }).SetLink(this);
        yield return percent.WaitForCompletion();
        yield return null;
        progressShown = true;
        TryCheckChapter();
    }

    // ---- the chapter check ----

    // The check waits for the bar too: after a boss the coins are counted within a second, and the bar would
    // otherwise be cut off half-way by the hand-over.
    private void TryCheckChapter()
    {
        if (!coinsCounted || !progressShown || chapterChecked) return;
        chapterChecked = true;
        CheckCompleteChapter();
    }

    /// <summary>Hands over to the skin reward when this win filled the bar and skins are left to win; otherwise pops in the continue button.</summary>
    public void CheckCompleteChapter()
    {
        if (!UnlockAllSkins && completeChapter)
        {
            var manager = SceneManager.Instance;
            manager?.ShowLoading(false, 1f, () =>
            {
                manager.CloseScene(SceneID.Reward);
                manager.OpenScene(SceneID.SkinReward, skin, SceneOpenType.Additive);
            });
            return;
        }
        if (continueButton.IsNone()) return;
        continueButton!.GameObject.SetActive(true);
        continueButton.Transform.LocalScale = Vector3.Zero;
        continueButton.Transform.TweenScale(1f, 0.5f).SetEase(Ease.InQuart);
    }

    private void ShowCount(int value)
    {
        countShown = value;
        SetText(txtCoinCollect, value);
    }

    private static void SetText(Label? label, int value)
    {
        if (!label.IsNone()) label!.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
