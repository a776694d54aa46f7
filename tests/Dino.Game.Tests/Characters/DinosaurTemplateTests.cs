/*
 * Boots levels from JSON text, so that the dinosaur, sheep and jump pad come from the game's own
 * templates instead of small rigs built in code. Three tests share one meadow and steer it through
 * the profile, the stick, warps or forced states, then wait a bounded number of frames for the
 * result. The crown test builds the dinosaur alone, without a level.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Vesko;
using State = Dino.Game.Characters.Character.State;

namespace Dino.Game.Tests.Characters;

/// <summary>The game's own templates, placed by a level file, carry what the dinosaur and the animals do.</summary>
public class DinosaurTemplateTests : PlayField
{
    /// <summary>
    /// The sheep stands 0.95 ahead of the dinosaur, near enough to be eaten without any input. The
    /// flee test replaces the text "[0, 0, 0.95]", so the sheep's position must keep exactly that
    /// spelling.
    /// </summary>
    private const string Meadow = """
        {
          "name": "Meadow", "kind": "normal",
          "objects": [
            { "template": "Dino", "name": "Player", "position": [0, 0, 0] },
            { "template": "Ground", "position": [0, 0, 10], "scale": [20, 1, 40] },
            { "template": "Sheep", "name": "Sheep", "position": [0, 0, 0.95], "rotation": 180 },
            { "template": "JumpPad", "name": "Pad", "position": [-4, 0, 8] },
            { "template": "Food", "position": [4, 0, 0] },
            { "template": "Goal", "position": [0, 0, 26] }
          ]
        }
        """;

    [Theory]
    [InlineData("default")]
    [InlineData("lava")]
    public void TheDinosaurWearsTheProfilesSkinAndEatsTheSheepWithinReach(string skin)
    {
        // The skin is unlocked and chosen before the level boots, because the dinosaur is dressed
        // from the profile as it is set up.
        Profile.Instance!.UnlockNewSkin(skin);
        Profile.Instance!.CurrentSkinData = skin;
        Boot(Meadow);
        var skins = Dino.GetComponentInChildren<SkinController>()!;
        Assert.Equal(new[] { skin }, skins.skinedMeshes.Where(v => v.ActiveSelf).Select(v => v.Name));
        Assert.Same(skins.skinedMeshes.Single(v => v.Name == skin), Dino.SkinMesh!.GameObject);
        Assert.IsType<Locomotion>(Dino.StateOf(Character.State.Idle));

        var sheep = Level.Animals.Single();
        Assert.True(RunUntil(() => !sheep.GameObject.ActiveSelf, 120), "the sheep was never eaten");
        Assert.Equal(2, Dino.GetHealth());
    }

    [Fact]
    public void TheCrownComesAndGoesWithTheGoldSkin()
    {
        var dino = DinosaurKind.Build();
        var skins = dino.GetComponentInChildren<SkinController>()!;
        var crown = dino.Transform.Find("Dinosaur/Body/Neck/Head/Crown")!.GameObject;
        var worn = new List<bool>();
        // Gold comes up twice, with another skin between, so the crown must go away and also come
        // back.
        foreach (var skin in new[] { "default", "gold", "lava", "gold" })
        {
            skins.SetSkin(skin);
            worn.Add(crown.ActiveSelf);
        }
        Assert.Equal(new[] { false, true, false, true }, worn);
    }

    [Fact]
    public void ThePlacedJumpPadThrowsTheDinosaurToItsLandingPoint()
    {
        Boot(Meadow);
        PressKey(Key.Space);
        Assert.True(RunUntil(() => Dino.CurrentState == State.Idle, 120));
        var pad = Level.GameObject.GetComponentsInChildren<JumpDirection>().Single();
        // The dinosaur starts 1.5 short of the pad on the Z axis, so pushing the stick forward
        // walks it on.
        Assert.True(Player.Agent!.Warp(pad.Transform.Position + new Vector3(0, 0, -1.5f)));
        Stick(new Vector2(0, 1));
        Assert.True(RunUntil(() => Dino.CurrentState == State.Jump, 60));
        // The stick is let go during the jump; held on, it would walk the dinosaur away from the
        // landing point before the comparison.
        Stick(Vector2.Zero);
        Assert.True(RunUntil(() => Dino.CurrentState == State.Idle, 180));
        var landing = pad.endTransform!.Position;
        // X and Z must match to two decimals; height is not compared.
        Assert.Equal(landing.X, Dino.Transform.Position.X, 2);
        Assert.Equal(landing.Z, Dino.Transform.Position.Z, 2);
    }

    [Fact]
    public void APlacedSheepFleesFromTheDinosaurAndCalmsBackIntoItsPatrol()
    {
        // Moved out to Z 12, the sheep is not eaten at the start, and the warp to Z 9 leaves a gap
        // of 3. Its target and panic are set by hand, so the test does not depend on the sheep
        // noticing the dinosaur.
        Boot(Meadow.Replace("[0, 0, 0.95]", "[0, 0, 12]"));
        PressKey(Key.Space);
        var sheep = Level.Animals.Single().Character;
        Assert.True(Player.Agent!.Warp(new Vector3(0, 0, 9)));
        sheep.Target = Dino.GameObject;
        sheep.TrySetState(State.Panic);
        Assert_State(State.Panic, sheep);
        Assert.True(RunUntil(() => sheep.CurrentState == State.Patrol, 600), $"the sheep never calmed down: {sheep.CurrentState} at {sheep.Transform.Position}");
        // Returning to patrol is not enough: the sheep must have ended up farther away than its
        // own calming distance.
        Assert.True(Vector3.Distance(sheep.Transform.Position, Dino.Transform.Position) > sheep.StopPanicRage);
    }
}
