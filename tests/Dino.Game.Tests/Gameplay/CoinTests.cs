/*
 * Sends coins flying, from a killed soldier or straight through Collect, and checks where they
 * land, what they add and how the pool grows. Flying filters the controller's pool by active
 * objects, so a coin that has been switched off counts as arrived. Each test boots its field
 * before touching the controller, which is reached through a static instance.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Play;
using Dino.Game.Tests.Characters;
using Vesko;

namespace Dino.Game.Tests.Play;

/// <summary>Coins from kills: the ring they land on, the coin each one adds on arrival, the collect sounds, the pool.</summary>
public class CoinTests : PlayField
{
    private static CoinController Coins => CoinController.Instance!;
    private static IEnumerable<GameObject> Flying => Coins.coinPoolList.Where(c => c.ActiveSelf);

    [Fact]
    public void AKillSendsItsRewardCoinsToPointsSeventyTwoDegreesApartOnARingOfRadiusTwo()
    {
        Character soldier = null!;
        Boot(level => soldier = Soldier(level, "guard", new Vector3(6, 0, 0)));
        var centre = soldier.Transform.Position;
        Assert.Equal(5, soldier.RewardCoin);

        soldier.TakeDamage(Dino.GameObject, 10);
        RunSeconds(Coins.jumpTime + 0.05f); // landed, still resting

        // Flying keeps the pool's order, so index i is matched with the i-th point of the ring.
        var landed = Flying.Select(c => c.Transform.Position - centre).ToList();
        Assert.Equal(5, landed.Count);
        for (int i = 0; i < 5; i++)
        {
            var flat = new Vector2(landed[i].X, landed[i].Z);
            Assert.Equal(2f, flat.Length(), 3);
            float degrees = MathF.Atan2(flat.X, flat.Y) * 180f / MathF.PI;
            // Atan2 answers within ±180 degrees, so the difference is wrapped: for i = 3 it gives
            // -144, and -144 - 216 = -360 wraps to 0.
            Assert.Equal(0f, Euler.Wrap(degrees - 72f * i), 1);
            // The offsets are relative to the soldier, so its height is added back to compare
            // world heights.
            Assert.InRange(landed[i].Y + centre.Y, Coins.heightMin, Coins.heightMax);
        }
    }

    [Fact]
    public void EachArrivingCoinAddsOneCoinAndABurstPlaysTheCollectSoundAtMostFourTimes()
    {
        Boot(_ => { });
        int balance = Profile.Instance!.CoinAmount;
        // Off to the side of the dinosaur, so the 30 coins arrive one after another over most of a second.
        var burst = Dino.Transform.Position + new Vector3(6, 0, 0);

        for (int round = 1; round <= 2; round++)
        {
            Coins.Collect(burst, 30);
            Until("every coin has arrived", () =>
            {
                // Each coin that has left the air has added exactly one.
                Assert.Equal(30 * round - Flying.Count(), Game.CoinCollect);
                return !Flying.Any();
            }, 10);
            // The sound log runs on through both rounds: 4 after the first, 8 after the second.
            Assert.Equal(4 * round, SoundsPlayed.Count(s => s == "gem01"));
        }
        Assert.Equal(balance + 60, Profile.Instance.CoinAmount);
    }

    [Fact]
    public void ABurstBeyondThePoolMakesNewCoinsAndTheNextBurstReusesThem()
    {
        Boot(_ => { });
        Assert.Equal(50, Coins.coinPoolList.Count);
        Assert.Empty(Flying);

        Coins.Collect(Dino.Transform.Position + new Vector3(3, 0, 0), 60);
        Assert.Equal(60, Coins.coinPoolList.Count);
        Assert.Equal(60, Flying.Distinct().Count());

        Until("every coin has arrived", () => !Flying.Any(), 10);
        Coins.Collect(Dino.Transform.Position, 60);
        Assert.Equal(60, Coins.coinPoolList.Count);
        // The second burst has only just left, so the count still holds the first 60 alone.
        Assert.Equal(60, Game.CoinCollect);
    }
}
