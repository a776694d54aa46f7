/*
 * Checks how a change of Health spreads to body scale, attack, view and lose-target ranges, cone
 * radius and cameras. The tests build characters with CharacterRig and run one frame so they
 * start, then set Health or deal damage. Where size matters they run 1.1 simulated seconds before
 * comparing, which gives the resize and the 0.5 second zoom time to finish.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Cameras;
using Dino.Game.Characters;
using Dino.Game.Enemies;
using Dino.Game.Play;
using Dino.Game.Stage;
using Dino.Game.Sight;

namespace Dino.Game.Tests.Characters;

/// <summary>Health as size: growth and shrinking of body, ranges and cone, and the cap at 10.</summary>
public class HealthTests : GameTest
{
    /// <summary>
    /// Scale moves 0.15 per point of health, but attack and view range move 0.15 for each health
    /// value from old to new, both ends included. From 3 to 5 the scale gains 2 x 0.15 = 0.30 and
    /// the ranges 3 x 0.15 = 0.45.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float, string> Changes() => new()
    {
        // from, to, scale change per axis, attack and view range change, lose-target range change,
        // change of the scale view's field of view (the last zoom of the steps wins), live view
        { 1, 2, 0.15f, 0.30f, 0f, 2f, "scale" },
        { 2, 1, -0.15f, -0.30f, -0.30f, -2f, "follow" },
        { 3, 5, 0.30f, 0.45f, 0f, 5f, "scale" },
        { 2, 2, 0f, 0f, 0f, 0f, "none" },
        { 1, 0, 0f, 0f, 0f, 0f, "none" },   // a lethal blow resizes nothing
        { 2, -3, 0f, 0f, 0f, 0f, "none" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AHealthChangeResizesBodyRangesConeAndCamera(int from, int to, float scale, float range, float lose, float zoom, string live)
    {
        var (_, follow, scaleView) = CameraRig();
        var dino = CharacterRig.Make<Player>("dino", health: from);
        Run(1);
        var (attack, view, loseRange) = (dino.AttackRange, dino.ViewRange, dino.LoseTargetChaseRange);

        dino.HealthComponent!.Health = to;
        RunSeconds(1.1f);

        Assert.Equal(60f + zoom, scaleView.FieldOfView, 3);
        // Priority 1000 marks the camera brought live and 0 the other; 10 and 10 means neither was
        // switched.
        Assert.Equal(live switch { "scale" => (0, 1000), "follow" => (1000, 0), _ => (10, 10) }, (follow.Priority, scaleView.Priority));

        // The row from 2 to -3 expects -3 back: health has a cap at the top but no floor at zero.
        Assert.Equal(to, dino.GetHealth());
        AssertNear(new Vector3(1f + scale), dino.Transform.LocalScale);
        Assert.Equal(attack + range, dino.AttackRange, 4);
        Assert.Equal(view + range, dino.ViewRange, 4);
        Assert.Equal(loseRange + lose, dino.LoseTargetChaseRange, 4);
        // The player's cone follows its attack range, not its view range. It is not checked once
        // the health is zero or less.
        if (to > 0) Assert.Equal(dino.AttackRange, dino.ArcView!.Radius, 4);
    }

    [Fact]
    public void TwoMealsInQuickSuccessionGrowTheBodyByBoth()
    {
        var dino = CharacterRig.Make<Player>("dino", health: 1);
        Run(1);
        dino.HealthComponent!.Health = 2;
        RunSeconds(0.5f);
        // Half a second after the first meal the second must add to it, not replace it: 1 + 2 x
        // 0.15 = 1.30.
        dino.HealthComponent.Health = 3;
        RunSeconds(1.1f);
        AssertNear(new Vector3(1.30f), dino.Transform.LocalScale);
    }

    [Fact]
    public void HealthNeverRisesAboveTen()
    {
        var dino = CharacterRig.Make<Player>("dino", health: 8);
        Run(1);
        dino.HealthComponent!.Health = 14;
        // Read without running a frame, so the cap has to apply in the assignment itself.
        Assert.Equal(10, dino.GetHealth());
        RunSeconds(1.1f);
        AssertNear(new Vector3(1.30f), dino.Transform.LocalScale); // grew by the 2 it really gained
    }

    [Fact]
    public void EatingAnAnimalAddsItsWholeHealthCappedAtTenAndTheAnimalVanishes()
    {
        var dino = CharacterRig.Make<Player>("dino", health: 9);
        var pig = CharacterRig.Make<Animal>("pig", health: 3, position: new Vector3(0, 0, 1.5f));
        int deaths = 0;
        pig.DeadEvent += () => deaths++;
        Run(1);

        // The whole meal happens inside this call: 9 + 3 = 12 is cut to 10, and the pig drops to 0
        // and is deactivated without entering Dead or raising DeadEvent.
        pig.TakeDamage(dino.GameObject, dino.Damage);

        Assert.Equal(10, dino.GetHealth());
        Assert.Equal(0, pig.GetHealth());
        Assert.False(pig.GameObject.ActiveSelf);
        Assert.NotEqual(Character.State.Dead, pig.CurrentState);
        Assert.Equal(0, deaths);
    }

    [Fact]
    public void AnimalsAndSuicideAttackersNeverResize()
    {
        var pig = CharacterRig.Make<Animal>("pig", health: 1);
        var runner = CharacterRig.Make<SuicideEnemy>("runner", health: 1);
        Run(1);
        // The same two extra points would bring a player to a scale of 1.30.
        pig.HealthComponent!.Health = 3;
        runner.HealthComponent!.Health = 3;
        RunSeconds(1.1f);
        Assert.Equal(Vector3.One, pig.Transform.LocalScale);
        Assert.Equal(Vector3.One, runner.Transform.LocalScale);
        Assert.Equal(1f, pig.AttackRange);
    }

    private static (CameraController, VirtualCamera follow, VirtualCamera scale) CameraRig()
    {
        var go = new GameObject("CameraRig");
        // Kept inactive until both cameras are assigned, so the controller does not wake without
        // them.
        go.SetActive(false);
        var rig = go.AddComponent<CameraController>();
        rig.FollowCamera = go.AddChild("Follow").AddComponent<VirtualCamera>();
        rig.ScaleCamera = go.AddChild("Scale").AddComponent<VirtualCamera>();
        rig.zoomDuration = 0.5f;
        go.SetActive(true);
        return (rig, rig.FollowCamera, rig.ScaleCamera);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
