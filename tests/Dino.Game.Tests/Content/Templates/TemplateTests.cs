using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Cameras;
using Dino.Engine.Navigation;
using Dino.Engine.Physics;
using Dino.Game.Characters;
using Dino.Game.Data.Levels;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Templates;
using Dino.Game.Content;
using Dino.Game.Enemies;
using Dino.Game.Play;
using Dino.Game.Hazards;
using Vesko;
using Dino.Game.Content.Models;
using Dino.Game.Paths;

namespace Dino.Game.Tests.Content.Templates;

public class TemplateTests
{
    /// <summary>
    /// The kind of rigid body expected on a template's root. The enum is private, so the public
    /// test methods cannot take it as a parameter; the table passes its names as strings and the
    /// test parses them back.
    /// </summary>
    private enum Body { None, Kinematic, Dynamic }

    private static GameObject Make(string name)
    {
        // An empty data folder of its own: the dinosaur puts on the skin of the profile it finds, and the profile in
        // the machine's own data folder may wear another.
        DataFolder.HandTo(new World(), Directory.CreateTempSubdirectory("dino-templates-").FullName);
        GameTemplates.RegisterAll();
        var template = LevelTemplates.Shared.Find(name);
        Assert.NotNull(template);
        return template.Instantiate();
    }

    public static TheoryData<string, int, string, bool, bool> Table() => new()
    {
        // template, layer of the root and its own colliders, root body, agent, clip player
        { "Dino", Layers.Player, nameof(Body.Kinematic), true, true },
        { "MeleeSoldier", Layers.Enemy, nameof(Body.Kinematic), true, true },
        { "Soldier", Layers.Enemy, nameof(Body.Kinematic), true, true },
        { "SuicideSoldier", Layers.Enemy, nameof(Body.Kinematic), true, true },
        { "Gunman", Layers.Enemy, nameof(Body.Kinematic), true, true },
        { "Boss", Layers.Enemy, nameof(Body.Kinematic), true, true },
        { "GunBoss", Layers.Enemy, nameof(Body.Kinematic), true, true },
        { "Sheep", Layers.Enemy, nameof(Body.Kinematic), true, true },
        { "Pig", Layers.Enemy, nameof(Body.Kinematic), true, true },
        { "Sumo", Layers.Default, nameof(Body.Dynamic), false, true },
        { "Coin", Layers.Default, nameof(Body.None), false, true },
        { "Food", Layers.Food, nameof(Body.None), false, false },
        { "Ground", Layers.Ground, nameof(Body.None), false, false },
        { "Wall", Layers.Obstacle, nameof(Body.None), false, false },
        { "LongWall", Layers.Obstacle, nameof(Body.None), false, false },
        { "Obstacle", Layers.Obstacle, nameof(Body.None), false, false },
        { "Rock", Layers.Obstacle, nameof(Body.None), false, false },
        { "Crate", Layers.Obstacle, nameof(Body.None), false, false },
        { "StoneHeap", Layers.Obstacle, nameof(Body.None), false, false },
        { "Pillar", Layers.Obstacle, nameof(Body.None), false, false },
        { "MillWheel", Layers.Obstacle, nameof(Body.None), false, false },
        { "PlankDoor", Layers.Obstacle, nameof(Body.Kinematic), false, false },
        { "FinishSoldier", Layers.Default, nameof(Body.None), false, true },
        { "JumpPad", Layers.Default, nameof(Body.None), false, true },
        { "WaterLake", Layers.Water, nameof(Body.None), false, false },
        { "IceLake", Layers.Water, nameof(Body.None), false, false },
        { "MagmaLake", Layers.Water, nameof(Body.None), false, false },
        { "SplashWater", Layers.Default, nameof(Body.None), false, false },
        { "WaterCollision", Layers.WaterCollision, nameof(Body.None), false, false },
        { "Goal", Layers.Default, nameof(Body.None), false, true },
        { "GlassWall", Layers.Brick, nameof(Body.None), false, false },
        { "BreakCrate", Layers.Obstacle, nameof(Body.Dynamic), false, false },
        { "GasBomb", Layers.Obstacle, nameof(Body.Dynamic), false, false },
        { "Spikes", Layers.Default, nameof(Body.None), false, false },
        { "Saw", Layers.Default, nameof(Body.None), false, true },
        { "MagmaHole", Layers.Default, nameof(Body.Kinematic), false, false },
        { "Keg", Layers.Obstacle, nameof(Body.Dynamic), false, false },
        { "CircleCarve", Layers.Default, nameof(Body.None), false, false },
        { "RectangleCarve", Layers.Default, nameof(Body.None), false, false },
        { "BossCamera", Layers.Default, nameof(Body.None), false, false },
        { "Group", Layers.Default, nameof(Body.None), false, false },
        { "Level", Layers.Default, nameof(Body.None), false, false },
    };

