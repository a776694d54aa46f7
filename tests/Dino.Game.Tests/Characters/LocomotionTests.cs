using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Vesko;
using State = Dino.Game.Characters.Character.State;

namespace Dino.Game.Tests.Characters;

/// <summary>Running where the stick points, the blends that follow it, jump pads and coins picked up by touch.</summary>
public class LocomotionTests : PlayField
{
    [Theory]
    [InlineData(0.15f, 0f)]
    [InlineData(0.5f, 90f)]
    [InlineData(1f, 225f)]
    public void AnyPushRunsAtFullSpeedWhereTheStickPointsAndOnlyTheBlendShowsHowFar(float push, float angle)
    {
        Play(_ => { });
        float a = angle * MathF.PI / 180f;
        var direction = new Vector2(MathF.Sin(a), MathF.Cos(a)); // the stick's y is the level's +z
        var start = Dino.Transform.Position;

        Stick(direction * push);
        RunSeconds(1f);

        var moved = Dino.Transform.Position - start;
        Assert.InRange(moved.Length(), Dino.MoveSpeed * 0.97f, Dino.MoveSpeed * 1.03f);
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), new Vector3(direction.X, 0, direction.Y)) > 0.999f, $"moved {moved}");
        Assert.True(Vector3.Dot(Dino.Transform.Forward, new Vector3(direction.X, 0, direction.Y)) > 0.99f, "turned toward the stick");
        var locomotion = (Locomotion)Dino.StateOf(Character.State.Idle)!;
        Assert.Same(locomotion.Blend, locomotion.CurrentBlend);
        Assert.Equal(push, locomotion.BlendState!.Parameter, 3);

        Stick(Vector2.Zero);
        Run(1);
        var stopped = Dino.Transform.Position;
        Run(10);
        Assert.Equal(stopped, Dino.Transform.Position);
        Assert.Equal(0f, locomotion.BlendState!.Parameter);
    }

    [Fact]
    public void AnEnemyWithinFourAndAHalfSwitchesToTheNearBlendUntilTheDinosaurWalksAway()
    {
        Play(level => Soldier(level, "watcher", new Vector3(4.2f, 0, 0)));
        var locomotion = (Locomotion)Dino.StateOf(Character.State.Idle)!;
        Run(1);
        Assert.True(locomotion.NearState);
        Assert.Same(locomotion.NearBlend, locomotion.CurrentBlend);

        Stick(new Vector2(-1, 0));
        RunSeconds(0.1f); // one unit further away
        Assert.False(locomotion.NearState);
        Assert.Same(locomotion.Blend, locomotion.CurrentBlend);
        Assert.Equal(State.Idle, Dino.CurrentState);
    }

    // The corner of the boss's yard: its side wall, a crate turned across it leaving a slot too narrow to use, and a rock.
    private const string Yard = """
        { "name": "Yard", "kind": "normal", "objects": [
          { "template": "Dino", "name": "Player", "position": [0, 0, 0] },
          { "template": "Ground", "position": [0, 0, 10], "scale": [16, 1, 40] },
          { "template": "LongWall", "position": [-8, 0, 10], "rotation": 90 },
          { "template": "Crate", "position": [-5.5, 0, 6], "rotation": -20 },
          { "template": "Rock", "position": [1.5, 0, 6], "rotation": 45, "scale": 1.4 },
          { "template": "Goal", "position": [0, 0, 28] }
        ] }
        """;

    [Theory]
    // where the dinosaur stands, where it pushes first
    [InlineData(-6.9f, 1f, -0.2f, 1f)]   // along the wall into the slot beside the crate
    [InlineData(-6.5f, 2.5f, 0f, 1f)]    // straight at the crate's slanted face
    [InlineData(1.5f, 3f, 0f, 1f)]       // straight at the turned rock
    public void PushedIntoACrateOrRockBySideTheDinosaurSlidesOnAndNeverWedges(float x, float z, float pushX, float pushZ)
    {
        Boot(Yard);
        PressKey(Key.Space);
        Assert.True(Player.Agent!.Warp(new Vector3(x, 0, z)));
        var start = Dino.Transform.Position;

        Stick(new Vector2(pushX, pushZ));
        RunSeconds(1f);
        var pushed = Dino.Transform.Position;
        Assert.True(pushed.Z - start.Z > 4f, $"held up from {start} at {pushed}");

        // Wherever the push ended, the dinosaur walks away across the yard.
        Stick(new Vector2(1, 0));
        RunSeconds(0.5f);
        Assert.True(Dino.Transform.Position.X - pushed.X > 2f, $"wedged at {pushed}");
    }

    [Fact]
    public void TheStickDoesNothingBeforePlayStarts()
    {
        Boot(_ => { });
        var start = Dino.Transform.Position;
        Stick(new Vector2(0, 1));
        RunSeconds(0.5f);
        Assert.Equal(start, Dino.Transform.Position);
    }

    [Fact]
    public void AJumpPadCarriesTheDinosaurToItsLandingPointAtTheHeightItHad()
    {
        JumpDirection pad = null!;
        Play(level => pad = JumpPad(level, new Vector3(0, 0, 2f)));
        Stick(new Vector2(0, 1));
        Assert.True(RunUntil(() => Dino.CurrentState == State.Jump, 60));
        // Released once the jump has begun, so that walking after the landing cannot shift the
        // position compared below.
        Stick(Vector2.Zero);
        float height = Dino.Transform.Position.Y;

        Assert.True(RunUntil(() => Dino.CurrentState != State.Jump, 180));
        Assert.Equal(State.Idle, Dino.CurrentState);
        var landing = pad.endTransform!.Position;
        var at = Dino.Transform.Position;
        Assert.Equal(landing.X, at.X, 2);
        Assert.Equal(landing.Z, at.Z, 2);
        Assert.Equal(height, at.Y, 2);

        // The landing point lies past the pad: walking on from there does not jump again.
        Stick(new Vector2(0, 1));
        RunSeconds(0.3f);
        Assert.Equal(State.Idle, Dino.CurrentState);
    }

    [Fact]
    public void TouchingACoinEarnsExactlyOneCoinAndPlaysItsSoundOnce()
    {
        GameObject coin = null!;
        Play(level => coin = Coin(level, new Vector3(0, 0, 2.5f)));
        // Taken after the boot and compared as a difference, so the amount the profile starts with
        // does not matter.
        int before = Profile.Instance!.CoinAmount;

        Stick(new Vector2(0, 1));
        // At about one unit per 0.1 s this covers some 4 units, right across the coin at 2.5, so a
        // coin counted again on a later frame of contact would show.
        RunSeconds(0.4f);

        Assert.True(coin.IsNone());
        Assert.Equal(before + 1, Profile.Instance!.CoinAmount);
        Assert.Equal(1, SoundsPlayed.Count(s => s == "gem01"));
    }
}
