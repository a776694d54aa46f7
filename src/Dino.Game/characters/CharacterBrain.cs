using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Vesko;

namespace Dino.Game.Characters;

/// <summary>
/// Base of every controller that decides a character's next state: the player's joystick, an enemy's sight, an
/// animal's fear. It kills characters that fall off the level and answers whether the body stands on ground.
/// </summary>
public abstract class CharacterBrain : Behaviour
{
    /// <summary>The character on the same object, taken at creation.</summary>
    public Character Character = null!;

    /// <summary>While true the brain must not start an attack.</summary>
    public bool blockAttack;

    private float startHeight;
    private Rigidbody? body;

    /// <summary>Whether hits may push this character (the boss stands firm).</summary>
    public virtual bool AllowForce => true;

    /// <summary>The direction the brain wants to go; none by default.</summary>
    public virtual Vector3 GetDirection() => Vector3.Zero;

    /// <summary>Blocks attacks for 0.5 s of real time.</summary>
    public virtual void BlockAttack()
    {
        blockAttack = true;
        Timers.After(0.5f, () => blockAttack = false, this);
    }

    /// <summary>Creation: takes the character and remembers the height it starts at.</summary>
    protected override void Awake()
    {
        Character = GetComponent<Character>()!;
        body = GetComponent<Rigidbody>();
        startHeight = BodyPosition.Y;
    }

    /// <summary>Lunges: turns toward a point ahead along <paramref name="direction"/> and steps toward it.</summary>
    public virtual void AttackMove(Vector3 direction, float speed)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        var p = Character.Transform.Position + Vector3.Normalize(direction) * speed * Time.DeltaTime;
        Character.LookAt(p);
        Character.MoveTo(p);
    }

    /// <summary>True when ground lies within five units below a point one unit above the brain.</summary>
    public bool IsGround => PhysicsWorld.Raycast(Transform.Position + Vector3.UnitY, -Vector3.UnitY, 5f, Layers.GroundMask);

    /// <summary>Every physics step: an enemy that has fallen more than 0.1 below where it started dies.</summary>
    protected override void FixedUpdate()
    {
        if (this is Animal || Character.IsNone() || Character.IsPlayer) return;
        if (BodyPosition.Y >= startHeight - 0.1f) return;
        Character.DeadByFalling = true;
        Character.TakeDamage(GameObject, 1000);
    }

    private Vector3 BodyPosition => body.IsNone() ? Transform.Position : body.Position;
}
