/*
 * Checks that an extra level chosen before the boot replaces the numbered level the boot asks for,
 * and that one wrestler in it obeys the stick. The choice is held by AssetManager, so it has to be
 * made before BootToMenu; play then starts with the space key, and only after that is the stick
 * read.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Game.Data.Levels;
using Dino.Game.Enemies;
using Dino.Game.Play;
using Vesko;

namespace Dino.Game.Tests.Play;

/// <summary>The sumo arena, an extra level outside the progression, played through the gameplay scene.</summary>
public class SumoArenaTests : GameplayTest
{
    [Fact]
    public void TheChosenArenaLoadsInsteadOfTheLevelAndTheStickSteersTheBlueWrestler()
    {
        Assert.Contains(AssetManager.SUMO_ARENA, AssetManager.ExtraLevelList);
        Assert.False(AssetManager.PlayExtraLevel("Levels/Level1"), "a progression level was taken for an extra one");
        Assert.True(AssetManager.PlayExtraLevel(AssetManager.SUMO_ARENA));

        BootToMenu(level: 3);
        var level = Gameplay.Instance!.CurrentLevel!;
        Assert.Equal(LevelKind.Arena, level.GetComponent<LevelData>()!.Kind);
        var wrestlers = level.GameObject.GetComponentsInChildren<Sumo>();
        Assert.True(wrestlers.Count >= 3, $"the arena holds {wrestlers.Count} wrestlers");
        var steered = Assert.Single(wrestlers, w => w.isPlayer);

        PressKey(Key.Space);
        var start = steered.Transform.Position;
        World.Input.Stick = new Vector2(1, 0);
        Until("the blue wrestler runs where the stick points", () => steered.Transform.Position.X > start.X + 1f, 2f);
        // Forward and the x axis are unit vectors, so a dot product above 0.7 allows about 45°
        // between them.
        Assert.True(Vector3.Dot(steered.Transform.Forward, Vector3.UnitX) > 0.7f, "the wrestler does not face where it runs");
    }
}
