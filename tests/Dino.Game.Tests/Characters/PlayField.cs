using System.Numerics;
using Dino.Engine;
using Dino.Engine.Navigation;
using Dino.Engine.Physics;
using Dino.Game.Characters;
using Dino.Game.Content.Clips;
using Dino.Game.Data.Levels;
using Dino.Game.Tests.Play;
using Vesko;
using Dino.Game.Play;
using Level = Dino.Game.Play.Level;
using State = Dino.Game.Characters.Character.State;

namespace Dino.Game.Tests.Characters;

/// <summary>
/// Boots the real game over a small level built by the test: flat ground, the dinosaur facing +z, and whatever the test
/// places around the arena's centre. The dinosaur waits out of reach while the game boots and is then put at the
/// arena's centre. The level stands in for the catalogue's first level while the test runs.
/// </summary>
public abstract class PlayField : GameplayTest
{
    private const string LevelName = "Levels/Level1";
    private Action<Transform> place = _ => { };
    private readonly SoundRecorder sounds = new();

    protected PlayField()
    {
        AudioOutput.HandTo(World, sounds);
        foreach (var key in new[] { "bite1", "bite2", "gem01" })
            Resources.RegisterFor(World, "Sounds/" + key, new AudioClip(key, new float[441], 22050));
    }

    /// <summary>The effects played so far, by key, in order.</summary>
    protected IReadOnlyList<string> SoundsPlayed => sounds.Shots;

    private sealed class SoundRecorder : IAudioBackend
    {
        public readonly List<string> Shots = new();
        public void Play(AudioSource source, AudioClip clip, bool oneShot, float volume) { if (oneShot) Shots.Add(clip.Name); }
        public void Stop(AudioSource source) { }
        public void Pause(AudioSource source, bool paused) { }
    }

    protected Character Dino { get; private set; } = null!;
    protected Player Player => (Player)Dino.Brain!;
    protected Level Level => Game.CurrentLevel!;

    /// <summary>The dinosaur's health and reach in the next level booted.</summary>
    protected int DinoHealth = 1;

    /// <summary>Where the dinosaur stands once the game has booted; the helpers place things relative to it.</summary>
    protected static readonly Vector3 Arena = new(0, 0, 20);
    protected float DinoReach = 3f;

    /// <summary>Boots to the menu over a level with what <paramref name="placeThem"/> puts under its root.</summary>
    protected void Boot(Action<Transform> placeThem)
    {
        place = placeThem;
        Resources.RegisterFor(World, LevelName, new Template(LevelName, BuildLevel));
        BootToMenu();
        Dino = Level.Player!.Character;
        Assert.True(Player.Agent!.Warp(Arena));
    }

    /// <summary>Boots to the menu over a level file's text, built from the game's own templates.</summary>
    protected void Boot(string levelFile)
    {
        Resources.RegisterFor(World, LevelName, new Template(LevelName, () =>
        {
            GameTemplates.RegisterAll();
            var result = LevelLoader.LoadText(levelFile, "Levels/Test.json");
            Assert.Empty(result.Problems);
            return result.Root!;
        }));
        BootToMenu();
        Dino = Level.Player!.Character;
    }

    /// <summary>Boots and starts play with Space.</summary>
    protected void Play(Action<Transform> placeThem)
    {
        Boot(placeThem);
        PressKey(Key.Space);
        Assert.Equal(Gameplay.State.Playing, Game.CurrentState);
    }

    private GameObject BuildLevel()
    {
        var root = new GameObject("Test level");
        root.SetActive(false);
        root.AddComponent<NavMeshSurface>().Settings = new NavMeshBuildSettings
        {
            AgentRadius = 0.5f,
            WalkableLayerMask = Layers.GroundMask,
            ObstacleLayerMask = Layers.ObstacleMask,
        };
        CharacterRig.Ground(100f).Transform.SetParent(root.Transform);
        MakeDino().Transform.SetParent(root.Transform);
        place(root.Transform);
        root.AddComponent<Level>();
        root.SetActive(true);
        return root;
    }

