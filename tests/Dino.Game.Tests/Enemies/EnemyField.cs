using System.Numerics;
using Dino.Engine;
using Dino.Engine.Navigation;
using Dino.Game.Characters;
using Dino.Game.Data.Levels;
using Dino.Game.Enemies;
using Dino.Game.Play;
using Dino.Game.Hazards;
using Dino.Game.Tests.Characters;
using Dino.Game.Paths;

namespace Dino.Game.Tests.Enemies;

/// <summary>
/// A flat field 40 × 40 round the origin with its navigation mesh, a dinosaur, and soldiers made from the game's own
/// templates, placed the way a level file places them: the pattern is built, positioned and tuned, then copied, so
/// the copy's components start with the placed values.
/// </summary>
internal sealed class EnemyField
{
    private readonly GameObject root;
    private readonly List<Action> placements = new();

    public Character Dino { get; }
    public Level Level { get; private set; } = null!;

    public EnemyField(Vector3 dinoAt)
    {
        root = new GameObject("Level");
        root.SetActive(false);
        root.AddComponent<NavMeshSurface>().Settings = LevelRootKind.NavigationSettings();
        CharacterRig.Ground().Transform.SetParent(root.Transform);
        Dino = CharacterRig.Make<Player>("dino", position: dinoAt);
        Dino.Transform.SetParent(root.Transform);
    }

    /// <summary>Places a copy of a soldier template at a spot facing a yaw, tuned by <paramref name="tune"/> before it is made.</summary>
    public GameObject Place(Func<GameObject> template, Vector3 at, float yaw = 0, Action<Character, GamePath>? tune = null)
    {
        var pattern = template();
        pattern.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f));
        tune?.Invoke(pattern.GetComponent<Character>()!, pattern.GetComponentInChildren<GamePath>()!);
        var copy = EngineObject.Instantiate(pattern, root.Transform);
        EngineObject.DestroyImmediate(pattern);
        return copy;
    }

    /// <summary>A water lake whose outline is a square of the given half size round a point.</summary>
    public Lake Lake(Vector3 centre, float half)
    {
        var lake = WaterLakeKind.Build().GetComponent<Lake>()!;
        lake.Transform.SetParent(root.Transform);
        lake.Transform.Position = centre;
        lake.path!.editor_points = new List<Vector3> { new(-half, 0, -half), new(half, 0, -half), new(half, 0, half), new(-half, 0, half) };
        return lake;
    }

    /// <summary>Makes the level (its navigation mesh, its lists) and the gameplay scene that names it current.</summary>
    public EnemyField Open()
    {
        Level = root.AddComponent<Level>();
        // The gameplay scene switches on the level it is handed, as it does with a level built in steps.
        var gameplay = new GameObject("Gameplay");
        gameplay.SetActive(false);
        gameplay.AddComponent<Gameplay>().levelLoad = LevelLoad.OfBuilt(root);
        gameplay.SetActive(true);
        return this;
    }

    /// <summary>Moves the dinosaur at once.</summary>
    public void MoveDino(Vector3 to) => Dino.Rib!.Position = to;
}
