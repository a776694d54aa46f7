/*
 * Follows a hit marker through its short life, from zero scale at activation to its authored size
 * and then hidden, and checks that the gas bomb's damage sphere carries the same component and
 * starts inactive.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Hazards;

namespace Dino.Game.Tests.Characters;

/// <summary>The hit marker grows from nothing when it first shows and hides itself once grown.</summary>
public class HitEnemyColliderTests : GameTest
{
    [Fact]
    public void AMarkerTwoWideGrowsFromNothingInAFifthOfASecondThenHides()
    {
        var marker = new GameObject("Marker");
        // Inactive while the scale is set, so the component wakes with 2 as the size to grow to.
        marker.SetActive(false);
        marker.Transform.LocalScale = new Vector3(2f);
        marker.AddComponent<HitEnemyCollider>();
        marker.SetActive(true);
        Assert.Equal(Vector3.Zero, marker.Transform.LocalScale);

        RunSeconds(0.1f);
        Assert.True(marker.ActiveSelf);
        Assert.InRange(marker.Transform.LocalScale.X, 0.3f, 1.9f);
        // Brings the total to 0.25 seconds, just past the 0.2 the growth takes.
        RunSeconds(0.15f);
        Assert.False(marker.ActiveSelf);
        Assert.Equal(2f, marker.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TheGasBombsDamageSphereIsAHitMarker()
    {
        var bomb = GasBombKind.Build();
        var damage = bomb.Transform.Find("DamageCollider")!.GameObject;
        Assert.NotNull(damage.GetComponent<HitEnemyCollider>());
        Assert.False(damage.ActiveSelf);
    }
}
