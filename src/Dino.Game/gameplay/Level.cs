using System.Numerics;
using Dino.Engine;
using Dino.Engine.Cameras;
using Dino.Engine.Navigation;
using Dino.Game.Characters;
using Dino.Game.Data.Levels;
using Dino.Game.Enemies;
using Dino.Game.Grass;
using Dino.Game.Hazards;

namespace Dino.Game.Play;

/// <summary>
/// The root of a playable level. When it is created it builds the level's navigation mesh and finds its characters
/// and lakes; from then on it counts the deaths. It answers what many parts ask about the level: is it a boss level,
/// which lake holds a point, have all animals been eaten, have all enemies been swallowed.
/// </summary>
public class Level : Behaviour
{
    /// <summary>All active enemies under the level at creation (bosses and gunmen included).</summary>
    public Enemy[] Enemies = Array.Empty<Enemy>();

    /// <summary>All active animals under the level at creation.</summary>
    public Animal[] Animals = Array.Empty<Animal>();

    /// <summary>All active lakes under the level at creation, in hierarchy order: the first one wins where lakes overlap.</summary>
    public Lake[] Lakes = Array.Empty<Lake>();

    // Answers which lake holds a point by looking only at the lakes near it.
    private readonly LakeLookup lakeLookup = new();

    /// <summary>All active suicide attackers under the level at creation.</summary>
    public SuicideEnemy[] SuicideEnemies = Array.Empty<SuicideEnemy>();

    /// <summary>Deaths of characters other than the player since the level was created.</summary>
    public int KilledEnemyNumber;

    /// <summary>The menu's view of the boss, if the level has one; its priority starts at 0.</summary>
    public VirtualCamera? bossCamera;

    /// <summary>The player brain.</summary>
    public Player? Player { get; private set; }

    /// <summary>The first boss under the level, or none.</summary>
    public Boss? Boss { get; private set; }

    /// <summary>Number of enemies and suicide attackers, taken at creation.</summary>
    public int EnemeyCount { get; private set; }

    /// <summary>True on a boss level.</summary>
    public bool IsBoss => !Boss.IsNone();

    private bool subscribed;

    /// <summary>Creation, before any of the level's characters start: the navigation mesh, the characters, the death count.</summary>
    protected override void Awake()
    {
        var surface = GetComponent<NavMeshSurface>();
        surface?.BuildNavMesh();
        Player = FindObjectOfType<Player>();
        Enemies = GameObject.GetComponentsInChildren<Enemy>().ToArray();
        Animals = GameObject.GetComponentsInChildren<Animal>().ToArray();
        Lakes = GameObject.GetComponentsInChildren<Lake>().ToArray();
        SuicideEnemies = GameObject.GetComponentsInChildren<SuicideEnemy>().ToArray();
        for (int i = 0; i < Enemies.Length; i++) Enemies[i].SortID = i + 1;
        EnemeyCount = Enemies.Length + SuicideEnemies.Length;
        bossCamera = GameObject.GetComponentInChildren<VirtualCamera>();
        if (!bossCamera.IsNone())
        {
            bossCamera.Priority = 0;
            var scene = Gameplay.Instance;
            if (!scene.IsNone()) bossCamera.Transform.SetParent(scene.Transform, worldPositionStays: true);
        }
        Boss = GameObject.GetComponentInChildren<Boss>();
        PrepareGrass();
        Dead.OnDead += OnCharacterDead;
        subscribed = true;
    }

    // The grass bends away from the player. A level woken without a stepped load (which baked the grass already)
    // bakes it now, so both loads give the same level.
    private void PrepareGrass()
    {
        var holder = GrassGround(GameObject);
        if (holder == null) return;
        if (Player != null)
        {
            holder.player = Player.Transform;
            if (Player.GetComponent<ShaderInteractor>() == null) Player.GameObject.AddComponent<ShaderInteractor>();
        }
        holder.Bake();
    }

    /// <summary>
    /// The grass field of a level's root, given the level's skin and its ground tiles (switched on or not) before its
    /// bake; null when the root grows no grass.
    /// </summary>
    public static GrassHolder? GrassGround(GameObject root)
    {
        var holder = root.GetComponent<GrassHolder>();
        if (holder == null) return null;
        var grounds = root.GetComponentsInChildren<Ground>(includeInactive: true)
            .Where(g => g.GameObject.ActiveSelf)
            .Select(g => (g.Transform.Position, g.Transform.LossyScale));
        holder.Prepare(root.GetComponent<LevelData>()?.Settings?.GrassSkin, grounds);
        return holder;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (subscribed) Dead.OnDead -= OnCharacterDead;
        subscribed = false;
    }

    private void OnCharacterDead(Character character)
    {
        // A level left behind by a world that is no longer running hears nothing more.
        if (IsDestroyed || !World.HasCurrent || GameObject.World != World.Current)
        {
            Dead.OnDead -= OnCharacterDead;
            subscribed = false;
            return;
        }
        if (character.IsNone() || character.IsPlayer) return;
        KilledEnemyNumber++;
        GameplayUI.Instance?.UpdateKill(this);
    }

    /// <summary>
    /// Whether a point lies in one of the lakes. Asked about the player's own position, it also records the lake on
    /// the player's character; questions about any other point only answer.
    /// </summary>
    public bool CheckInLake(Vector3 position)
    {
        if (Lakes.Length == 0) return false;
        var lake = lakeLookup.Find(Lakes, position);
        if (lake == null) return false;
        var player = Player.IsNone() ? null : Player.Character;
        if (!player.IsNone() && player.Transform.Position == position)
        {
            player.CurrentLake = lake;
            if (lake is IceLake) player.inIceLake = true;
        }
        return true;
    }

    /// <summary>Whether an animal stands in a lake; the lake found is recorded on the animal.</summary>
    public bool CheckAnimalInLake(Animal animal)
    {
        if (Lakes.Length == 0 || animal.IsNone()) return false;
        var lake = lakeLookup.Find(Lakes, animal.Transform.Position);
        if (lake == null) return false;
        animal.Character.CurrentLake = lake;
        return true;
    }

    /// <summary>True when every animal of the level has been eaten (a level without animals answers true).</summary>
    public bool CheckKillAllFood()
    {
        foreach (var animal in Animals)
        {
            if (animal.IsNone()) continue;
            if (animal.GameObject.ActiveInHierarchy) return false;
            if (animal.Character.CurrentState == Character.State.Dead) return false;
        }
        return true;
    }

    /// <summary>True when every enemy of the level has been swallowed (a level without enemies answers true).</summary>
    public bool CheckKillAllEnemy()
    {
        foreach (var enemy in Enemies)
        {
            if (enemy.IsNone()) continue;
            if (enemy.GameObject.ActiveInHierarchy) return false;
            if (enemy.Character.CurrentState != Character.State.Dead) return false;
        }
        return true;
    }
}
