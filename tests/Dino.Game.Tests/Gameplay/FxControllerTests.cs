/*
 * Checks two kinds of effect made by the controller: a hit effect that is a new child object with
 * a limited life, and a coin sparkle that is a single shared burst moved from place to place. The
 * controller's child count tells the two apart, growing by one for a hit and staying the same for
 * sparkles.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Play;
using Dino.Game.Stage;

namespace Dino.Game.Tests.Play;

public class FxControllerTests : GameplayTest
{
    [Fact]
    public void AnEffectBurstsAboveItsPointUnderTheControllerAndGoesAfterThreeSecondsOfGameTime()
    {
        BootToMenu();
        var fx = FxController.Instance!;
        int before = fx.Transform.ChildCount;
        fx.Hit(new Vector3(1f, 0f, 5f), 2f);

        var effect = fx.Transform.GetChild(fx.Transform.ChildCount - 1).GameObject;
        Assert.Equal(before + 1, fx.Transform.ChildCount);
        Assert.Equal(new Vector3(1f, 2f, 5f), effect.Transform.Position);
        Assert.True(effect.GetComponentInChildren<ParticleBurst>()!.AliveCount > 0);

        World.Clock.TimeScale = 0.5f; // game time: 3 s of it take 6 s
        // At half speed 5 s make 2.5 s of game time, short of three; the next 1.5 s bring it to
        // 3.25.
        RunSeconds(5f);
        Assert.False(effect.IsDestroyed);
        RunSeconds(1.5f);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void TheCoinSparkleIsOneBurstMovedToEachCoin()
    {
        BootToMenu();
        var fx = FxController.Instance!;
        int children = fx.Transform.ChildCount;
        fx.FeedbackCollectCoin(new Vector3(0f, 1f, 3f));
        fx.FeedbackCollectCoin(new Vector3(0f, 1f, 4f));

        var sparkle = fx.coinFeedbackFx!;
        Assert.Equal(children, fx.Transform.ChildCount);
        // The sparkle sits 0.1 above the latest coin.
        Assert.Equal(new Vector3(0f, 1.1f, 4f), sparkle.Transform.Position);
        // Moving the burst keeps the first coin's particle alive beside the second's.
        Assert.Equal(2, sparkle.AliveCount);
    }
}
