using Dino.Engine;
using Dino.Engine.Navigation;
using Dino.Game.Characters;
using Vesko;
using Dino.Game.Play;
using Dino.Game.Sight;
using Dino.Game.Paths;

namespace Dino.Game.Enemies;

/// <summary>
/// An enemy runs after the dinosaur over the navigation mesh, planning its way afresh every frame, with its cone red.
/// It gives up and goes back to its start state when the dinosaur is dead, farther than its chase range or out of
/// reach, and at a lake's shore. A boss in this state holds its ground.
/// </summary>
public class Chase : CharacterState
{
    /// <inheritdoc />
    public override Character.State? Slot => Character.State.Chase;

    [DontClone] private Player? player;
    [DontClone] private NavMeshPath navMesh = new();

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        navMesh = new NavMeshPath();
    }

    /// <summary>The run clip, the dinosaur of the level, the cone shown red.</summary>
    public override void OnEnterState()
    {
        base.OnEnterState();
        player = Enemy.CurrentPlayer();
        var view = Character.ArcView;
        if (view.IsNone()) return;
        view.GameObject.SetActive(true);
        view.SetColorState(true);
    }

    /// <summary>The cone calm again.</summary>
    public override void OnExitState()
    {
        base.OnExitState();
        if (!Character.ArcView.IsNone()) Character.ArcView.SetColorState(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var dino = player.IsNone() ? null : player.Character;
        if (dino.IsNone() || dino.CurrentState == Character.State.Dead)
        {
            Character.TrySetState(Character.StartState);
            return;
        }
        // The shore is as far as a chaser goes: one standing in a lake gives up before it takes another step, and
        // looks away for a moment so that it does not turn straight back into the water.
        if (InLake(Character))
        {
            Character.TrySetState(Character.StartState);
            Character.Brain?.BlockAttack();
            return;
        }
        float range = Character.IsBoss ? Character.ViewRange : Character.LoseTargetChaseRange;
        var destination = player!.Transform.Position;
        bool near = System.Numerics.Vector3.Distance(Transform.Position, destination) <= range;
        if (near && NavmeshUtil.ChaseStep(Character.Transform, Character.Rib, Character.RotateSpeed, navMesh, destination, Character.ChaseSpeed, move: !Character.IsBoss)) return;
        Character.TrySetState(Character.StartState);
    }

    /// <summary>True when the character stands in one of the level's lakes.</summary>
    internal static bool InLake(Character character)
    {
        var gameplay = Gameplay.Instance;
        var level = gameplay.IsNone() ? null : gameplay.CurrentLevel;
        return !level.IsNone() && level.CheckInLake(character.Transform.Position);
    }
}
