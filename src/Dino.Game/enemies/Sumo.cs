using System.Collections;
using System.Globalization;
using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Physics;
using Dino.Engine.UI;
using Dino.Game.Characters;

namespace Dino.Game.Enemies;

/// <summary>
/// A bumping wrestler of the sumo arena, apart from the characters: a rigid body with a health number, a colour and a
/// size that grows with health. When two wrestlers collide, the one that rams the other from behind wins; head-on both
/// lose. A lost bump costs 1 health, shrinks the wrestler and knocks it away; at 0 health it bursts in its colour.
/// Food grows it by 1. The one marked <see cref="isPlayer"/> runs where the stick points.
/// </summary>
public sealed class Sumo : Behaviour
{
    /// <summary>What a wrestler is doing; only standing and running are ever entered.</summary>
    public enum State
    {
        Idle = 0,
        Running = 1,
        Attack = 2,
        Hit = 3,
        Dead = 4,
    }

    /// <summary>Seconds of game time a bump takes the wrestlers' control away.</summary>
    public const float LoseControlSeconds = 0.8f;

    /// <summary>Real seconds from the collision to the bump's result.</summary>
    public const float ResultDelaySeconds = 0.3f;

    /// <summary>Knock-back impulse of a wrestler of scale 1; it falls with the cube of the loser's scale.</summary>
    public const float KnockImpulse = 180f;

    /// <summary>Health at creation.</summary>
    public int startHealth = 1;

    /// <summary>Tint of the body, the health text and the death burst.</summary>
    public Color Color = new(0, 0, 1, 1);

    /// <summary>The body; its belly part (<see cref="belly"/>) shows the fatness.</summary>
    public MeshRenderer? Renderer;

    /// <summary>The part of the body that fattens with health.</summary>
    public Transform? belly;

    /// <summary>Run speed, units per second.</summary>
    public float Speed = 10f;

    /// <summary>Turn rate factor.</summary>
    public float Rotate = 10f;

    /// <summary>The rigid body; the own one, found when created.</summary>
    public Rigidbody? rib;

    /// <summary>This wrestler is steered by the stick.</summary>
    public bool isPlayer;

    /// <summary>Shows the health number.</summary>
    public TextMesh3D? healthText;

    /// <summary>Burst shown when the wrestler is knocked out (switched off until then).</summary>
    public ParticleBurst? deadFx;

    /// <summary>The standing-to-running blend: 0 = standing, 1 = running.</summary>
    public LinearBlend? locomotion;

    /// <summary>The ramming clip.</summary>
    public AnimationClip? attackClip;

    /// <summary>Fade into the ramming clip, seconds.</summary>
    public float attackFade = 0.1f;

    /// <summary>The knocked clip.</summary>
    public AnimationClip? hitClip;

    /// <summary>Plays the clips; the model's, found when created.</summary>
    public ClipPlayer? animationPlayer;

    /// <summary>True while a bump is being resolved: the wrestler ignores input and new bumps.</summary>
    public bool LosingControll;

    private int heath;
    private LinearBlendState? blendState;

    /// <summary>What the wrestler is doing.</summary>
    public State CurrentState { get; private set; } = State.Idle;

    /// <summary>The stick the steered wrestler obeys; by default the gameplay overlay's (with the keys).</summary>
    public Func<Vector2> joystick = JoystickInput.Read;

    /// <summary>The weight of the fatness: 0 at health 1, 20 more per health.</summary>
    public float Fatness { get; private set; }

