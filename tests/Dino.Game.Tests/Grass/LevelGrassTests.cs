using System.Numerics;
using Dino.Game.Grass;
using Dino.Game.Hazards;
using Dino.Game.Tests.Play;

namespace Dino.Game.Tests.Grass;

/// <summary>A shipped level's grass as the headless game bakes it: on the ground, carved by the level's shapes and lakes, in the level's skin.</summary>
public class LevelGrassTests : GameplayTest
{
    [Theory]
    [InlineData(1, "meadow")]
    [InlineData(2, "dry")]
    [InlineData(3, "meadow")]
    public void TheLevelsGroundIsGrassedInItsSkinAndCarvedByItsShapes(int level, string skin)
    {
        BootToMenu(level);
        var holder = Game.CurrentLevel!.GetComponent<GrassHolder>()!;
        Assert.Equal(skin, holder.grassSkin.name);
        Assert.True(holder.UnitCount > 100_000, $"only {holder.UnitCount} units");
        Assert.True(holder.InGrass(Game.CurrentLevel.Player!.Transform.Position));

        var shapes = Game.CurrentLevel.GameObject.GetComponentsInChildren<BaseCarve>(includeInactive: true);
        Assert.NotEmpty(shapes);
        foreach (var shape in shapes)
        {
            var at = shape.Transform.Position;
            Assert.False(holder.InGrass(at), $"grass at the middle of {shape.GameObject.Name}");
            Assert.Equal(shape is Lake, shape.GameObject.ActiveSelf);
        }
        Assert.All(holder.grass, r => Assert.Equal(r.Logic!.Finished ? 0 : 1, r.Builds)); // built once, or never when carved away
    }
}
