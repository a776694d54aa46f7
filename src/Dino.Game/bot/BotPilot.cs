using System.Numerics;
using Dino.Engine;
using Dino.Engine.Navigation;
using Dino.Game.Characters;
using Dino.Game.Enemies;
using Dino.Game.Play;
using Dino.Game.Hazards;
using Vesko;

namespace Dino.Game.Bot;

/// <summary>
/// The bot's hands on the stick while a level is played. It picks what to head for — food, animals and enemies it can
/// swallow while it is still growing, coins near its way, then the goal (or the boss) — by how far each one takes it
/// out of its way along the navigation mesh, follows the mesh's path to it, and bends each step away from magma, from
/// the ground stronger enemies watch, from the traps and from the line of fire. A keg by a chain of gas bombs that
/// reaches enemies is worth shoving in.
/// </summary>
internal sealed class BotPilot
{
    /// <summary>Seconds between two choices of what to head for.</summary>
    public const float RethinkSeconds = 0.5f;

    /// <summary>Seconds between two path queries toward the same target.</summary>
    public const float ReplanSeconds = 0.2f;

    /// <summary>Units a target may take the bot out of its way, at most.</summary>
    public const float MaxDetour = 24f;

    /// <summary>Units of detour one point of health (or of a coin's worth) is worth.</summary>
    public const float WorthPerUnit = 3f;

    /// <summary>How much each unit of detour counts on top of the way to a target: near things come first, so the dinosaur grows before it meets what lies farther on.</summary>
    public const float DetourWeight = 0.5f;

    /// <summary>Seconds without headway after which the target counts as out of reach for a while.</summary>
    public const float StuckSeconds = 2f;

    /// <summary>Seconds the bot goes after one target at most.</summary>
    public const float ChaseSeconds = 12f;

    /// <summary>Seconds a target out of reach is left alone.</summary>
    public const float BlockedSeconds = 6f;

    /// <summary>What setting off a bomb chain is worth per enemy its blasts reach.</summary>
    public const float WorthPerBlasted = 2f;

    /// <summary>
    /// Seconds a careful pilot may go without growing or coming nearer the level's end before it stalls: then it takes
    /// the meals a greedy one would, farther out of its way, until it grows or comes nearer again.
    /// </summary>
    public const float StallSeconds = 8f;

    /// <summary>Units a target may take a stalled pilot out of its way, at most: it may go back for a meal it passed.</summary>
    public const float StalledDetour = 2f * MaxDetour;

    /// <summary>Units nearer the level's end that count as coming nearer.</summary>
    public const float Nearer = 1f;

    /// <summary>Penalty of a step onto ground a trap makes unsafe.</summary>
    public const float TrapPenalty = 4f;

    private const int Directions = 32;
    private static readonly float[] LookAhead = { 0.5f, 1f, 1.6f, 2.3f, 3f };

    private readonly NavMeshPath _path = new();
    private readonly NavMeshPath _probe = new();
    private readonly BotDanger _danger = new();
    private readonly BotTraps _traps = new();
    private readonly BotBombs _bombs = new();
    private readonly List<GameObject> _coins = new();
    private readonly List<Food> _food = new();
    private readonly Dictionary<GameObject, double> _blocked = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, float> _toEnd = new(ReferenceEqualityComparer.Instance);
    private BotTarget? _target;
    private double _thoughtAt = double.NegativeInfinity, _plannedAt = double.NegativeInfinity;
    private Vector3 _lastPlace;
    private double _lastHeadway, _chosenAt;
    private Vector3 _lastStick;
    private float _nearest;
    private int _largest;
    private double _progressAt;
    private bool _stalled;

    /// <summary>What the bot heads for now, if anything.</summary>
    public BotTarget? Target => _target;

    /// <summary>How much risk the pilot takes for a meal (greedy unless set).</summary>
    public BotMode Mode { get; set; } = BotMode.Greedy;

