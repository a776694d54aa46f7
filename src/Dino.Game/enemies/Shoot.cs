using System.Collections;
using System.Numerics;
using Dino.Engine;
using Dino.Game.Characters;
using Dino.Game.Play;
using Dino.Game.Stage;
using Vesko;

namespace Dino.Game.Enemies;

/// <summary>
/// A shooter's attack: it turns to the dinosaur, plays its shooting clip and fires a volley of
/// <see cref="bulletNumber"/> bullets fanned over <see cref="angle"/> degrees, one after another over
/// <see cref="duration"/> seconds; then it keeps turning towards its target for <see cref="allowNextShootDuration"/>
/// seconds and hands over to the chase (to its start state when the dinosaur is dead). Leaving early stops the volley.
/// </summary>
public class Shoot : CharacterState
{
    /// <inheritdoc />
    public override Character.State? Slot => Character.State.Attack;

    /// <summary>The bullet to create.</summary>
    public Template? bulletPrefab;

    /// <summary>The muzzle: where the shots and the flash leave, turned as the gun.</summary>
    public GameObject? gunPoint;

    /// <summary>Bullets per volley.</summary>
    public int bulletNumber = 1;

    /// <summary>Seconds over which a volley is spread.</summary>
    public float duration;

    /// <summary>Width of the fan in degrees.</summary>
    public float angle;

    /// <summary>Seconds of turning towards the target after the last bullet, before the state hands over.</summary>
    public float allowNextShootDuration = 1.5f;

    /// <summary>Seconds between starting the shooting clip and the first bullet.</summary>
    public float startShootTime = 0.1f;

    /// <summary>Seconds between entering the state and turning to the target.</summary>
    public float firstDelay = 0.1f;

    /// <summary>The last aim: from the muzzle to one unit above the target.</summary>
    [DontClone] public Vector3 direction;

    /// <summary>True from entry until the last bullet of the volley has left.</summary>
    [DontClone] public bool shooting;

    [DontClone] private Routine? volley;

    /// <summary>The volley starts, the cone turns red.</summary>
    public override void OnEnterState()
    {
        base.OnEnterState();
        shooting = true;
        SetCone(true);
        StopVolley();
        volley = StartRoutine(IEShoot(bulletNumber, duration, angle));
    }

    /// <summary>The cone calm again; a volley still running stops, so no further bullet leaves.</summary>
    public override void OnExitState()
    {
        base.OnExitState();
        SetCone(false);
        StopVolley();
        shooting = false;
    }

    /// <summary>Nothing: the volley plays the shooting clip when it faces the target.</summary>
    protected override void PlayAnimation() { }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Character.Target.IsNone() || shooting) return;
        var to = Character.Target.Transform.Position - Transform.Position;
        to.Y = 0;
        Character.LookAtDirection(to, Character.RotateSpeed);
    }

    /// <summary>The volley: <paramref name="number"/> bullets over <paramref name="spread"/> seconds, fanned over <paramref name="fan"/> degrees.</summary>
    public IEnumerator IEShoot(int number, float spread, float fan)
    {
        yield return new WaitForSeconds(firstDelay);
        var target = Character.Target;
        if (!target.IsNone())
        {
            var ahead = target.Transform.Position - Transform.Position;
            ahead.Y = 0;
            if (ahead.LengthSquared() > 1e-10f) Transform.Rotation = Euler.LookRotation(ahead);
        }
        float step = number >= 2 ? fan / (number - 1) : 0f;
        float interval = number > 0 ? spread / number : 0f;
        if (animationClip != null && !Character.AnimationPlayer.IsNone())
            Character.AnimationPlayer.Play(animationClip, fade: 0f, fromTime: 0f, restart: true);
        yield return new WaitForSeconds(startShootTime);
        var muzzle = Muzzle;
        var aimAt = Character.Target.IsNone() ? muzzle.Position + Transform.Forward : Character.Target.Transform.Position + Vector3.UnitY;
        direction = aimAt - muzzle.Position;
        var first = LookAlong(direction) * Yaw(fan / 2f);
        for (int i = 0; i < number; i++)
        {
            CreateBullet(first * Yaw(-step * i));
            yield return new WaitForSeconds(interval);
        }
        shooting = false;
        yield return new WaitForSeconds(allowNextShootDuration);
        var player = Enemy.CurrentPlayer();
        bool dinoDead = player.IsNone() || player.Character.IsNone() || player.Character.CurrentState == Character.State.Dead;
        Character.TrySetState(dinoDead ? Character.StartState : Character.State.Chase);
    }

    /// <summary>One bullet at the muzzle turned by <paramref name="rotation"/>, its flash and its sound.</summary>
    public Bullet? CreateBullet(Quaternion rotation)
    {
        if (bulletPrefab == null) return null;
        var gameplay = Gameplay.Instance;
        var muzzle = Muzzle;
        var made = bulletPrefab.Instantiate(muzzle.Position, rotation, gameplay.IsNone() ? null : gameplay.Transform);
        var bullet = made.GetComponent<Bullet>();
        if (bullet == null) return null;
        if (Character.Brain is Enemy enemy) bullet.Attacker = enemy;
        made.SetActive(true); // the bullet template builds it switched off, so that it wakes where it is placed
        FxController.Instance?.Muzzle(muzzle.Position, muzzle.Rotation);
        SoundManager.Instance?.PlaySFX(bullet.bulletType == Bullet.BulletType.BulletT2 ? "boss03-fire" : "boss-fire", 1f);
        return bullet;
    }

    private Transform Muzzle => gunPoint.IsNone() ? Transform : gunPoint.Transform;

    private void StopVolley()
    {
        StopRoutine(volley);
        volley = null;
    }

    private void SetCone(bool red)
    {
        var view = Character.ArcView;
        if (view.IsNone()) return;
        view.GameObject.SetActive(true);
        view.SetColorState(red);
    }

    private static Quaternion LookAlong(Vector3 aim) => aim.LengthSquared() > 1e-10f ? Euler.LookRotation(aim) : Quaternion.Identity;

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
}
