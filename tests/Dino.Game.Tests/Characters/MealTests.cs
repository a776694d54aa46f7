using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;

namespace Dino.Game.Tests.Characters;

/// <summary>Every meal feeds the dinosaur by one rule: food, an animal eaten whole and an unaware enemy swallowed.</summary>
public class MealTests : PlayField
{
    [Theory]
    // what the dinosaur (health 3) comes upon right ahead of it, and the health it has to give
    [InlineData("food", 1)]
    [InlineData("animal", 1)]
    [InlineData("enemy", 1)]
    [InlineData("animal", 3)]
    [InlineData("enemy", 3)]
    public void AMealGrowsTheDinosaurByAllItHadOnce(string meal, int size)
    {
        DinoHealth = 3;
        Character? prey = null;
        Boot(level =>
        {
            if (meal == "food")
            {
                var food = FoodKind.Build();
                food.Transform.Position = Arena + new Vector3(0, 0, 0.6f);
                food.Transform.SetParent(level);
            }
            // Facing away, the soldier never sees the dinosaur coming: it is swallowed, not killed.
            else prey = meal == "animal" ? Animal(level, "prey", new Vector3(0, 0, 1.5f), size) : Soldier(level, "prey", new Vector3(0, 0, 1.5f), size, yaw: 0f);
        });
        var (attack, view) = (Dino.AttackRange, Dino.ViewRange);
        int raised = 0;
        Dino.HealthComponent!.OnHealthChanged += _ => raised++;

        Assert.True(RunUntil(() => Dino.GetHealth() != 3, 120), $"the dinosaur never ate the {meal}");
        RunSeconds(1.1f);

        Assert.Equal(3 + size, Dino.GetHealth());
        Assert.Equal(1, raised);
        // One step of growth for every health from the old to the new, both included.
        Assert.Equal(attack + (size + 1) * 0.15f, Dino.AttackRange, 4);
        Assert.Equal(view + (size + 1) * 0.15f, Dino.ViewRange, 4);
        Assert.Equal(1f + size * 0.15f, Dino.Transform.LocalScale.X, 3);
        if (prey != null) Assert.False(prey.GameObject.ActiveSelf, $"the {meal} is still there");
    }
}
