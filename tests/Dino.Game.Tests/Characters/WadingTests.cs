using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Tests.Enemies;

namespace Dino.Game.Tests.Characters;

/// <summary>An animal at (0, 0, -10) facing +z, in a pond or on land, with the dinosaur three units ahead inside its cone.</summary>
public class WadingTests : GameTest
{
    private static readonly Vector3 Spot = new(0, 0, -10);

    [Theory]
    [InlineData("Sheep", true)]
    [InlineData("Sheep", false)]
    [InlineData("Pig", true)]
    [InlineData("Pig", false)]
    public void AWadingAnimalSinksItsModelOnlyAndStillSeesTheDinosaurAhead(string kind, bool inPond)
    {
        var animalKind = kind == "Sheep" ? AnimalKind.Sheep : AnimalKind.Pig;
        var field = new EnemyField(Spot + new Vector3(0, 0, 3));
        // The pond ends two units round the animal: the dinosaur stands on its shore.
        if (inPond) field.Lake(Spot, half: 2f);
        var animal = field.Place(animalKind.Build, Spot).GetComponent<Character>()!;
        field.Open();
        var model = animal.Transform.GetChild(0);
        var cone = animal.ArcView!.Transform;
        float coneHeight = cone.Position.Y;

        Assert.True(RunUntil(() => animal.CurrentState == Character.State.Panic, 60 * 6), $"the {kind} never noticed the dinosaur");
        Assert.Equal(inPond ? -0.5f : 0f, model.Position.Y, 3);
        Assert.Equal(coneHeight, cone.Position.Y, 3);
    }
}
