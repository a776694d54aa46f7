/*
 * Starts characters while GameManager.IsLoading is true and checks that one frame still gives them
 * their damage and cone. The flag is set before the characters are made, so their whole start
 * happens under it.
 */
using System.Numerics;
using Dino.Game.Characters;
using Dino.Game.Enemies;
using Vesko;
using Dino.Game.Sight;

namespace Dino.Game.Tests.Characters;

/// <summary>A level opened behind the loading screen: its characters still start with their damage and cone set.</summary>
public class LoadingStartTests : GameTest
{
    public static TheoryData<string> Brains() => new() { nameof(Player), nameof(Enemy), nameof(Boss) };

    [Theory]
    [MemberData(nameof(Brains))]
    public void BehindTheLoadingScreenACharacterStillGetsItsDamageAndItsCone(string brain)
    {
        GameManager.IsLoading = true;
        var character = brain switch
        {
            nameof(Player) => CharacterRig.Make<Player>("dino", health: 3),
            nameof(Enemy) => CharacterRig.Make<Enemy>("soldier", health: 3),
            _ => CharacterRig.Make<Boss>("boss", health: 3),
        };
        // Set before the first frame, so the cone must take its values from these at start.
        character.ViewRange = 7;
        character.ViewAngle = 60;
        character.Transform.LocalScale = new Vector3(1.5f);
        Run(1);

        Assert.Equal(3, character.Damage);
        var cone = character.ArcView!;
        // A player's cone shows its attack range, the others' their view range of 7.
        Assert.Equal(brain == nameof(Player) ? character.AttackRange : 7f, cone.Radius);
        Assert.Equal(60f, cone.Angle);
        Assert.Equal(1.5f, cone.widthOfView);
    }

    [Fact]
    public void TheFirstBlowOfALevelOpenedBehindTheLoadingScreenHurts()
    {
        GameManager.IsLoading = true;
        var dino = CharacterRig.Make<Player>("dino", health: 2);
        var soldier = CharacterRig.Make<Enemy>("soldier", health: 3, position: new Vector3(0, 0, 2));
        Run(1);
        GameManager.IsLoading = false;

        soldier.TakeDamage(dino.GameObject, dino.Damage);

        // Damage equals the dinosaur's health, so 3 - 2 = 1; had it stayed at zero, the soldier
        // would keep 3.
        Assert.Equal(1, soldier.GetHealth());
    }
}