    [Theory, MemberData(nameof(Table))]
    public void TemplateBuildsWithItsLayerBodyAgentAndClips(string name, int layer, string body, bool agent, bool clips)
    {
        var go = Make(name);

        Assert.True(go.ActiveInHierarchy);
        Assert.Equal(layer, go.Layer);
        // Covers the colliders on the root object only; those on children, such as ragdoll bones,
        // may use other layers.
        Assert.All(go.GetComponents<Collider>(), c => Assert.Equal(layer, c.GameObject.Layer));
        var rb = go.GetComponent<Rigidbody>();
        // No Rigidbody counts as None; otherwise the IsKinematic flag decides between the other
        // two.
        Assert.Equal(Enum.Parse<Body>(body), rb == null ? Body.None : rb.IsKinematic ? Body.Kinematic : Body.Dynamic);
        Assert.Equal(agent, go.GetComponent<NavMeshAgent>() != null);
        // Searches the children, hidden ones included, because the clip player can sit on the
        // model below the root.
        Assert.Equal(clips, go.GetComponentInChildren<ClipPlayer>(true) != null);
        // Nothing of a template is left lying around outside it.
        Assert.Equal(new[] { go }, go.World.ActiveScene.RootObjects);
    }

    [Fact]
    public void EveryTemplateIsRegisteredWithTheLevelsAndTheResources()
    {
        GameTemplates.RegisterAll();

        var names = Table().Select(row => (string)row[0]).ToArray();
        // Both sides are sorted, so this fails on a missing, extra or doubled template but not on
        // registration order.
        Assert.Equal(names.Order(StringComparer.Ordinal), GameTemplates.All.Select(t => t.Name).Order(StringComparer.Ordinal));
        // Levels and resources have to hand out the same template object, not two that are merely
        // equal.
        Assert.All(names, n => Assert.Same(LevelTemplates.Shared.Find(n), Resources.LoadTemplate(n)));
    }

    [Theory]
    // template, clip library, resting clip (none: a clip player that waits for its first clip)
    [InlineData("Dino", "Dinosaur", "Idle")]
    [InlineData("MeleeSoldier", "Soldier", "StandLook")]
    [InlineData("Soldier", "Soldier", "StandLook")]
    [InlineData("SuicideSoldier", "Soldier", "StandLook")]
    [InlineData("Gunman", "Soldier", "StandLook")]
    [InlineData("Boss", "Boss", "Idle")]
    [InlineData("GunBoss", "Boss", "Idle")]
    [InlineData("Sheep", "Animal", "Idle")]
    [InlineData("Pig", "Animal", "Idle")]
    [InlineData("Coin", "Prop", "CoinSpin")]
    [InlineData("Saw", "Prop", "SawSpin")]
    [InlineData("Goal", "Prop", "FlagWave")]
    [InlineData("JumpPad", "Prop", null)]
    public void AnimatedTemplateRestsInTheClipOfItsModel(string name, string library, string? clip)
    {
        var go = Make(name);

        // The resting clip is looked for on the object that holds the player, which need not be
        // the root.
        var player = go.GetComponentInChildren<ClipPlayer>(true)!;
        var rest = player.GameObject.GetComponent<RestClip>();
        // Only the jump pad has no resting clip in the cases above. For the others the clip has to
        // be the very object held by the clip set, so a copy or a namesake from another library
        // fails.
        if (clip == null) Assert.Null(rest);
        else Assert.Same(ClipSets.Find(library, clip), rest!.clip);
    }

