using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Data.Levels;
using Dino.Game.Enemies;
using Dino.Game.Tests.Characters;

namespace Dino.Game.Tests.Enemies;

/// <summary>Wrestlers of the sumo arena on flat ground: who loses a bump, what losing does, food and the knock-out.</summary>
public class SumoTests : GameTest
{
    public SumoTests() => CharacterRig.Ground(60f);

    // A wrestler placed as the arena's file places it: at (x, 0, z) facing yaw degrees, with the given health and colour.
    private static Sumo Wrestler(string name, float x, float z, float yaw, int health, string colour = "#3A6FF2")
    {
        GameTemplates.RegisterAll();
        var result = LevelLoader.LoadText($$"""
            { "name": "Ring", "kind": "arena", "objects": [
              { "template": "Sumo", "name": "{{name}}", "position": [{{x}}, 0, {{z}}], "rotation": {{yaw}},
                "fields": { "Sumo": { "startHealth": {{health}}, "Color": "{{colour}}" } } }
            ] }
            """, "Levels/Ring.json");
        Assert.Empty(result.Problems);
        result.Root!.SetActive(true);
        return result.Root.GetComponentInChildren<Sumo>()!;
    }

    // The rammer runs at the other from 2 units south of it; both have health 2.
    [Theory]
    [InlineData(0f, 1, 2)]    // the other faces away: rammed from behind, only it loses
    [InlineData(180f, 1, 1)]  // the other faces the rammer: head-on, both lose
    [InlineData(60f, 1, 2)]   // the other faces within 90° of the rammer's heading: still from behind
    [InlineData(120f, 1, 1)]  // more than 90° apart: head-on
    public void TheRammerFromBehindWinsAndHeadOnBothLose(float otherYaw, int otherAfter, int rammerAfter)
    {
        var rammer = Wrestler("Rammer", 0, 0, 0, 2);
        var other = Wrestler("Other", 0, 2f, otherYaw + 0.5f, 2);
        rammer.rib!.Velocity = new Vector3(0, 0, 4f);

        Until("the bump is resolved", () => rammer.LosingControll && other.Health + rammer.Health < 4, 2f);
        Wait(0.2f);

        Assert.Equal(otherAfter, other.Health);
        Assert.Equal(rammerAfter, rammer.Health);
        Until("control comes back", () => !rammer.LosingControll && !other.LosingControll, 1.5f);
    }

    [Fact]
    public void EachLostBumpShrinksTheLoserAndKnocksItAway()
    {
        var rammer = Wrestler("Rammer", 0, 0, 0, 3);
        var other = Wrestler("Other", 0, 2f, 0, 4);
        Assert.Equal(1.3f, other.Transform.LocalScale.X, 3);
        Assert.Equal(60f, other.Fatness, 3);

        for (int bump = 1; bump <= 2; bump++)
        {
            float before = other.Transform.Position.Z;
            var at = other.Transform.Position - new Vector3(0, 0, 1.6f);
            rammer.rib!.Position = at;
            rammer.rib.Velocity = new Vector3(0, 0, 4f);
            Until($"bump {bump} is lost", () => other.Health == 4 - bump, 2f);
            Until($"bump {bump} is over", () => !other.LosingControll && !rammer.LosingControll, 2f);

            Assert.Equal(3, rammer.Health);
            Assert.Equal(1f + 0.1f * (3 - bump), other.Transform.LocalScale.X, 3);
            Assert.Equal(20f * (4 - bump) - 20f, other.Fatness, 3);
            Assert.True(other.Transform.Position.Z > before + 1f, $"bump {bump} pushed the loser only {other.Transform.Position.Z - before:0.00} away");
        }
    }

    [Fact]
    public void FoodGrowsAWrestlerByOne()
    {
        var eater = Wrestler("Eater", 0, 0, 0, 1);
        var food = FoodKind.Build();
        food.Transform.Position = new Vector3(0, 0, 0.3f);

        Until("the food is eaten", () => food.IsNone() || !food.ActiveInHierarchy, 1f);

        Assert.Equal(2, eater.Health);
        Assert.Equal(1.1f, eater.Transform.LocalScale.X, 3);
        Assert.Equal("2", eater.healthText!.Text);
    }

    [Fact]
    public void AWrestlerBumpedToZeroBurstsInItsColourAndIsGone()
    {
        var rammer = Wrestler("Rammer", 0, 0, 0, 1);
        var other = Wrestler("Other", 0, 2f, 0, 1, "#E5483B");
        var red = Color.FromHex("#E5483B");
        rammer.rib!.Velocity = new Vector3(0, 0, 4f);

        Until("the loser is at 0", () => other.Health == 0, 2f);
        Assert.True(other.GameObject.ActiveSelf, "the loser vanished before its control came back");
        other.Health -= 1;
        Assert.Equal(0, other.Health);
        Until("the loser is gone", () => !other.GameObject.ActiveSelf, 1.5f);

        var burst = other.deadFx!;
        Assert.True(burst.GameObject.ActiveInHierarchy, "no burst was left behind");
        Assert.Same(other.Transform.Parent, burst.Transform.Parent);
        Assert.Equal(red, burst.StartColor);
        Assert.Equal(red, other.Renderer!.InstanceColor);
        Assert.Equal(1, rammer.Health);
        Assert.True(rammer.GameObject.ActiveSelf);
    }
}
