/*
 * Checks when the rating dialog opens, how its panel moves and what a rating does. Whether it asks
 * is tested by going from level to level: `NextLevel` notes a win or not, raises the level and
 * reopens the menu, where the dialog may appear. The other tests open the popup directly, without
 * those conditions. Popups open and close over several frames, so the tests wait with `Settled`
 * before they read `Top`.
 */
using Dino.Game.Play;
using Dino.Game.Shell;
using Dino.Game.UI;
using Dino.Game.Tests.Play;
using Vesko;

namespace Dino.Game.Tests.UI;

/// <summary>The rating dialog: once, after a win past the third level; four or five stars open the store page.</summary>
public class RateTests : GameplayTest
{
    /// <summary>
    /// The last visible popup, or null when none is open.
    /// </summary>
    private Popup? Top => Manager.VisiblePopups.Count > 0 ? Manager.VisiblePopups[^1] : null;

    /// <summary>
    /// The condition must hold while the scene manager runs no action and has none queued;
    /// otherwise a popup still opening or closing would be judged halfway.
    /// </summary>
    private bool Settled(Func<bool> condition) => RunUntil(() => condition() && Manager.CurrentAction == null && Manager.PendingCount == 0, 600);

    // As after a won level: the win is noted and the next level's menu opens.
    private void NextLevel(bool won = true)
    {
        // Noted before the menu is made again, because the fourth level's menu is where the dialog
        // asks. Without it the level rises all the same, which is how the test without a win gets
        // to level 4.
        if (won) MenuState.NoteWin();
        Profile.Instance!.Level++;
        Manager.CloseScene(SceneID.Home);
        Manager.ReloadScene(SceneID.Gameplay, null);
        Assert.True(Settled(() => Manager.IsSceneVisible(SceneID.Home) && Home.Instance?.canvasGroup?.Alpha == 1f), "the next level's menu");
    }

    [Fact]
    public void TheDialogOpensOnceAfterAWinPastTheThirdLevel()
    {
        BootToMenu(level: 3);
        Run(30);
        Assert.Null(Top); // the run's first menu never asks
        NextLevel();
        Assert.True(Settled(() => Top is UIRate), "the rating dialog opens on the fourth level's menu");
        Assert.True(Statistics.Instance!.RatingRequestShown);
        PressKey(Dino.Engine.Key.Escape);
        Assert.True(Settled(() => Top == null));
        NextLevel();
        Run(30);
        Assert.Null(Top);
    }

    [Fact]
    public void TheRatingRequestFliesUpFromBelowIntoItsPlace()
    {
        BootToMenu();
        Manager.OpenPopup(SceneID.Rate);
        // Gives null until the dialog exists, so it can be polled from the moment the popup is
        // asked for. Inactive objects are searched too, and two dialogs would make
        // `SingleOrDefault` throw.
        PopupFlyingAnimation? Flight() => World.FindObjectsOfType<UIRate>(true).SingleOrDefault()?.GetComponentInChildren<PopupFlyingAnimation>(true);
        Assert.True(RunUntil(() => Flight()?.Enabled == true, 120), "the rating dialog starts its flight");
        var panel = Flight()!.target!;
        // The upper bound of -1 shows that the panel has not arrived yet, as its place is at 0.
        Assert.InRange(panel.LocalPosition.Y, DialogKit.SlideFrom, -1f); // on its way up

        Assert.True(Settled(() => Top is UIRate));
        Assert.Equal(0f, panel.LocalPosition.Y, 3);
        PressKey(Dino.Engine.Key.Escape); // not now
        Assert.True(Settled(() => Top == null));
        Assert.Equal(DialogKit.SlideFrom, panel.LocalPosition.Y, 3); // flown back out
    }

    [Fact]
    public void ALevelReachedWithoutAWinNeverAsks()
    {
        BootToMenu(level: 3);
        NextLevel(won: false); // the level select's jump
        Run(30);
        Assert.Null(Top);
        Assert.False(Statistics.Instance!.RatingRequestShown);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void FourOrFiveStarsOpenTheStorePageAndEveryRatingThanksAndCloses(int stars, bool store)
    {
        // Opened without a win or a fourth level, since only the answer to the stars matters here.
        BootToMenu();
        Manager.OpenPopup(SceneID.Rate);
        Assert.True(Settled(() => Top is UIRate));
        var rate = (UIRate)Top!;
        rate.Rate(stars);
        // Compared with `store`, so three stars or fewer must leave the page unopened.
        Assert.Equal(store, Host.Launcher.Opened.Contains("https://play.google.com/store/apps/details?id=com.dino.rampage"));
        Assert.True(rate.thankButton!.GameObject.ActiveSelf);
        Assert.False(rate.notNowButton!.GameObject.ActiveInHierarchy);
        // Still open after 0.9 s, so the thanks can be read; the wait below then sees it close.
        RunSeconds(0.9f);
        Assert.Same(rate, Top);
        Assert.True(Settled(() => Top == null), "closes a second after the rating");
    }
}
