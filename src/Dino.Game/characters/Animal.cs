using System.Numerics;
using Dino.Engine;
using Dino.Game.Play;
using Dino.Game.Hazards;
using Vesko;
using Dino.Game.Stage;
using Dino.Game.Sight;

namespace Dino.Game.Characters;

/// <summary>
/// The brain of an animal, the dinosaur's food: it slows and wades in lakes, burns in magma, and when its vision cone
/// catches the dinosaur within sight it panics. An animal never dies the ordinary way: at zero health it vanishes.
/// </summary>
public class Animal : CharacterBrain
{
    /// <summary>Frames between two magma burns.</summary>
    public const int MagmaFrames = 5;

    /// <summary>The push away from the magma, toward the dinosaur.</summary>
    public const float MagmaPush = 300f;

    /// <summary>The push of a blow that does not eat it.</summary>
    public const float BlowPush = 300f;

    private float timeInLake;
    private float originChaseSpeed;
    private float originMoveSpeed;

    /// <inheritdoc />
    public override bool IsFood => true;

    /// <summary>An animal never dies of a fall.</summary>
    public override bool DiesWhenFallen => false;

    /// <summary>An animal flinches silently, without sparks.</summary>
    public override bool CriesWhenHit => false;

    /// <summary>Always <see cref="BlowPush"/>, whatever the blow cost.</summary>
    public override float HitPush(int amount) => BlowPush;

    /// <summary>An animal at its spot looks all the way around its look-around angle.</summary>
    public override float GuardSweep => Character.RotateAngle;

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        originChaseSpeed = Character.ChaseSpeed;
        originMoveSpeed = Character.MoveSpeed;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (Character.CurrentState == Character.State.Dead) return;
        timeInLake += 1;
        var gameplay = Gameplay.Instance;
        var level = gameplay.IsNone() ? null : gameplay.CurrentLevel;
        if (level == null) return;
        if (!Wade(level)) return;
        Lookout(level);
    }

    // The lake step; false when the animal is done for this frame.
    private bool Wade(Level level)
    {
        var model = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (level.CheckAnimalInLake(this) && !Character.CurrentLake.IsNone())
        {
            var lake = Character.CurrentLake;
            Character.ChaseSpeed = lake.speedInLakeOfAnimal;
            Character.MoveSpeed = lake.speedInLakeOfAnimal;
            if (lake is MagmaLake)
            {
                if (timeInLake <= MagmaFrames) return false;
                timeInLake = 0;
                Character.TakeDamageByLake(1);
                Character.TrySetState(Character.State.Patrol);
                if (!FxController.Instance.IsNone()) FxController.Instance.Hit(Transform.Position, 1f);
                var dino = level.Player;
                if (Character.Rib != null && !dino.IsNone())
                {
                    var away = dino.Transform.Position - Transform.Position;
                    if (away.LengthSquared() > 1e-8f) Character.Rib.AddForce(Vector3.Normalize(away) * MagmaPush, Engine.Physics.ForceMode.Impulse);
                }
                return false;
            }
            if (lake is IceLake) return false;
            if (model != null) model.Position = new Vector3(model.Position.X, lake.hightInLakeOfAnimal, model.Position.Z);
            return true;
        }
        if (model != null && model.Position.Y != 0) model.Position = new Vector3(model.Position.X, 0, model.Position.Z);
        Character.ChaseSpeed = originChaseSpeed;
        Character.MoveSpeed = originMoveSpeed;
        return true;
    }

    private void Lookout(Level level)
    {
        var dino = level.Player;
        if (dino.IsNone()) return;
        var dinoPosition = dino.Transform.Position;
        if (Utils.LandDistance(Transform.Position, dinoPosition) > Character.ViewRange) return;
        var view = Character.ArcView;
        if (view.IsNone()) return;
        var seen = view.InSideByRay();
        if (seen.IsNone() || seen != dino.GameObject) return;
        Character.Target = dino.GameObject;
        if (Vector3.Distance(Transform.Position, dinoPosition) <= Character.ViewRange) Character.TrySetState(Character.State.Panic);
    }
}
