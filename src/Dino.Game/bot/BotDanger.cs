using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Characters;
using Dino.Game.Enemies;
using Dino.Game.Play;
using Dino.Game.Hazards;
using Vesko;
using Dino.Game.Sight;

namespace Dino.Game.Bot;

/// <summary>
/// What the bot fears on a level, read from the characters and lakes as they stand this frame: the ground a
/// stronger enemy would see (its vision cone, walls giving cover) or, for the boss, the ground its hammer reaches,
/// the magma lakes, and the line of fire: the fans of volleys being fired and the paths of bullets in flight.
/// </summary>
internal sealed class BotDanger
{
    /// <summary>Extra reach added to a cone, so the bot keeps a little way off its edge.</summary>
    public const float RangeMargin = 1f;

    /// <summary>Extra degrees added to each side of a cone.</summary>
    public const float AngleMargin = 15f;

    /// <summary>Extra reach the bot keeps from the boss's hammer.</summary>
    public const float HammerMargin = 1.5f;

    /// <summary>Distance the bot keeps from a magma shore.</summary>
    public const float MagmaMargin = 0.6f;

    /// <summary>Half the width of the lane a bullet in flight sweeps, the dinosaur's girth included.</summary>
    public const float BulletLane = 1f;

    /// <summary>Units of a bullet's path ahead that the bot keeps out of.</summary>
    public const float BulletLookAhead = 6f;

    /// <summary>Extra degrees added to each side of a volley's fan.</summary>
    public const float FanMargin = 8f;

    private readonly List<Character> _threats = new();
    private readonly List<Lake> _magma = new();
    private readonly List<(Vector3 from, Vector3 along)> _bullets = new();
    private readonly List<(Vector3 from, Vector3 aim, float half)> _fans = new();
    private readonly List<Bullet> _flying = new();

    /// <summary>The enemies found stronger than the dinosaur at the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<Character> Threats => _threats;

    /// <summary>
    /// The unaware enemy the bot is creeping up on, whose sight it keeps out of as well: seen, it would turn into a
    /// fight instead of a meal.
    /// </summary>
    public Character? Stalked { get; private set; }

    /// <summary>
    /// Takes this frame's picture: every living enemy whose blow would kill the dinosaur while the dinosaur's blow
    /// would not surely kill it (for soldiers, whose blow is their health: any as strong as the dinosaur or stronger;
    /// the boss while its blow is fatal), and the level's magma lakes.
    /// </summary>
    public void Refresh(Level level, Character dino, Character? stalked)
    {
        Stalked = stalked;
        _threats.Clear();
        _magma.Clear();
        int health = dino.GetHealth();
        int blow = Math.Min(dino.Damage, health);
        foreach (var enemy in level.Enemies) Consider(enemy, health, blow);
        foreach (var enemy in level.SuicideEnemies) Consider(enemy, health, blow);
        foreach (var lake in level.Lakes)
            if (lake is MagmaLake && !lake.IsNone() && lake.GameObject.ActiveInHierarchy) _magma.Add(lake);
        LineOfFire(level);
    }

    // The fans of the volleys being fired now, and the bullets flying.
    private void LineOfFire(Level level)
    {
        _bullets.Clear();
        _fans.Clear();
        foreach (var enemy in level.Enemies)
        {
            if (!IsAlive(enemy) || enemy!.Character.CurrentState != Character.State.Attack) continue;
            if (enemy.Character.StateOf(Character.State.Attack) is not Shoot { shooting: true } shoot) continue;
            var aim = shoot.direction.LengthSquared() > 1e-6f ? shoot.direction : enemy.Transform.Forward;
            aim.Y = 0;
            if (aim.LengthSquared() < 1e-6f) continue;
            _fans.Add((enemy.Transform.Position, Vector3.Normalize(aim), shoot.angle / 2f + FanMargin));
        }
        var gameplay = Gameplay.Instance;
        _flying.Clear();
        if (gameplay.IsNone()) return;
        gameplay!.GameObject.GetComponentsInChildren(_flying, includeInactive: false);
        foreach (var bullet in _flying)
        {
            if (bullet.Spent) continue;
            var along = bullet.Transform.Forward;
            along.Y = 0;
            if (along.LengthSquared() > 1e-6f) _bullets.Add((bullet.Transform.Position, Vector3.Normalize(along)));
        }
    }

