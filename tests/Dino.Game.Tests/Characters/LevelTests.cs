/*
 * Tests what Level gathers from the characters under its root and how it answers whether the food
 * is eaten and the enemies are killed. MakeLevel builds the hierarchy inactive, activates it and
 * runs one frame. The tests then bring a fate on each placed character, or deal blows directly,
 * and question the level. The dino field, set by MakeLevel, is the source of the blows in Befall,
 * so MakeLevel has to run first.
 */
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Navigation;
using Dino.Game.Characters;
using Dino.Game.Content.Templates;
using Dino.Game.Enemies;
using Dino.Game.Play;

namespace Dino.Game.Tests.Characters;

/// <summary>The level: its characters, its death count and the eat-all and kill-all questions.</summary>
public class LevelTests : GameTest
{
    public enum Fate { Alive, Swallowed, Ragdoll, Hidden }

    private Character dino = null!;

    /// <summary>
    /// The root stays inactive until the ground, the player, the placed characters and the Level
    /// component are in, so that on activation the level finds them and the navigation mesh has
    /// ground to build from.
    /// </summary>
    private Level MakeLevel(Action<Transform> place)
    {
        var root = new GameObject("Level");
        root.SetActive(false);
        root.AddComponent<NavMeshSurface>().Settings = LevelRootKind.NavigationSettings();
        CharacterRig.Ground().Transform.SetParent(root.Transform);
        dino = CharacterRig.Make<Player>("dino", health: 10);
        dino.Transform.SetParent(root.Transform);
        place(root.Transform);
        var level = root.AddComponent<Level>();
        root.SetActive(true);
        Run(1);
        return level;
    }

    private static Character Place<TBrain>(Transform level, string name, float z) where TBrain : CharacterBrain, new()
    {
        var c = CharacterRig.Make<TBrain>(name, position: new Vector3(0, 0, z));
        c.Transform.SetParent(level);
        return c;
    }

    /// <summary>
    /// Swallowed combines the blow and the disappearance, while Ragdoll has just the blow and
    /// Hidden just the disappearance. The enemy table uses this to show that neither one alone
    /// counts as a kill.
    /// </summary>
    private void Befall(Character c, Fate fate)
    {
        if (fate is Fate.Swallowed or Fate.Ragdoll) c.TakeDamage(dino.GameObject, 10);
        if (fate is Fate.Swallowed or Fate.Hidden) c.GameObject.SetActive(false);
    }

    /// <summary>
    /// With no animals placed the answer is true, and a single living one makes it false.
    /// </summary>
    [Theory]
    [InlineData(new Fate[0], true)]
    [InlineData(new[] { Fate.Alive }, false)]
    [InlineData(new[] { Fate.Swallowed }, true)]
    [InlineData(new[] { Fate.Swallowed, Fate.Alive }, false)]
    [InlineData(new[] { Fate.Swallowed, Fate.Swallowed }, true)]
    public void AllFoodIsEatenWhenNoAnimalIsLeft(Fate[] fates, bool expected)
    {
        var animals = new List<Character>();
        var level = MakeLevel(root => { for (int i = 0; i < fates.Length; i++) animals.Add(Place<Animal>(root, "animal " + i, 3 + i)); });
        for (int i = 0; i < fates.Length; i++) Befall(animals[i], fates[i]);
        Assert.Equal(expected, level.CheckKillAllFood());
    }

    [Theory]
    [InlineData(new Fate[0], true)]
    [InlineData(new[] { Fate.Alive }, false)]
    [InlineData(new[] { Fate.Swallowed }, true)]
    [InlineData(new[] { Fate.Ragdoll }, false)]     // killed while aware: its body still lies there
    [InlineData(new[] { Fate.Hidden }, false)]      // gone, but never killed
    [InlineData(new[] { Fate.Swallowed, Fate.Ragdoll }, false)]
    [InlineData(new[] { Fate.Swallowed, Fate.Swallowed }, true)]
    public void AllEnemiesAreKilledWhenEveryOneWasSwallowed(Fate[] fates, bool expected)
    {
        var enemies = new List<Character>();
        var level = MakeLevel(root => { for (int i = 0; i < fates.Length; i++) enemies.Add(Place<Enemy>(root, "enemy " + i, 3 + i)); });
        // Fates fall after the level's first frame, when it has already gathered these characters
        // alive.
        for (int i = 0; i < fates.Length; i++) Befall(enemies[i], fates[i]);
        Assert.Equal(expected, level.CheckKillAllEnemy());
    }

    [Fact]
    public void TheLevelFindsItsCharactersBuildsItsNavigationMeshAndCountsEveryDeathButThePlayersAndTheAnimals()
    {
        Character a = null!, b = null!, runner = null!, boss = null!, pig = null!;
        var level = MakeLevel(root =>
        {
            a = Place<Enemy>(root, "a", 3);
            b = Place<Enemy>(root, "b", 4);
            runner = Place<SuicideEnemy>(root, "runner", 5);
            boss = Place<Boss>(root, "boss", 6);
            pig = Place<Animal>(root, "pig", 7);
        });

        Assert.Same(dino.Brain, level.Player);
        Assert.Equal(new[] { 1, 2, 3 }, level.Enemies.Select(e => e.SortID));
        // Four matches a, b, the runner and the boss, though Enemies has three entries; the boss
        // has its own property.
        Assert.Equal(4, level.EnemeyCount);
        Assert.Same(boss.Brain, level.Boss);
        Assert.True(level.IsBoss);
        var mesh = World.GetSystem<NavigationSystem>().Mesh;
        Assert.NotNull(mesh);
        Assert.True(mesh.IsOnNavMesh(new Vector3(2, 0, 10)));

        a.TakeDamage(dino.GameObject, 10);
        runner.TakeDamage(dino.GameObject, 10);
        // Lowered to 1 so that a single blow is enough to kill the boss.
        boss.HealthComponent!.Health = 1;
        boss.TakeDamage(dino.GameObject, 10);
        pig.TakeDamage(dino.GameObject, 10);
        // Health is capped at 10, so 20 is lethal even after the meal. The attacker b survives,
        // which leaves a, the runner and the boss as the three counted deaths.
        dino.TakeDamage(b.GameObject, 20);

        Assert.Equal(Character.State.Dead, dino.CurrentState);
        Assert.Equal(3, level.KilledEnemyNumber);
    }
}
