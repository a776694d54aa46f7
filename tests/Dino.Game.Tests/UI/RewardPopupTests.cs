/*
 * Follows the reward screen from a won level to the next one: the coins counted up, the chapter
 * bar, the skin reward after each fifth level and the continue button. `Win` boots a level, earns
 * coins and opens the screen with a multiplier; the tests then watch labels and profile until
 * continue shows or the skin reward takes over. The money is in the profile before the count
 * begins, so the animation is checked apart from the payment. A level counts as left only when
 * `Game` has been replaced.
 */
using System.Globalization;
using Dino.Engine;
using Dino.Game.Data.Levels;
using Dino.Game.Shell;
using Vesko;
using State = Dino.Game.Play.Gameplay.State;
using Dino.Game.Play;

namespace Dino.Game.Tests.UI;

public class RewardPopupTests : RewardTest
{
    /// <summary>What the coin label showed, frame by frame, and how large it grew, until the continue button showed.</summary>
    private (List<int> shown, float largest) WatchTheCount(RewardPopup popup)
    {
        // Holds each value once per change: frames showing 0, 0, 3, 3, 7 give 0, 3, 7.
        var shown = new List<int>();
        float largest = 0f;
        Until("the continue button pops in", () =>
        {
            // The label is read before the end is tested, so the last frame's value is recorded
            // too. `NumberStyles.None` takes bare digits only; any other text is passed over.
            var label = popup.txtCoinCollect!;
            if (int.TryParse(label.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int value)
                && (shown.Count == 0 || shown[^1] != value)) shown.Add(value);
            largest = MathF.Max(largest, label.Transform.LocalScale.X);
            return popup.continueButton!.GameObject.ActiveSelf && popup.continueButton.Transform.LocalScale.X >= 1f;
        }, 5f);
        return (shown, largest);
    }

    [Theory]
    // multiplier, coins collected, bonus paid, the counts the label runs through
    [InlineData(3, 40, 80, new[] { 40, 120 })]
    [InlineData(1, 40, 0, new[] { 40 })]
    [InlineData(3, 0, 0, new[] { 0 })]
    public void TheCoinsAreCountedUpMultipliedAndTheBonusPaidOnce(int multiplier, int coins, int bonus, int[] milestones)
    {
        // The bonus is coins × (multiplier - 1): 40 coins at 3 pay 80 on top of the 40 earned in
        // play, and the count ends at 120. At 1, or with no coins, nothing is added.
        var popup = Win(level: 2, coins, multiplier);
        int total = popup.txtCoinTotal!.Text is var text ? int.Parse(text, CultureInfo.InvariantCulture) : 0;
        Assert.Equal(coins, total); // the collected coins went in during play
        Assert.Equal(coins + bonus, Profile.Instance!.CoinAmount); // and the bonus once the screen has its multiplier

        // Watched from the opening on; the further two seconds let the label shrink back to its
        // size and would reveal a second payment.
        var (shown, largest) = WatchTheCount(popup);
        Wait(2f);

        Assert.Equal(coins + bonus, Profile.Instance!.CoinAmount); // the count only shows it
        Assert.InRange(shown[0], 0, 10); // from the bottom
        Assert.Equal(shown.OrderBy(v => v), shown); // only ever counts up
        Assert.All(milestones, m => Assert.Contains(m, shown));
        Assert.Equal(milestones[^1], shown[^1]);
        Assert.InRange(largest, 1.45f, 1.7f); // grown to 1.5 and punched
        Assert.Equal(1f, popup.txtCoinCollect!.Transform.LocalScale.X, 3);
        Assert.Equal("LEVEL 2", popup.txtLevel!.Text);
    }

    [Fact]
    public void AfterABossTheCoinsAreNeitherGrownNorMultiplied()
    {
        // Registered before `Win`, because the boot inside it loads the level from this name.
        ReplaceWithBossLevel("Levels/Level1");
        var popup = Win(level: 1, coins: 40, multiplier: 3);
        Assert.True(Game.CurrentLevel!.IsBoss);

        // The multiplier of 3 is passed in all the same, yet 40 coins stay 40 and the label keeps
        // a scale of 1.
        var (shown, largest) = WatchTheCount(popup);

        Assert.Equal(40, Profile.Instance!.CoinAmount);
        Assert.Equal(40, shown.Max());
        Assert.Equal(1f, largest, 3);
    }