    [Theory]
    [InlineData("Dino", 4)]
    [InlineData("MeleeSoldier", 5)]
    [InlineData("Boss", 5)]
    [InlineData("GunBoss", 5)]
    public void CharacterHasItsModelFirstAndARagdollThatWaitsForDeath(string name, int jointCount)
    {
        var go = Make(name);

        Assert.NotNull(go.GetComponent<Character>());
        // The model has to be the first child, since it is fetched by index here and in the skin
        // test; putting another child before it breaks both.
        var model = go.Transform.GetChild(0).GameObject;
        Assert.NotNull(model.GetComponent<ClipPlayer>());
        var bones = model.GetComponentsInChildren<Rigidbody>(true);
        // One central bone plus one for each joint: the dinosaur's 4 joints make 5 bodies.
        Assert.Equal(jointCount + 1, bones.Count);
        // While the character lives, the bones are kinematic and their colliders are off, so
        // physics neither moves them nor lets them block anything. They still have their ragdoll
        // layer from the start.
        Assert.All(bones, b =>
        {
            Assert.True(b.IsKinematic);
            Assert.Equal(Layers.Ragdoll, b.GameObject.Layer);
            Assert.All(b.GameObject.GetComponents<Collider>(), c => Assert.False(c.Enabled));
        });
        var joints = model.GetComponentsInChildren<CharacterJoint>(true);
        Assert.Equal(jointCount, joints.Count);
        // Each joint ties its bone straight to the first body, so the ragdoll is a star and not a
        // chain. This relies on the search returning the central bone first.
        Assert.All(joints, j => Assert.Same(bones[0], j.ConnectedBody));
        // The only colliders in play are the character's own capsule and triggers.
        Assert.All(go.GetComponentsInChildren<Collider>(), c => Assert.True(c.GameObject == go || c.IsTrigger || !c.Enabled));
    }

    [Theory]
    [InlineData("MeleeSoldier")]
    [InlineData("Gunman")]
    [InlineData("SuicideSoldier")]
    [InlineData("Boss")]
    [InlineData("GunBoss")]
    [InlineData("Sheep")]
    [InlineData("Pig")]
    public void PatrollingCharactersCarryAPathChildAndStartInPatrol(string name)
    {
        var go = Make(name);

        var path = go.GetComponentInChildren<GamePath>()!;
        // The path sits on a child, so it can have a position of its own relative to the
        // character.
        Assert.NotSame(go, path.GameObject);
        // The template's path is empty; a level fills in editor_points, as the last test here does
        // for a guard.
        Assert.Equal((GamePathType.One, 0), (path.Type, path.editor_points.Count));
        Assert.Equal(Character.State.Patrol, go.GetComponent<Character>()!.StartState);
    }

    [Fact]
    public void DinosaurWearsTheDefaultSkinAndCarriesEveryOther()
    {
        var go = Make("Dino");

        var model = go.Transform.GetChild(0);
        var variants = Skins.Ids.Select(id => model.Find(id)!.GameObject).ToArray();
        // Compares flag by flag in the order of Skins.Ids, so exactly the default variant may be
        // active.
        Assert.Equal(Skins.Ids.Select(id => id == Skins.Default), variants.Select(v => v.ActiveSelf));
        Assert.Contains(go.GetComponents<Collider>(), c => c is SphereCollider { IsTrigger: true });
        var wall = go.Transform.Find("ActiveWall")!.GameObject;
        // The wall is built along with the dinosaur but starts switched off, and it is recognised
        // by its tag.
        Assert.Equal(("ActiveWall", false), (wall.Tag, wall.ActiveSelf));
    }

    [Theory]
    [InlineData("Coin", "Coin")]
    [InlineData("Food", "Food")]
    public void PickupsAreTaggedTriggers(string name, string tag)
    {
        var go = Make(name);

        Assert.Equal(tag, go.Tag);
        // A trigger reports contact without blocking, so a character can walk through the pickup.
        Assert.True(go.GetComponent<Collider>()!.IsTrigger);
    }