    private Character MakeDino() => CharacterRig.Make<Player>("Dino", DinoHealth, Vector3.Zero, before: c =>
    {
        c.AttackRange = DinoReach;
        var root = c.GameObject;
        var pickup = root.AddComponent<SphereCollider>();
        pickup.Center = new Vector3(0, 0.8f, 0.3f);
        pickup.Radius = 0.9f;
        pickup.IsTrigger = true;
        root.AddComponent<NavMeshAgent>().Radius = 0.5f;
        var locomotion = root.AddComponent<Locomotion>();
        locomotion.Blend = DinoClips.Locomotion;
        locomotion.NearBlend = DinoClips.NearLocomotion;
        c.PutState(Character.State.Idle, locomotion);
        var attack = root.AddComponent<Attack>();
        attack.animationClip = DinoClips.Attack;
        attack.BackAttackClip = DinoClips.BackAttack;
        root.AddComponent<Eat>().animationClip = DinoClips.Eat;
        root.AddComponent<Jump>().animationClip = DinoClips.Jump;
        root.AddChild("Model").AddComponent<Dino.Engine.Animation.ClipPlayer>();
    });

    /// <summary>A standing enemy that can be put in any state; it faces the dinosaur unless turned.</summary>
    protected static Character Soldier(Transform level, string name, Vector3 position, int health = 1, float yaw = 180f)
    {
        var soldier = CharacterRig.Make<Dino.Game.Enemies.Enemy>(name, health, Arena + position, allStates: true);
        soldier.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        soldier.Transform.SetParent(level);
        return soldier;
    }

    /// <summary>An animal that can be put in any state.</summary>
    protected static Character Animal(Transform level, string name, Vector3 position, int health = 1)
    {
        var animal = CharacterRig.Make<Animal>(name, health, Arena + position, allStates: true);
        animal.Transform.SetParent(level);
        return animal;
    }

    /// <summary>A wall on the obstacle layer, <paramref name="width"/> wide along x, 2 high.</summary>
    protected static GameObject Wall(Transform level, Vector3 position, float width = 4f)
    {
        var wall = new GameObject("Wall") { Layer = Layers.Obstacle };
        wall.Transform.Position = Arena + position;
        var box = wall.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 1, 0);
        box.Size = new Vector3(width, 2, 0.4f);
        wall.Transform.SetParent(level);
        return wall;
    }

    /// <summary>A jump pad: a trigger 1.4 wide with its landing point <paramref name="landing"/> ahead.</summary>
    protected static JumpDirection JumpPad(Transform level, Vector3 position, float landing = 6f)
    {
        var pad = new GameObject("JumpPad");
        pad.SetActive(false);
        pad.Transform.Position = Arena + position;
        var box = pad.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.25f, 0);
        box.Size = new Vector3(1.4f, 0.5f, 1.4f);
        box.IsTrigger = true;
        pad.AddChild("End").Transform.LocalPosition = new Vector3(0, 0, landing);
        var jump = pad.AddComponent<JumpDirection>();
        pad.Transform.SetParent(level);
        pad.SetActive(true);
        return jump;
    }

    /// <summary>A coin on the ground: a trigger tagged "Coin".</summary>
    protected static GameObject Coin(Transform level, Vector3 position)
    {
        var coin = new GameObject("Coin") { Tag = "Coin" };
        coin.Transform.Position = Arena + position;
        var sphere = coin.AddComponent<SphereCollider>();
        sphere.Center = new Vector3(0, 0.5f, 0);
        sphere.Radius = 0.35f;
        sphere.IsTrigger = true;
        coin.Transform.SetParent(level);
        return coin;
    }

    /// <summary>Holds the stick (keys or a gamepad) in a direction until changed.</summary>
    protected void Stick(Vector2 direction) => World.Input.Stick = direction;

    protected static void Assert_State(State expected, Character c) => Assert.Equal(expected, c.CurrentState);
}