    /// <summary>
    /// Level 5 is left out, as it completes the chapter and goes to the skin reward instead of the
    /// continue button.
    /// </summary>
    [Theory]
    // level won, the bar's text before and after
    [InlineData(1, "0%", "20%")]
    [InlineData(2, "20%", "40%")]
    [InlineData(3, "40%", "60%")]
    [InlineData(4, "60%", "80%")]
    [InlineData(6, "0%", "20%")]
    public void TheBarFillsAFifthPerLevelOfTheChapter(int level, string before, string after)
    {
        // The screen has only just opened here, so text and slider still stand at the start of the
        // fill.
        var popup = Win(level, coins: 5, multiplier: 2);

        Assert.Equal(before, popup.skinProcessText!.Text);
        var (from, to) = RewardPopup.ChapterProgress(level);
        Assert.Equal(from, popup.skinProcessSlider!.Value, 4);
        UntilContinueShows(popup);

        Assert.Equal(after, popup.skinProcessText.Text);
        Assert.Equal(to, popup.skinProcessSlider.Value, 4);
        Assert.False(popup.completeChapter);
        Assert.Null(SkinReward);
    }

    /// <summary>
    /// The cases fit a start of ((level - 1) mod 5) / 5 and an end one fifth higher. Level 7 gives
    /// 6 mod 5 = 1, so 0.2 to 0.4; level 10 gives 4, so 0.8 to 1 and not back to 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0.8f, 1f)]
    [InlineData(10, 0.8f, 1f)]
    [InlineData(11, 0f, 0.2f)]
    [InlineData(7, 0.2f, 0.4f)]
    public void TheChapterRepeatsEveryFiveLevels(int level, float before, float after)
        => Assert.Equal((before, after), RewardPopup.ChapterProgress(level));

    /// <summary>
    /// Neither plain rounding nor plain cutting passes all the cases: rounding would turn 59.9 into
    /// 60%, and cutting would turn 99.99999 into 99%.
    /// </summary>
    [Theory]
    [InlineData(59.9f, "59%")]
    [InlineData(100f, "100%")]
    [InlineData(80.000015f, "80%")]
    [InlineData(99.99999f, "100%")] // float noise at the end of the fill does not cut a whole percent off
    public void ThePercentageShowsWholeNumbers(float value, string text) => Assert.Equal(text, RewardPopup.Percent(value));

    [Fact]
    public void WinningTheFifthLevelFillsTheBarAndHandsOverToTheSkinReward()
    {
        var popup = Win(level: 5, coins: 10, multiplier: 2);
        Assert.Equal("80%", popup.skinProcessText!.Text);
        Assert.True(popup.completeChapter);

        // Waits for the skin reward and not for continue, which stays hidden when a chapter is
        // completed.
        Until("the skin reward opens", () => SkinReward != null, 6f);

        // The popup is destroyed by now, but its last text can still be read through the reference
        // held here.
        Assert.Equal("100%", popup.skinProcessText.Text); // the bar had filled before the hand-over
        Assert.False(popup.continueButton!.GameObject.ActiveSelf);
        Assert.True(popup.IsDestroyed);
        Assert.Equal(10, Profile.Instance!.CoinAmount); // the fifth level is the boss's: its coins are not multiplied
        Assert.Equal("lava", SkinReward!.skin!.SkinID);
    }