    /// <summary>True when the point lies in the fan of a volley being fired or in the lane of a bullet about to pass.</summary>
    public bool InLineOfFire(Vector3 point)
    {
        foreach (var (from, along) in _bullets)
        {
            var to = point - from;
            to.Y = 0;
            float ahead = Vector3.Dot(to, along);
            if (ahead < -0.5f || ahead > BulletLookAhead) continue;
            if ((to - along * ahead).Length() < BulletLane) return true;
        }
        foreach (var (from, aim, half) in _fans)
        {
            var to = point - from;
            to.Y = 0;
            float distance = to.Length();
            if (distance > Bullet.Speed * Bullet.Lifetime) continue;
            if (distance < 1f) return true;
            if (Vector3.Dot(aim, to / distance) >= MathF.Cos(half * MathF.PI / 180f)) return true;
        }
        return false;
    }

    // A threat: its blow would kill the dinosaur, and the dinosaur's would not kill it first for sure. Between equals
    // both blows kill, and whoever strikes first wins: the bot does not count on striking first.
    private void Consider(CharacterBrain? enemy, int health, int blow)
    {
        if (!IsAlive(enemy)) return;
        var c = enemy!.Character;
        int theirs = c.GetHealth();
        bool fatal = Math.Max(c.Damage, theirs) >= health;
        bool surelyKilled = !c.IsBoss && blow > theirs;
        if (fatal && !surelyKilled) _threats.Add(c);
    }

    /// <summary>True for a character on the level that can still act: there, switched on, and not dead.</summary>
    public static bool IsAlive(CharacterBrain? brain)
        => !brain.IsNone() && brain!.GameObject.ActiveInHierarchy && !brain.Character.IsNone()
           && brain.Character.CurrentState != Character.State.Dead && brain.Character.GetHealth() > 0;

    /// <summary>True when the point lies in magma or within <see cref="MagmaMargin"/> of it.</summary>
    public bool InMagma(Vector3 point)
    {
        foreach (var lake in _magma)
        {
            if (lake.Contains(point)) return true;
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4f;
                if (lake.Contains(point + new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * MagmaMargin)) return true;
            }
        }
        return false;
    }

    /// <summary>True when the point lies in the magma itself (no margin).</summary>
    public bool InMagmaItself(Vector3 point)
    {
        foreach (var lake in _magma)
            if (lake.Contains(point)) return true;
        return false;
    }

    /// <summary>The first threat (or, when asked, the stalked enemy) whose watched ground holds the point, or none.</summary>
    public Character? Watching(Vector3 point, bool stalkedToo = false)
    {
        foreach (var threat in _threats)
            if (Sees(threat, point)) return threat;
        if (stalkedToo && Stalked is { } prey && !prey.IsNone() && prey.Target.IsNone() && Sees(prey, point)) return prey;
        return null;
    }

    /// <summary>
    /// Whether the enemy would take the point for its business: inside its cone (the boss: inside its hammer's reach
    /// ahead of it), with a margin, and with no wall between (walls in the cone's own sight layers give cover).
    /// </summary>
    public static bool Sees(Character enemy, Vector3 point)
    {
        var origin = enemy.Transform.Position;
        var to = point - origin;
        to.Y = 0;
        float distance = to.Length();
        float range = enemy.IsBoss ? enemy.AttackRange + HammerMargin : enemy.ViewRange + RangeMargin;
        if (distance > range) return false;
        if (distance < 1f) return true;
        var forward = enemy.Transform.Forward;
        forward.Y = 0;
        if (forward.LengthSquared() < 1e-6f) return true;
        float cos = Vector3.Dot(Vector3.Normalize(forward), to / distance);
        float half = enemy.ViewAngle / 2f + AngleMargin;
        if (cos < MathF.Cos(MathF.Min(180f, half) * MathF.PI / 180f)) return false;
        return !Covered(enemy, origin, to / distance, distance);
    }

    // A wall between the enemy and the point hides the point, as it cuts the enemy's cone.
    private static bool Covered(Character enemy, Vector3 origin, Vector3 direction, float distance)
    {
        int walls = enemy.ArcView.IsNone() ? Layers.ObstacleMask | Layers.BrickMask : enemy.ArcView!.wallLayer;
        return PhysicsWorld.Raycast(origin + Vector3.UnitY * 0.5f, direction, out _, distance, walls);
    }
}
