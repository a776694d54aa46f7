/*
 * Drives a level to its win or lose state with ChangeState and checks what follows: the dialog,
 * the saved level number and the reload behind the replay button. A reload makes a new Gameplay
 * object, so the tests keep the old reference and compare it with Game to tell that the scene was
 * replaced.
 */
using Dino.Game.Data.Levels;
using Dino.Game.Shell;
using Vesko;
using State = Dino.Game.Play.Gameplay.State;
using Dino.Game.Play;

namespace Dino.Game.Tests.Play;

public class EndOfLevelTests : GameplayTest
{
    [Fact]
    public void ReplayFromTheLoseDialogReloadsTheSameLevel()
    {
        BootToMenu(level: 2);
        Tap(OnTheLevel);
        var first = Game;
        string levelName = first.CurrentLevel!.GetComponent<LevelData>()!.LevelName;

        first.ChangeState(State.Lose);
        // The popup must be open and the manager idle before the tap, or the button might not yet
        // take it.
        Assert.True(RunUntil(() => Manager.VisiblePopups.Count == 1 && Manager.CurrentAction == null, 120));
        var popup = Assert.IsType<UILose>(Manager.VisiblePopups[0]);
        Assert.False(GameplayUI.Instance!.joy!.GameObject.ActiveSelf);

        Tap(CentreOf(popup.replayButton!));

        // Game may be a new object before its level is loaded, so the wait also asks for a level
        // and an idle manager.
        Assert.True(RunUntil(() => !ReferenceEquals(Game, first) && Game.CurrentLevel != null && Manager.CurrentAction == null, 300));
        Assert.Equal(2, Profile.Instance!.Level);
        Assert.Equal(levelName, Game.CurrentLevel!.GetComponent<LevelData>()!.LevelName);
        Assert.Equal(State.Menu, Game.CurrentState);
        Assert.Empty(Manager.VisiblePopups);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void ADoubleTapOnReplayReloadsTheLevelOnce()
    {
        BootToMenu(level: 2);
        Tap(OnTheLevel);
        Game.ChangeState(State.Lose);
        Assert.True(RunUntil(() => Manager.VisiblePopups.Count == 1 && Manager.CurrentAction == null, 120));
        var replay = CentreOf(Assert.IsType<UILose>(Manager.VisiblePopups[0]).replayButton!);

        var scenes = new HashSet<object> { Game };
        Tap(replay);
        Tap(replay);
        // Scenes are gathered frame by frame, so a second reload would show up as a third entry
        // even if it came late.
        for (int i = 0; i < 300; i++) { Run(1); scenes.Add(Game); }

        Assert.Equal(2, scenes.Count); // the lost one and one reload
        Assert.Equal(State.Menu, Game.CurrentState);
    }

    [Theory]
    // first end, then the other: the first one stands
    [InlineData(State.Lose, State.Win, 3, true)]
    [InlineData(State.Win, State.Lose, 4, false)]
    public void AnEndStateIsFinal(State end, State late, int levelAfter, bool losePopup)
    {
        BootToMenu(level: 3);
        Tap(OnTheLevel);

        Game.ChangeState(end);
        // The late change must have no effect: from level 3 a win followed by a lose still saves
        // 4, and a lose followed by a win stays at 3.
        Game.ChangeState(late);
        Run(90);

        Assert.Equal(end, Game.CurrentState);
        Assert.Equal(levelAfter, Profile.Instance!.Level);
        Assert.Equal(losePopup, Manager.VisiblePopups.Any(p => p is UILose));
        Assert.False(Manager.IsSceneVisible(SceneID.Reward)); // the goal's finale or the boss opens it, not the win itself
    }
}
