/*
 * Runs a small level through the real start of play and lets the dinosaur meet one object on a
 * straight path along z. PlayWith builds the level, starts it, holds the stick forward and returns
 * only once the dinosaur is past the object. Each test then reads the state the collision left
 * behind.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Hazards;
using Dino.Game.Tests.Characters;
using Dino.Game.Play;

namespace Dino.Game.Tests.Hazards;

/// <summary>The game's own dinosaur walking into breakables on a level with its navigation mesh: it breaks them (or bursts a plank door, or sends a finish soldier flying) and walks on.</summary>
public class BreakThroughTests : PlayField
{
    /// <summary>
    /// The template name and its z are written into the level text. Getting 3 units beyond z is
    /// itself an assertion: a dinosaur that stays stuck at the object fails here, before the test
    /// looks at what broke.
    /// </summary>
    private void PlayWith(string template, float z)
    {
        Boot($$"""
        { "name": "Breakables", "kind": "normal", "objects": [
          { "template": "Dino", "name": "Player", "position": [0, 0, 0] },
          { "template": "Ground", "position": [0, 0, 10], "scale": [12, 1, 50] },
          { "template": "{{template}}", "name": "InTheWay", "position": [0, 0, {{z}}] },
          { "template": "Goal", "position": [0, 0, 22] }
        ] }
        """);
        // Play has to be running before the stick is pushed, hence the state check between the
        // two.
        PressKey(Key.Space);
        Assert.Equal(Gameplay.State.Playing, Game.CurrentState);
        Stick(new Vector2(0, 1));
        Until("the dinosaur is well past it", () => Dino.Transform.Position.Z > z + 3, 4);
    }

    [Fact]
    public void TheDinosaurWalksThroughAGlassWallAcrossItsWay()
    {
        PlayWith("GlassWall", 5);

        var pane = Level.GetComponentInChildren<GlassWall02>()!;
        Assert.False(pane.glass!.ActiveSelf);
        Assert.True(pane.brokenGlass!.ActiveSelf);
    }

    [Fact]
    public void TheDinosaurBreaksACrateItBumpsAndWalksOn()
    {
        PlayWith("BreakCrate", 4);

        var crate = Level.GetComponentInChildren<TriggerBreak>()!;
        Assert.False(crate.show!.ActiveSelf);
        Assert.True(crate.breaks!.ActiveSelf);
    }

    [Fact]
    public void TheDinosaurBurstsAPlankDoorAcrossItsWayAndItsPlanksFlyAhead()
    {
        PlayWith("PlankDoor", 5);

        // The search includes inactive objects, so the door is found even if bursting switched it
        // off.
        var door = Level.GetComponentInChildren<FinishDoor>(true)!;
        Assert.False(door.GetComponent<Dino.Engine.Physics.BoxCollider>()!.Enabled);
        Assert.All(door.rigidbodies, plank =>
        {
            Assert.False(plank.IsKinematic);
            // The planks must have left the door's hierarchy, so that they move on their own; the
            // door stood at z = 5, and each one has to lie more than half a unit ahead of that.
            Assert.False(plank.Transform.IsChildOf(door.Transform));
            Assert.True(plank.Transform.Position.Z > 5.5f, $"{plank.GameObject.Name} at {plank.Transform.Position}");
        });
    }

    [Fact]
    public void TheDinosaurRunningIntoAFinishSoldierSendsItFlyingLimpAndWeightless()
    {
        PlayWith("FinishSoldier", 5);

        var prop = Level.GetComponentInChildren<FinishEnemy>(true)!;
        Assert.True(prop.flying);
        Assert.False(prop.animator!.Enabled);
        // Both flags must be off: a kinematic body would ignore the push, and gravity would pull
        // the soldier down.
        Assert.All(prop.ribs, rib => Assert.False(rib.IsKinematic || rib.UseGravity));
        Assert.True(prop.hitFx!.ActiveSelf);
        // Pushed away from the dinosaur and up, and still rising: nothing pulls it down.
        var hip = prop.HipTrans!.Position;
        Assert.True(hip.Y > 1.5f && hip.Z > 5.5f, $"the hip is at {hip}");
    }
}