    /// <summary>Forgets the last level and takes note of the new one's coins and food.</summary>
    public void Begin(Level level)
    {
        _coins.Clear();
        _food.Clear();
        _blocked.Clear();
        _toEnd.Clear();
        _target = null;
        _thoughtAt = _plannedAt = double.NegativeInfinity;
        _lastStick = Vector3.Zero;
        _nearest = float.PositiveInfinity;
        _largest = 0;
        _progressAt = double.NegativeInfinity;
        _stalled = false;
        Collect(level.Transform);
        level.GameObject.GetComponentsInChildren(_food, includeInactive: false);
        _traps.Begin(level);
        _bombs.Begin(level);
    }

    private void Collect(Transform t)
    {
        if (t.GameObject.CompareTag("Coin")) _coins.Add(t.GameObject);
        foreach (var child in t.Children) Collect(child);
    }

    /// <summary>The stick for this frame (x right, y up the screen, which is the level's +z).</summary>
    public Vector2 Steer(Level level, Player player, double now)
    {
        var dino = player.Character;
        var here = player.Transform.Position;
        var prey = _target is { Kind: "enemy" } hunted ? hunted.Thing.GetComponent<Character>() : null;
        _danger.Refresh(level, dino, prey);

        if (Vector3.Distance(Flat(here), Flat(_lastPlace)) > 0.3f)
        {
            _lastPlace = here;
            _lastHeadway = now;
        }
        bool free = dino.CurrentState is Character.State.Idle or Character.State.InLake;
        if (!free) _lastHeadway = now; // attacks, bites and flinches are not a lack of headway
        // A target it makes no headway toward, or chases for too long (an animal that keeps running), is left alone
        // for a while; the level's end never is.
        if (_target is { } stuck && stuck.Kind is not ("goal" or "boss")
            && (now - _lastHeadway > StuckSeconds || now - _chosenAt > ChaseSeconds))
        {
            _blocked[stuck.Thing] = now + BlockedSeconds;
            _target = null;
        }

        if (_target is not { Present: true } || now - _thoughtAt >= RethinkSeconds)
        {
            var before = _target;
            _target = Choose(level, player, now);
            _thoughtAt = now;
            if (_target is { } chosen && (before is not { } was || was.Thing != chosen.Thing))
            {
                // A fresh target gets its own time to show headway, except while stalled: then switching among
                // targets it cannot get on toward does not hide that it is stuck.
                _chosenAt = now;
                if (!_stalled) _lastHeadway = now;
                _plannedAt = double.NegativeInfinity;
                Log.Debug($"bot: heads for {chosen.Kind} {chosen.Thing.Name} at ({chosen.Position.X:0.0}, {chosen.Position.Z:0.0}) from ({here.X:0.0}, {here.Z:0.0}), health {dino.GetHealth()}");
            }
        }
        if (_target is not { } target) return Stick(Vector3.Zero, player);

        var aim = target.Position;
        if (target.Kind == "keg" && _bombs.FirstFor(target.Thing) is { } bomb)
        {
            // Lined up behind the keg: straight through it at the bomb; else round to the spot behind it.
            var spot = BotBombs.ShoveSpot(target.Thing, bomb);
            var along = Flat(bomb.Transform.Position - aim);
            var toKeg = Flat(aim - here);
            if (toKeg.Length() < BotBombs.Runup + 0.8f && along.LengthSquared() > 1e-6f && toKeg.LengthSquared() > 1e-6f
                && Vector3.Dot(Vector3.Normalize(toKeg), Vector3.Normalize(along)) > 0.9f)
                return Stick(Vector3.Normalize(toKeg), player);
            aim = spot;
        }
        if (now - _plannedAt >= ReplanSeconds)
        {
            NavMesh.CalculatePath(here, aim, _path);
            _plannedAt = now;
        }
        var desired = Toward(here, aim);
        return Stick(Avoid(here, desired), player);
    }

    // ---- what to head for ----