    /// <summary>Current health; setting it keeps it at 0 or more and sets the size, the fatness and the text.</summary>
    public int Health
    {
        get => heath;
        set
        {
            int v = Math.Max(value, 0);
            heath = v;
            Transform.LocalScale = Vector3.One * (1f + 0.1f * (v - 1));
            Fatness = 20f * v - 20f;
            if (!belly.IsNone()) belly!.LocalScale = new Vector3(1f + Fatness / 300f, 1f + Fatness / 600f, 1f + Fatness / 300f);
            if (!healthText.IsNone()) healthText!.Text = v.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        rib ??= GetComponent<Rigidbody>();
        animationPlayer ??= GetComponentInChildren<ClipPlayer>();
        if (!Renderer.IsNone()) Renderer!.InstanceColor = Color;
        if (!healthText.IsNone()) healthText!.Color = Color;
        if (!deadFx.IsNone()) deadFx!.StartColor = Color;
        Health = startHealth;
        PlayLocomotion();
    }

    /// <summary>Gives control back after <see cref="LoseControlSeconds"/> of game time.</summary>
    public void ResetControll() => StartRoutine(DelayAfterBump());

    /// <summary>Whether <paramref name="attacker"/> rams <paramref name="target"/> from behind: both face roughly the same way and the target is ahead of the attacker.</summary>
    public static bool IsHitBack(Sumo attacker, Sumo target)
    {
        var forward = attacker.Transform.Forward;
        var ahead = target.Transform.Position - attacker.Transform.Position;
        ahead.Y = 0;
        return AngleBetween(forward, target.Transform.Forward) < 90f && AngleBetween(forward, ahead) < 90f;
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (!isPlayer || rib == null) return;
        var stick = joystick();
        var input = new Vector3(stick.X, 0, stick.Y);
        float dt = Time.DeltaTime;
        if (!LosingControll)
        {
            if (CurrentState == State.Idle)
            {
                SetBlend(0f);
                if (input.LengthSquared() > 0.01f) CurrentState = State.Running;
            }
            else if (CurrentState == State.Running)
            {
                rib.MovePosition(rib.Position + input * dt * Speed);
                SetBlend(1f);
            }
        }
        if (input.LengthSquared() > 0.01f)
            rib.MoveRotation(Quaternion.Slerp(rib.Rotation, Euler.LookRotation(input), Math.Clamp(Rotate * dt, 0f, 1f)));
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision)
    {
        var o = collision.GameObject.GetComponentInParent<Sumo>();
        if (o.IsNone() || o == this || LosingControll) return;
        var direction = o!.Transform.Position - Transform.Position;
        float f = KnockImpulse / Cube(o.Transform.LocalScale.X);
        float f1 = KnockImpulse / Cube(Transform.LocalScale.X);
        bool otherLoses, thisLoses;
        if (IsHitBack(this, o))
        {
            PlayAttack(this);
            (otherLoses, thisLoses) = (true, false);
        }
        else if (IsHitBack(o, this))
        {
            PlayAttack(o);
            (otherLoses, thisLoses) = (false, true);
        }
        else
        {
            PlayAttack(this);
            PlayAttack(o);
            (otherLoses, thisLoses) = (true, true);
        }
        Timers.After(ResultDelaySeconds, () =>
        {
            if (otherLoses && !o.IsNone()) o.Lose(direction * f, hitClip);
            if (thisLoses && !this.IsNone()) Lose(-direction * f1, hitClip);
        }, this);
        LosingControll = true;
        o.LosingControll = true;
        ResetControll();
        o.ResetControll();
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        var food = other.GameObject;
        if (food.GetComponent<Food>() == null || !food.ActiveInHierarchy) return;
        food.SetActive(false);
        EngineObject.Destroy(food);
        Health += 1;
    }

    // The wrestler plays the rammer's clip: the one that rams on a rear bump, both on a head-on one.
    private void PlayAttack(Sumo on)
    {
        if (attackClip != null && on.animationPlayer != null) on.animationPlayer.Play(attackClip, attackFade, restart: true);
    }

    private void Lose(Vector3 impulse, AnimationClip? clip)
    {
        Health -= 1;
        rib?.AddForce(impulse, ForceMode.Impulse);
        if (clip != null && animationPlayer != null) animationPlayer.Play(clip, 0.05f, restart: true);
    }

    private IEnumerator DelayAfterBump()
    {
        yield return new WaitForSeconds(LoseControlSeconds);
        LosingControll = false;
        if (Health > 0)
        {
            PlayLocomotion();
            yield break;
        }
        if (!deadFx.IsNone())
        {
            deadFx!.Transform.SetParent(Transform.Parent, worldPositionStays: true);
            deadFx.GameObject.SetActive(true);
        }
        GameObject.SetActive(false);
    }

    private void PlayLocomotion()
    {
        if (locomotion != null && animationPlayer != null) blendState = animationPlayer.Play(locomotion);
        SetBlend(CurrentState == State.Running ? 1f : 0f);
    }

    private void SetBlend(float value)
    {
        if (blendState != null) blendState.Parameter = value;
    }

    private static float Cube(float x) => x * x * x;

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f)) * 180f / MathF.PI;
    }
}