    [Fact]
    public void GoalHasItsMarkCamerasAndMakesTenNumberedWallsUnderTheRunway()
    {
        var go = Make("Goal");

        var goal = go.GetComponent<Goal>()!;
        Assert.Same(go.Transform.Find("Mark"), goal.goalPosition);
        // Both cameras start at priority 0, the same value that keeps the boss camera off the air.
        Assert.Equal((0, 0), (goal.winCamera!.Priority, goal.lastCamera!.Priority));
        Assert.False(goal.fx!.ActiveSelf);
        var trigger = go.Transform.Find("Trigger")!.GameObject;
        Assert.True(trigger.GetComponent<Collider>()!.IsTrigger);
        // The trigger collider is on a child, so contact reaches the Goal through this listener.
        // Single also fails if a second one is wired, which would report each contact twice.
        var listener = Assert.Single(trigger.GetComponent<TriggerComponent>()!.OnTrigger!.listeners);
        Assert.Same(goal, listener.target);
        var finish = go.GetComponentInChildren<BrickFinish>()!;
        // Ten walls spaced 4 apart give the full length: 10 * 4 = 40.
        Assert.Equal((10, 4f, 4f, 40f), (finish.number, finish.offset, finish.distance, finish.FullLength));
        Assert.True(finish.ground!.LocalScale.Z < 0.1f); // stretched by the finale
        Assert.Equal(10, finish.walls.Count);
        for (int i = 0; i < 10; i++)
        {
            var wall = finish.walls[i];
            var explosion = wall.GetComponent<BrickExplosion>()!;
            // Index counts from 0 and the printed number from 1: wall 0 shows "X1" and wall 9
            // shows "X10". The label colour goes by the printed number.
            Assert.Equal(i, explosion.Index);
            Assert.Equal("X" + (i + 1), explosion.numberText!.Text);
            Assert.Equal(NumberedWallKind.LabelColor(i + 1), explosion.groundSprite!.InstanceColor);
            Assert.Same(finish.wallHolder, wall.Transform.Parent);
            // The walls wait 4 below the runway, which is the offset, and 4 apart along z: wall 0
            // at 4 and wall 9 at 40, the end of the full length.
            Assert.Equal(finish.Transform.Position + new Vector3(0, -4, 4 + 4 * i), wall.Transform.Position);
            // The walls exist from the start but are hidden, so the goal does not have to build
            // them during play.
            Assert.False(wall.ActiveSelf);
            Assert.Equal(Layers.Brick, wall.Layer);
            Assert.True(wall.GetComponent<BoxCollider>()!.IsTrigger);
        }
    }

    [Fact]
    public void NumberedWallIsBuiltOfStillBricksThatTheBlastSetsLoose()
    {
        _ = new World();
        // Built straight from its own template, without the goal and without filling the registry.
        var wall = NumberedWallKind.Wall.Instantiate();

        var bricks = wall.GetComponent<BrickExplosion>()!.brickRoot!.GameObject.GetComponentsInChildren<Rigidbody>();
        // The alternating rows add up to 4 + 5 + 4 + 5 + 4 = 22, so changing the brick pattern
        // means changing this number.
        Assert.Equal(22, bricks.Count); // rows of 4, 5, 4, 5, 4
        // Kinematic bodies ignore gravity and pushes, so the wall keeps its shape until they are
        // released.
        Assert.All(bricks, b => Assert.True(b.IsKinematic));
        Assert.All(bricks, b => Assert.Equal(Layers.Fragments, b.GameObject.Layer));
    }

    [Theory]
    [InlineData("WaterLake", typeof(NormalLake))]
    [InlineData("IceLake", typeof(IceLake))]
    [InlineData("MagmaLake", typeof(MagmaLake))]
    public void LakeOfItsKindHasItsOutlineWired(string name, Type kind)
    {
        var go = Make(name);

        var lake = go.GetComponent<Lake>()!;
        Assert.IsType(kind, lake);
        Assert.Same(go.Transform.Find("Outline")!.GameObject.GetComponent<GamePath>(), lake.path);
        Assert.NotNull(lake.meshFilter);
        Assert.NotNull(lake.blockFilter);
        Assert.False(lake.DisableAfterCarve); // carves the grass and stays a lake
    }

