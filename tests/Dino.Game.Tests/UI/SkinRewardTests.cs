/*
 * Checks the skin offer that takes over after the fifth level is won: which skin it shows, and
 * what declining, a watched video and an unfinished video do. HandOver plays to the offer through
 * the reward popup, so the screen's own timers have only just begun when a test receives it. Video
 * results are passed straight to OnRewardedVideoFinished, without playing an ad. Tests that leave
 * the screen hold the old Game first, because UntilReloaded waits for a different one.
 */
using Dino.Engine;
using Dino.Game.Platform;
using Dino.Game.Shell;
using Vesko;

namespace Dino.Game.Tests.UI;

public class SkinRewardTests : RewardTest
{
    /// <summary>Wins the fifth level and runs until the skin reward has taken over.</summary>
    private UISkinReward HandOver(float menuSeconds = 0f)
    {
        // Level 5 completes the chapter, which is what makes the popup hand over; levels 1 to 4
        // would show continue and the wait below would time out.
        Win(level: 5, coins: 0, multiplier: 1, menuSeconds);
        Until("the skin reward opens", () => SkinReward != null, 6f);
        return SkinReward!;
    }

    /// <summary>The declined skins as the save file holds them.</summary>
    private List<string> SavedSkips()
    {
        // Reads the file instead of the profile in memory, which proves that the skip was written
        // to disk.
        var text = Security.Decrypt(File.ReadAllText(Path.Combine(DataDir, "save.dat")), BuildSettings.Current.SavePassPhrase);
        // The serializer ignores public fields by default, so IncludeFields is needed to fill data
        // held in them.
        var saved = System.Text.Json.JsonSerializer.Deserialize<Profile.UserData>(text, new System.Text.Json.JsonSerializerOptions { IncludeFields = true })!;
        return saved.skipSkins!;
    }

    [Fact]
    public void TheNextLockedSkinIsWornByThePreviewAndDeclineShowsAfterTwoSeconds()
    {
        var screen = HandOver();

        Assert.Equal("lava", screen.skin!.SkinID);
        // Comparing the whole list of active meshes also fails if a second skin is left visible
        // beside the offered one.
        var worn = screen.player!.skinController!.skinedMeshes.Where(v => v.ActiveSelf).Select(v => v.Name);
        Assert.Equal(new[] { "lava" }, worn);
        Assert.False(screen.noThanksButton!.GameObject.ActiveSelf);
        Assert.True(screen.adsButton!.GameObject.ActiveSelf);

        // Hidden at 1.5 s and shown within one more second brackets the two-second delay without
        // depending on an exact frame.
        Wait(1.5f);
        Assert.False(screen.noThanksButton.GameObject.ActiveSelf);
        Until("the decline button shows", () => screen.noThanksButton.GameObject.ActiveSelf, 1f);
    }

    [Fact]
    public void DecliningSkipsTheSkinOnceLeavesOnceAndTheNextOfferIsAnotherSkin()
    {
        using var log = new LogCapture();
        var screen = HandOver();
        var before = Game;
        Until("the decline button shows", () => screen.noThanksButton!.GameObject.ActiveSelf, 3f);

        // Two taps and a direct call: the decline must take effect once, giving one reload and one
        // entry in the saved skips.
        Tap(CentreOf(screen.noThanksButton!));
        Tap(CentreOf(screen.noThanksButton!));
        screen.NoThanksButtonClicked();
        UntilReloaded(before);
        var next = Game;
        Wait(2f);

        Assert.Same(next, Game);
        Assert.Single(log.Entries, e => e.Message.Contains("ReloadScene Gameplay", StringComparison.Ordinal));
        Assert.True(screen.IsDestroyed);
        Assert.Null(SkinReward);
        Assert.Equal(6, Profile.Instance!.Level);
        Assert.DoesNotContain("lava", Profile.Instance.OwnSkins!);
        Assert.Equal(new[] { "lava" }, SavedSkips());

        // The next offer is a fresh screen with another skin.
        Manager.OpenScene(SceneID.SkinReward, null, SceneOpenType.Additive);
        // The skin \"lava\" is still locked but has been skipped, so the offer moves on to
        // \"ice\".
        Until("the next offer opens", () => SkinReward != null, 3f);
        Assert.NotSame(screen, SkinReward);
        Assert.Equal("ice", SkinReward!.skin!.SkinID);
        Assert.False(SkinReward.contined);
    }

    [Fact]
    public void ADoubleDeclineAsksForOneInterstitial()
    {
        // Past the 45 s in which interstitials are held back, so that a request can be made at
        // all.
        var screen = HandOver(menuSeconds: 45f);
        Until("the decline button shows", () => screen.noThanksButton!.GameObject.ActiveSelf, 3f);

        screen.NoThanksButtonClicked();
        screen.NoThanksButtonClicked();
        Run(10);

        Assert.Single(AnalyticsEvents(), n => n == "ad_fs_requested");
        Assert.NotNull(LocalAdNetwork.Showing);
    }

    [Fact]
    public void AWatchedVideoUnlocksAndWearsTheSkinThrowsConfettiAndLeavesOnce()
    {
        using var log = new LogCapture();
        var screen = HandOver();
        var before = Game;
        // The video ends well before the decline button is due at two seconds, so the later check
        // can show that winning cancels it.
        Wait(0.5f);

        screen.OnRewardedVideoFinished(RewardedVideoState.Watched);

        Assert.Contains("lava", Profile.Instance!.OwnSkins!);
        Assert.Equal("lava", Profile.Instance.CurrentSkinData);
        Assert.False(screen.adsButton!.GameObject.ActiveSelf);
        // Together with the next wait this places the confetti between 0.4 and 0.6 s after the
        // video.
        Wait(0.4f);
        Assert.False(screen.confetiFx!.ActiveSelf);
        Wait(0.2f);
        Assert.True(screen.confetiFx.ActiveSelf);
        screen.OnAdsButtonClicked(); // after the win: nothing
        screen.OnRewardedVideoFinished(RewardedVideoState.Watched);
        Wait(1.5f); // past the 2 s of the decline button too
        Assert.False(screen.noThanksButton!.GameObject.ActiveSelf);
        UntilReloaded(before);
        Wait(2f);

        Assert.Single(log.Entries, e => e.Message.Contains("ReloadScene Gameplay", StringComparison.Ordinal));
        // The repeated Watched result must not add \"lava\" a second time.
        Assert.Equal(new[] { "default", "lava" }, Profile.Instance.OwnSkins);
        Assert.Equal("lava", Profile.Instance.CurrentSkinData);
        Assert.Equal(6, Profile.Instance.Level);
    }

    [Theory]
    [InlineData(RewardedVideoState.Closed)]
    [InlineData(RewardedVideoState.NotReady)]
    [InlineData(RewardedVideoState.Failed)]
    public void AVideoNotWatchedToTheEndChangesNothing(RewardedVideoState state)
    {
        var screen = HandOver();

        screen.OnRewardedVideoFinished(state);
        // Longer than the decline delay: the offer must still be open with both buttons usable, so
        // the player can try again or refuse.
        Wait(3f);

        Assert.Same(screen, SkinReward);
        Assert.False(screen.watched);
        Assert.DoesNotContain("lava", Profile.Instance!.OwnSkins!);
        Assert.True(screen.adsButton!.GameObject.ActiveSelf);
        Assert.True(screen.noThanksButton!.GameObject.ActiveSelf);
        Assert.False(screen.confetiFx!.ActiveSelf);
    }
}