    private BotTarget? Choose(Level level, Player player, double now)
    {
        var here = player.Transform.Position;
        int health = player.Character.GetHealth();
        int blow = Math.Min(health, player.Character.Damage);
        var end = End(level);
        float direct = end is { } e ? PathLength(here, e.Position) : 0f;
        NoteProgress(direct, health, now);
        bool stalled = _stalled = Mode == BotMode.Careful && now - _progressAt > StallSeconds;
        BotTarget? best = null;
        float bestCost = float.PositiveInfinity;
        void Weigh(GameObject thing, string kind, float worth, bool still)
        {
            if (thing.IsDestroyed || !thing.ActiveInHierarchy) return;
            if (_blocked.TryGetValue(thing, out var until) && until > now) return;
            var at = thing.Transform.Position;
            if (_danger.InMagmaItself(at) || _danger.Watching(at) != null || _traps.Unsafe(at)) return;
            float there = PathLength(here, at);
            if (float.IsPositiveInfinity(there)) return;
            float onward = end is { } goal ? (still ? ToEnd(thing, goal) : PathLength(at, goal.Position)) : 0f;
            float detour = end == null ? there : there + onward - direct;
            if (detour > (stalled ? StalledDetour : MaxDetour)) return;
            float cost = there + detour * DetourWeight - worth * WorthPerUnit;
            // Keep to the current choice unless another is clearly better, so the bot does not dither.
            if (_target is { } current && current.Thing == thing) cost -= 2f;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = new BotTarget(thing, kind, worth);
            }
        }

        bool growing = health < HealthComponent.MaxHealth;
        if (growing)
        {
            foreach (var food in _food)
                if (!food.IsNone()) Weigh(food.GameObject, "food", 1f, still: true);
            foreach (var animal in level.Animals)
                if (BotDanger.IsAlive(animal) && animal.Character.CanHit && SureMeal(animal.Character, blow, stalled)) Weigh(animal.GameObject, "animal", animal.Character.GetHealth(), still: false);
        }
        foreach (var enemy in level.Enemies) WeighEnemy(enemy);
        foreach (var enemy in level.SuicideEnemies) WeighEnemy(enemy);
        foreach (var coin in _coins) Weigh(coin, "coin", 0.35f, still: true);
        foreach (var (keg, _, enemies) in _bombs.Chains(level)) Weigh(keg, "keg", enemies * WorthPerBlasted, still: false);
        return best ?? end;

