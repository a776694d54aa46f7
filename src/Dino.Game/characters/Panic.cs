using System.Numerics;
using Dino.Engine;
using Dino.Engine.Navigation;
using Dino.Engine.StateMachines;
using Dino.Game.Play;

namespace Dino.Game.Characters;

/// <summary>
/// An animal's flight: it runs in a straight line away from where the threat was when the panic began, until it is far
/// enough from the dinosaur; from then on it guards the spot where it stopped.
/// </summary>
public class Panic : CharacterState
{
    /// <inheritdoc />
    public override Character.State? Slot => Character.State.Panic;

    private Vector3 Direction;
    private bool disableRotate;
    private NavMeshAgent? agent;

    /// <summary>The flight direction taken on entering.</summary>
    public Vector3 FlightDirection => Direction;

    /// <summary>A panic never starts from inside a panic.</summary>
    public override bool CanEnterState(IState? previous) => !ReferenceEquals(previous, this);

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        agent = GetComponent<NavMeshAgent>();
    }

    /// <inheritdoc />
    public override void OnEnterState()
    {
        base.OnEnterState();
        disableRotate = false;
        var threat = Character.Target;
        var away = threat.IsNone() ? Transform.Forward : Transform.Position - threat.Transform.Position;
        away.Y = 0;
        Direction = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Transform.Forward;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var gameplay = Gameplay.Instance;
        if (gameplay.IsNone() || gameplay.CurrentState != Gameplay.State.Playing) return;
        var step = Direction * Time.DeltaTime * Character.ChaseSpeed;
        if (!disableRotate)
        {
            var from = Character.Rib != null ? Character.Rib.Position : Transform.Position;
            var d = from + step - Transform.Position;
            d.Y = 0;
            if (d.LengthSquared() > 1e-12f) Transform.Rotation = Euler.LookRotation(Vector3.Normalize(d));
            disableRotate = true;
        }
        if (!agent.IsNone()) agent.Move(step);
        var dino = gameplay.CurrentLevel?.Player;
        if (dino.IsNone()) return;
        if (Vector3.Distance(Transform.Position, dino.Transform.Position) > Character.StopPanicRage)
        {
            Character.PartrolStay = true;
            Character.TrySetState(Character.StartState);
        }
    }
}