    [Fact]
    public void BossCameraIsAMarkedVirtualCameraOffTheAir()
    {
        var go = Make("BossCamera");

        Assert.NotNull(go.GetComponent<BossCamera>());
        // Compared with Goal's cameras, this one also carries a BossCamera component, by which it
        // can be told from other virtual cameras.
        Assert.Equal(0, go.GetComponent<VirtualCamera>()!.Priority);
    }

    /// <summary>
    /// Loads four objects in one level to follow values from JSON into components. The fields are
    /// grouped by component name, and that name may be a base class, as "Lake" is for the IceLake,
    /// or belong to a component on a child, as GamePath does.
    /// </summary>
    [Fact]
    public void LevelFieldsReachTheBuiltObjectsAndReferencesStayInsideEachCopy()
    {
        var world = new World();
        GameTemplates.RegisterAll();
        const string text = """
        { "name": "T", "kind": "normal", "objects": [
          { "template": "Dino", "name": "Player", "fields": { "Character": { "MoveSpeed": 7, "StartHealth": 3 } } },
          { "template": "Gunman", "name": "Guard", "position": [2, 0, 10],
            "fields": { "Character": { "PartrolStay": true, "ViewAngle": 60 }, "GamePath": { "Type": "Loop", "editor_points": [[0, 0, 3], [3, 0, 3]] } } },
          { "template": "IceLake", "name": "Pond", "position": [0, 0, 20], "fields": { "Lake": { "speedInLake": 3 }, "GamePath": { "editor_points": [[-2, -2], [2, -2], [0, 2]] } } },
          { "template": "Goal", "name": "Goal", "position": [0, 0, 30] }
        ] }
        """;

        // LoadText takes no world; the level lands in the one created above, as the final check on
        // its root objects confirms.
        var result = LevelLoader.LoadText(text, "t.json", LevelTemplates.Shared);

        Assert.True(result.Ok, string.Join("\n", result.Problems));
        var root = result.Root!;
        var player = root.Transform.Find("Player")!.GameObject.GetComponent<Character>()!;
        Assert.Equal((7f, 3), (player.MoveSpeed, player.StartHealth));
        var guard = root.Transform.Find("Guard")!.GameObject;
        Assert.Equal((true, 60f), (guard.GetComponent<Character>()!.PartrolStay, guard.GetComponent<Character>()!.ViewAngle));
        // The enum value is written by name in the level, and it replaces the template's default
        // of One.
        Assert.Equal(GamePathType.Loop, guard.GetComponentInChildren<GamePath>()!.Type);
        var pond = root.Transform.Find("Pond")!.GameObject.GetComponent<IceLake>()!;
        // The reference has to lead to this pond's own outline. If it still pointed into the
        // template, the points from the level would never reach the lake.
        Assert.Same(root.Transform.Find("Pond/Outline")!.GameObject.GetComponent<GamePath>(), pond.path);
        Assert.Equal(3f, pond.speedInLake);
        // Points with two numbers are x and z, relative to the pond at z 20. World z 20 is local
        // 0, inside the triangle; world z 23 is local 3, past its tip at 2.
        Assert.True(pond.Contains(new Vector3(0, 0, 20)));
        Assert.False(pond.Contains(new Vector3(0, 0, 23)));
        var goal = root.GetComponentInChildren<Goal>()!;
        Assert.Same(root.Transform.Find("Goal/Mark"), goal.goalPosition);
        // The walls are made by the finale's own code, so they are checked separately: each has to
        // hang under the level's root, or it would be left behind when the level is removed.
        Assert.All(goal.GetComponentInChildren<BrickFinish>()!.walls, w => Assert.Same(root, w.Transform.Root.GameObject));
        Assert.Equal(new[] { root }, world.ActiveScene.RootObjects);
    }
}