        void WeighEnemy(CharacterBrain enemy)
        {
            if (!BotDanger.IsAlive(enemy) || enemy.Character.IsBoss) return;
            var c = enemy.Character;
            if (c.GetHealth() > blow) return; // its blow would not kill it
            if (!SureMeal(c, blow, stalled)) return;
            // Swallowed whole while unaware, it is worth its health; a watchful one is still worth its coins.
            float worth = (growing && c.Target.IsNone() ? c.GetHealth() : 0f) + 0.5f;
            Weigh(enemy.GameObject, "enemy", worth, still: false);
        }
    }

    // A careful pilot goes only for what cannot hurt it: weaker than its blow and not after it. A greedy one takes every
    // meal, and so does a careful one that has stalled: no safe meal left on its way and no safe way on.
    private bool SureMeal(Character prey, int blow, bool stalled) =>
        Mode == BotMode.Greedy || stalled || (prey.GetHealth() < blow && prey.Target.IsNone());

    // The last time the dinosaur grew or came nearer the level's end than ever before on this level.
    private void NoteProgress(float toEnd, int health, double now)
    {
        if (health > _largest || toEnd < _nearest - Nearer || double.IsNegativeInfinity(_progressAt))
        {
            _largest = Math.Max(_largest, health);
            _nearest = Math.Min(_nearest, toEnd);
            _progressAt = now;
        }
    }

    // Where a level ends: its goal, or its boss while it lives.
    private static BotTarget? End(Level level)
    {
        if (level.IsBoss)
            return BotDanger.IsAlive(level.Boss) ? new BotTarget(level.Boss!.GameObject, "boss", 0f) : null;
        var goal = level.GetComponentInChildren<Goal>();
        return goal.IsNone() ? null : new BotTarget(goal!.GameObject, "goal", 0f);
    }

    private float ToEnd(GameObject thing, BotTarget end)
    {
        if (end.Kind == "boss") return PathLength(thing.Transform.Position, end.Position);
        if (!_toEnd.TryGetValue(thing, out var length))
            _toEnd[thing] = length = PathLength(thing.Transform.Position, end.Position);
        return length;
    }

    private float PathLength(Vector3 from, Vector3 to)
    {
        if (!NavMesh.CalculatePath(from, to, _probe) || _probe.Status == NavMeshPathStatus.PathInvalid) return float.PositiveInfinity;
        if (_probe.Status == NavMeshPathStatus.PathPartial)
        {
            var last = _probe.Corners[_probe.CornerCount - 1];
            if (Vector3.Distance(Flat(last), Flat(to)) > 1.2f) return float.PositiveInfinity;
        }
        return _probe.Length;
    }

    // ---- steering ----

    // The way along the planned path: toward its first corner that is not underfoot, else straight at the target.
    private Vector3 Toward(Vector3 here, Vector3 target)
    {
        if (_path.Status != NavMeshPathStatus.PathInvalid)
            for (int i = 0; i < _path.CornerCount; i++)
            {
                var corner = _path.Corners[i];
                var d = Flat(corner - here);
                if (d.Length() > 0.4f) return Vector3.Normalize(d);
            }
        var direct = Flat(target - here);
        return direct.LengthSquared() > 1e-6f ? Vector3.Normalize(direct) : Vector3.Zero;
    }

    // Bends the wanted direction away from danger: of a fan of directions, the one closest to the wanted one whose
    // next few steps stay out of magma, out of the ground a stronger enemy watches and out of the line of fire; away
    // from the watchers when the dinosaur already stands in their sight.
    private Vector3 Avoid(Vector3 here, Vector3 desired)
    {
        var watcher = _danger.Watching(here, stalkedToo: true);
        if (watcher == null && desired != Vector3.Zero && Penalty(here, desired, false) == 0f && TrapSteps(here, desired) == 0f) return desired;
        var best = Vector3.Zero;
        float bestScore = float.NegativeInfinity, bestPlain = 0f;
        for (int i = 0; i < Directions; i++)
        {
            float a = i * 2f * MathF.PI / Directions;
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            float plain = Vector3.Dot(d, desired) - Penalty(here, d, watcher != null);
            float score = plain - TrapSteps(here, d) * TrapPenalty;
            foreach (var threat in _danger.Threats)
                if (BotDanger.Sees(threat, here))
                {
                    var away = Flat(here - threat.Transform.Position);
                    if (away.LengthSquared() > 1e-6f) score += 2f * Vector3.Dot(d, Vector3.Normalize(away));
                }
            if (score > bestScore)
            {
                bestScore = score;
                bestPlain = plain;
                best = d;
            }
        }
        // Every way leads into magma: stand still rather than burn. Traps never hold it still: it walks out of them.
        return bestPlain < -8f ? Vector3.Zero : best;
    }

    // How many of the next few steps fall on ground a trap makes unsafe.
    private float TrapSteps(Vector3 here, Vector3 d)
    {
        float steps = 0f;
        foreach (var step in LookAhead)
            if (_traps.Unsafe(here + d * step)) steps++;
        return steps;
    }

    private float Penalty(Vector3 here, Vector3 d, bool alreadySeen)
    {
        float penalty = 0f;
        foreach (var step in LookAhead)
        {
            var q = here + d * step;
            if (_danger.InMagma(q)) penalty += 10f;
            else if (!alreadySeen && _danger.Watching(q, stalkedToo: true) != null) penalty += 3f;
            if (_danger.InLineOfFire(q)) penalty += 2f;
            if (step <= 1f && !NavMesh.SamplePosition(q, out _, 0.3f)) penalty += 0.4f;
        }
        return penalty;
    }

    // The stick for a direction in the level. On ice a let-go stick glides the dinosaur on for three units, so there
    // it keeps pushing the last way unless that glide ends in magma.
    private Vector2 Stick(Vector3 direction, Player player)
    {
        var dino = player.Character;
        if (direction == Vector3.Zero && dino.CurrentLake is IceLake && _lastStick != Vector3.Zero
            && !_danger.InMagma(player.Transform.Position + _lastStick * 3f))
            direction = _lastStick;
        if (direction != Vector3.Zero) _lastStick = direction;
        return new Vector2(direction.X, direction.Z);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