    [Fact]
    public void WithEverySkinOwnedTheBarIsHiddenAndTheFifthLevelOffersContinue()
    {
        // The skins must be owned before the win, since the screen has already chosen its layout
        // when `Win` returns.
        foreach (var skin in new[] { "lava", "ice", "zebra", "gold" }) Profile.Instance!.UnlockNewSkin(skin);
        var popup = Win(level: 5, coins: 10, multiplier: 2);

        Assert.True(popup.UnlockAllSkins);
        Assert.False(popup.imgSkinBackground!.GameObject.ActiveSelf);
        Assert.False(popup.skinProcessSlider!.GameObject.ActiveSelf);
        UntilContinueShows(popup);
        // One more second after continue has shown, so that a late skin reward would be caught.
        Wait(1f);
        Assert.Null(SkinReward);
    }

    [Fact]
    public void ContinueReloadsTheNextLevelOnceAndTheScreenIsDestroyed()
    {
        // Opened before the win so that it holds each reload request; the test counts them at the
        // end.
        using var log = new LogCapture();
        var popup = Win(level: 2, coins: 5, multiplier: 2);
        var won = Game;
        UntilContinueShows(popup);

        // Three presses in all: two taps before the reload starts, and a direct call while it
        // runs. Together they must cause one reload and raise the level by one, from 2 to 3.
        Tap(CentreOf(popup.continueButton!));
        Tap(CentreOf(popup.continueButton!));
        Until("the reload starts", () => log.Contains("ReloadScene Gameplay"), 2f);
        Assert.False(popup.IsDestroyed);
        popup.OnContinueButtonClicked(); // pressed again while the next level loads
        UntilReloaded(won);
        var next = Game;
        // Time for a second reload to show itself, had one been queued.
        Wait(3f);

        Assert.Same(next, Game);
        Assert.Single(log.Entries, e => e.Message.Contains("ReloadScene Gameplay", StringComparison.Ordinal));
        Assert.True(popup.Leaving);
        Assert.True(popup.IsDestroyed);
        Assert.Null(Reward);
        Assert.Equal(3, Profile.Instance!.Level);
        Assert.Equal(State.Menu, Game.CurrentState);
        Assert.Equal("Level3", Game.CurrentLevel!.GetComponent<LevelData>()!.LevelName);
    }

    [Fact]
    public void ADoubleContinueAsksForOneInterstitial()
    {
        // The 45 seconds in the menu get past the time in which interstitials are held back.
        // Without them no advertisement would be requested and the count of one would fail.
        var popup = Win(level: 2, coins: 5, multiplier: 2, menuSeconds: 45f);
        UntilContinueShows(popup);

        popup.OnContinueButtonClicked();
        popup.OnContinueButtonClicked();
        Run(10);

        Assert.Single(AnalyticsEvents(), n => n == "ad_fs_requested");
    }

    [Fact]
    public void EachWinMakesAFreshScreen()
    {
        var first = Win(level: 1, coins: 5, multiplier: 2);
        var won = Game;
        UntilContinueShows(first);
        first.OnContinueButtonClicked();
        UntilReloaded(won);

        // The second win is played by hand in the reloaded game, because booting again would not
        // test a second screen in the same run.
        PressKey(Key.Space);
        Game.EarnCoin(7);
        Game.ChangeState(State.Win);
        Manager.OpenScene(SceneID.Reward, 3, SceneOpenType.Additive);
        Until("the second reward screen opens", () => Reward != null, 3f);
        var second = Reward!;
        UntilContinueShows(second);

        Assert.NotSame(first, second);
        Assert.Equal("LEVEL 2", second.txtLevel!.Text);
        Assert.Equal("40%", second.skinProcessText!.Text);
        // The first win gives 5 and a bonus of 5 at a multiplier of 2; the second gives 7 and a
        // bonus of 14 at 3. The sum is 31.
        Assert.Equal(5 + 5 + 7 + 14, Profile.Instance!.CoinAmount);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("3")]
    [InlineData(0)]
    public void AMultiplierThatIsNotAWholeNumberFromOneMultipliesNothing(object? data)
    {
        // Null, a text and a number below one are each taken as a multiplier of 1, so the 10 coins
        // get no bonus.
        var popup = Win(level: 2, coins: 10, data!);
        UntilContinueShows(popup);

        Assert.Equal(1, popup.multiple);
        Assert.Equal(10, Profile.Instance!.CoinAmount);
    }
}
