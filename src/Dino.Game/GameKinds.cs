using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Content.Templates;
using Dino.Game.Enemies;
using Dino.Game.Play;
using Dino.Game.Grass;
using Dino.Game.Hazards;

namespace Dino.Game;

/// <summary>
/// Every kind of creature and level piece the game has, listed once. The level templates and the model gallery are
/// made from this list; the gallery shows the kinds in this order.
/// </summary>
public static class GameKinds
{
    /// <summary>The kinds, in the gallery's order; the invisible pieces last.</summary>
    public static IReadOnlyList<IKind> All { get; } = new IKind[]
    {
        new GrassKind(),
        new DinosaurKind(),
        new BossKind(),
        new GunBossKind(),
        new MeleeSoldierKind(),
        new SuicideSoldierKind(),
        new GunmanKind(),
        new SumoKind(),
        AnimalKind.Sheep,
        AnimalKind.Pig,
        new CoinKind(),
        new FoodKind(),
        new JumpPadKind(),
        new SpikesKind(),
        new SawKind(),
        new GasBombKind(),
        new MagmaHoleKind(),
        new KegKind(),
        new GlassWallKind(),
        new BreakCrateKind(),
        new RockKind(),
        new StoneHeapKind(),
        new CrateKind(),
        new WallKind(),
        new PillarKind(),
        new MillWheelKind(),
        new GoalKind(),
        new PlankDoorKind(),
        new FinishSoldierKind(),
        new WaterLakeKind(),
        new IceLakeKind(),
        new MagmaLakeKind(),
        new SplashWaterKind(),
        new NumberedWallKind(),
        new LevelRootKind(),
        new GroundKind(),
        new CircleCarveKind(),
        new RectangleCarveKind(),
        new BossCameraKind(),
        new GroupKind(),
    };

    /// <summary>The models the kinds' templates build, in the order of the kinds; made ahead of play.</summary>
    public static IReadOnlyList<Func<GameObject>> Models { get; } = All.SelectMany(kind => kind.Models).ToArray();
}
