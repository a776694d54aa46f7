using System.Runtime.CompilerServices;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Play;
using Dino.Game.Shell;

namespace Dino.Game.Tests.Play;

/// <summary>A level that is left (a reload for the next attempt or the next level) leaves nothing of itself reachable.</summary>
public class FinishedLevelTests : GameplayTest
{
    [Fact]
    public void ALevelLeftWhileItsGuardsStandAtTheEndOfTheirSweepIsCollected()
    {
        BootToMenu(3); // guards that stand at their posts and sweep
        PressKey(Key.Space);
        var left = WatchTheLevel();
        Assert.NotEmpty(left);
        Until("a guard stands at the end of its sweep", () => Game.CurrentLevel!.GameObject.GetComponentsInChildren<Patrol>().Any(p => p.StayRotateTime >= 0f), 20f);

        int before = GameId();
        Step("reload the gameplay scene", () => Manager.ReloadScene(SceneID.Gameplay, null));
        Until("the gameplay scene is made anew", () => GameId() != before
            && Game.CurrentLevel != null && Manager.CurrentAction == null && Manager.PendingCount == 0, 6f);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.All(left, w => Assert.False(w.IsAlive, $"'{w.Target}' of the level left is still reachable (destroyed: {(w.Target as Character)?.IsDestroyed})"));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int GameId() => Game.GetHashCode();

    // The level's characters, watched without being held (here, not in the test's own frame, which may keep what it
    // touched alive until it returns).
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<WeakReference> WatchTheLevel()
        => Game.CurrentLevel!.GameObject.GetComponentsInChildren<Character>().Select(c => new WeakReference(c)).ToList();
}
