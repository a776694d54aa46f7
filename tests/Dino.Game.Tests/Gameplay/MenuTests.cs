/*
 * Covers the home screen and the step from it into play: which clicks and keys start the game,
 * what blocks them, and what the menu shows and plays. Settings that the menu reads, such as
 * skins, the sound switch and the music clip, are put in place before BootToMenu. After that,
 * input goes through Tap and PressKey, and the result is read from the Gameplay state and the
 * visible scenes.
 */
using Dino.Engine;
using Dino.Engine.Cameras;
using Dino.Game.Play;
using Vesko;
using State = Dino.Game.Play.Gameplay.State;
using Dino.Game.Stage;

namespace Dino.Game.Tests.Play;

public class MenuTests : GameplayTest
{
    [Fact]
    public void AClickOnTheSkinButtonSwapsTheSkinAndDoesNotStartPlay()
    {
        Profile.Instance!.UnlockNewSkin("lava"); // two owned skins: the swap button shows
        BootToMenu();
        var home = Home.Instance!;
        Assert.True(home.SwapButtonParent!.GameObject.ActiveInHierarchy);

        Tap(CentreOf(home.btnSkinSwap!));
        // Half a second's worth of frames at 60 a second, so a start of play set off by the same
        // click would have shown by now.
        Run(30);

        Assert.Equal("default", Profile.Instance!.CurrentSkinData); // the click reached the button
        Assert.Equal(State.Menu, Game.CurrentState);
        Assert.False(GameplayUI.Instance!.joy!.GameObject.ActiveSelf);
        Assert.True(Manager.IsSceneVisible(Dino.Game.Shell.SceneID.Home));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void AClickOnTheLevelSpaceOrEnterStartsPlayAndShowsTheJoystick(Key? key)
    {
        BootToMenu();
        Assert.False(GameplayUI.Instance!.joy!.GameObject.ActiveSelf);

        // A null key stands for the pointer: the row without a key taps the level instead.
        if (key is Key k) PressKey(k);
        else Tap(OnTheLevel);

        Assert.Equal(State.Playing, Game.CurrentState);
        Assert.True(GameplayUI.Instance!.joy!.GameObject.ActiveSelf);
        // The home scene is not gone at once when play starts, so up to 120 frames are allowed.
        Assert.True(RunUntil(() => !Manager.IsSceneVisible(Dino.Game.Shell.SceneID.Home), 120));
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(null)]
    public void NothingStartsPlayWhileAnAdvertisementCoversTheMenu(Key? key)
    {
        BootToMenu(level: 2);
        var ads = Ads.Instance!;
        // An interstitial needs both the game's own permission and a loaded one from the network;
        // the limit of 80 s is turned into frames by dividing by the frame length.
        Assert.True(RunUntil(() => ads.CanShowInterstitial && Dino.Game.Platform.LocalAdNetwork.IsInterstitialReady(), (int)(80f / Frame)));
        Assert.True(ads.ShowInterstitial(null, "reward_continue"));
        Run(2);

        if (key is Key k) PressKey(k); else Tap(OnTheLevel);
        Run(2);
        // The input went to the advertisement or nowhere, and must not reach the menu beneath.
        Assert.Equal(State.Menu, Game.CurrentState);

        // Without a mouse a key presses the advertisement's close button; a tap on the level beside it does nothing.
        if (key == null) Dino.Game.Platform.LocalAdNetwork.Showing!.Close();
        else Assert.Null(Dino.Game.Platform.LocalAdNetwork.Showing);
        Run(1);
        // The same input again, now with nothing over the menu, starts play; this shows that the
        // advertisement alone held it back.
        if (key is Key again) PressKey(again); else Tap(OnTheLevel);
        Assert.Equal(State.Playing, Game.CurrentState);
    }

    [Fact]
    public void TheMenuViewIsLiveInTheMenuAndTheFollowViewInPlay()
    {
        BootToMenu();
        var rig = Game.CameraController!;
        var brain = World.FindObjectsOfType<CameraBrain>().Single();
        // The view with the highest priority is live, so play begins by swapping the 100 and the 1
        // between menu and follow views, while the scale view stays at 0.
        Assert.Equal((100, 1, 0), (rig.MenuCamera!.Priority, rig.FollowCamera!.Priority, rig.ScaleCamera!.Priority));
        Assert.Same(rig.MenuCamera, brain.ActiveVirtualCamera);

        Tap(OnTheLevel);
        Run(1);

        Assert.Equal((1, 100, 0), (rig.MenuCamera.Priority, rig.FollowCamera.Priority, rig.ScaleCamera.Priority));
        Assert.Same(rig.FollowCamera, brain.ActiveVirtualCamera);
        var dino = Game.CurrentLevel!.Player!.Transform;
        Assert.Same(rig.FollowCamera.Follow, rig.ScaleCamera.Follow);
        // The follow target may be the dinosaur itself or a part beneath it.
        Assert.True(rig.FollowCamera.Follow == dino || rig.FollowCamera.Follow!.IsChildOf(dino), "the follow view follows the dinosaur");
    }

    /// <summary>
    /// Chapters hold five levels, so the dots passed are (level - 1) modulo 5: level 10 gives 4
    /// passed and dot 5 current, and level 11 starts again with none passed.
    /// </summary>
    [Theory]
    // level, dots passed, the current dot (from 1)
    [InlineData(1, 0, 1)]
    [InlineData(5, 4, 5)]
    [InlineData(6, 0, 1)]
    [InlineData(10, 4, 5)]
    [InlineData(11, 0, 1)]
    public void TheHomeScreenShowsTheLevelAndItsPlaceInTheChapter(int level, int passed, int current)
    {
        BootToMenu(level);
        var home = Home.Instance!;
        Assert.Equal("LEVEL " + level, home.txtLevel!.Text);
        Assert.Equal("Click to play", home.txtHint!.Text);
        // In each dot, child 1 is the mark for a passed level and child 2 the mark for the current
        // one.
        var marks = home.listStep.Select(dot => (pass: dot.Transform.GetChild(1).GameObject.ActiveSelf, now: dot.Transform.GetChild(2).GameObject.ActiveSelf)).ToArray();
        Assert.Equal(passed, marks.Count(m => m.pass));
        Assert.All(marks.Take(passed), m => Assert.True(m.pass));
        // FindIndex counts from 0 and gives -1 when nothing is found, so a missing mark becomes 0
        // and matches no row.
        Assert.Equal(current, Array.FindIndex(marks, m => m.now) + 1);
        Assert.Single(marks, m => m.now);
    }

    [Theory]
    [InlineData(true, 0.3f)]
    [InlineData(false, 0f)]
    public void TheMenuPlaysTheFirstTrackAtTheVolumeOfTheSoundSwitch(bool soundOn, float volume)
    {
        // A silent clip registered under the track's name before booting, so the menu finds it
        // when it starts the music.
        Resources.Register("Sounds/bg1", new AudioClip("bg1", new float[22050], 22050));
        Preference.Instance!.SfxOn = soundOn;
        BootToMenu();

        var track = Dino.Game.Stage.SoundManager.Instance!.audioSources[1];
        // The track plays and loops in both rows; with the sound off only its volume drops to 0.
        Assert.Equal(("bg1", true, true), (track.Clip?.Name, track.IsPlaying, track.Loop));
        Assert.Equal(volume, track.Volume);
    }

    [Fact]
    public void EarnCoinAddsToTheBalanceAndThisVisitAndShowsTheBalance()
    {
        BootToMenu();
        int before = Profile.Instance!.CoinAmount;
        for (int i = 0; i < 5; i++) Game.EarnCoin(1);

        Assert.Equal(before + 5, Profile.Instance.CoinAmount);
        // The visit's count starts at 0, while the balance carries on from what the profile held.
        Assert.Equal(5, Game.CoinCollect);
        Assert.Equal((before + 5).ToString(), Game.coinText!.Text);
    }
}
