using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;

namespace Dino.Game.Tests.Characters;

/// <summary>Food lying on the ground is picked up by the dinosaur's pickup trigger and by nobody else's body.</summary>
public class FoodTests : PlayField
{
    // The dinosaur at the origin facing +z, food a few steps ahead of it, and food under a creature of the given kind
    // standing well away from it.
    private static string Field(string kind) => $$"""
        {
          "name": "Pantry", "kind": "normal",
          "objects": [
            { "template": "Dino", "name": "Player", "position": [0, 0, 0] },
            { "template": "Ground", "position": [0, 0, 10], "scale": [30, 1, 40] },
            { "template": "Food", "name": "Snack", "position": [0, 0, 4] },
            { "template": "{{kind}}", "name": "Other", "position": [8, 0, 12] },
            { "template": "Food", "name": "Underfoot", "position": [8, 0, 12] },
            { "template": "Goal", "position": [0, 0, 30] }
          ]
        }
        """;

    [Theory]
    [InlineData("Sheep")]
    [InlineData("Pig")]
    [InlineData("MeleeSoldier")]
    [InlineData("SuicideSoldier")]
    public void OnlyTheDinosaursPickupTriggerEatsFood(string kind)
    {
        Boot(Field(kind));
        var other = Level.GameObject.GetComponentsInChildren<Character>().Single(c => c.GameObject.Name == "Other");
        int start = other.GetHealth();
        var underfoot = Find("Underfoot")!;
        Assert.True(Player.Agent!.Warp(new Vector3(0, 0, 2.8f)));

        Run(30);

        Assert.True(Find("Snack") is null, "the food at the dinosaur's jaws was not eaten");
        Assert.Equal(2, Dino.GetHealth());
        Assert.False(underfoot.IsNone(), $"the {kind} ate the food under it");
        Assert.True(underfoot.ActiveInHierarchy, $"the {kind} ate the food under it");
        Assert.Equal(start, other.GetHealth());
    }

    private GameObject? Find(string name)
        => Level.GameObject.GetComponentsInChildren<Transform>(includeInactive: true).SingleOrDefault(t => t.GameObject.Name == name && t.GameObject.ActiveInHierarchy)?.GameObject;
}
