using System.Numerics;
using Dino.Engine;
using Dino.Engine.Physics;
using Dino.Game.Data;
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

    /// <summary>A boss's brain: each blow costs it one health, it opens its level with a roar and keeps to its post.</summary>
    public virtual bool IsBoss => false;

    /// <summary>
    /// The dinosaur's food: at no health the character vanishes instead of dying, and a character that strikes it eats
    /// it whole, taking all its health.
    /// </summary>
    public virtual bool IsFood => false;

    /// <summary>Whether health changes resize the body, its ranges and, for the dinosaur, the camera.</summary>
    public virtual bool GrowsWithHealth => false;

    /// <summary>Whether falling more than 0.1 below where it started kills it; the dinosaur and animals never die that way.</summary>
    public virtual bool DiesWhenFallen => true;

    /// <summary>Whether a hit sounds and sparks.</summary>
    public virtual bool CriesWhenHit => true;

    /// <summary>The size of the push of a blow that cost <paramref name="amount"/> health.</summary>
    public virtual float HitPush(int amount) => GameSettingData.Instance.HitForce * amount;

    /// <summary>The number its kill of the dinosaur is logged under; none when such kills are not logged.</summary>
    public virtual int? KillLogNumber => null;

    /// <summary>How far a guard sweeps its gaze at its post, degrees: the look-around angle less the cone's opening.</summary>
    public virtual float GuardSweep => MathF.Abs(Character.RotateAngle - Character.ViewAngle);

    /// <summary>Whether a guard pushed or lured more than a unit from its post walks back to it.</summary>
    public virtual bool WalksBackToPost => false;

    /// <summary>Whether a guard back in its patrol faces the way it came from and guards where it stands.</summary>
    public virtual bool GuardsWhereItStands => false;

    /// <summary>Whether its footsteps sound while it patrols.</summary>
    public virtual bool PatrolFootsteps => false;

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

    /// <summary>Every physics step: a character that <see cref="DiesWhenFallen"/> and has fallen more than 0.1 below where it started dies.</summary>
    protected override void FixedUpdate()
    {
        if (!DiesWhenFallen || Character.IsNone()) return;
        if (BodyPosition.Y >= startHeight - 0.1f) return;
        Character.DeadByFalling = true;
        Character.TakeDamage(GameObject, 1000);
    }

    private Vector3 BodyPosition => body.IsNone() ? Transform.Position : body.Position;
}
