using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Play;

namespace Dino.Game.Characters;

/// <summary>
/// Walking by the rigid body instead of the navigation agent: while the stick is pushed the character turns toward it
/// and steps that way; a released stick sends it to its idle state. Used only by characters that start in it.
/// </summary>
public class Move : CharacterState
{
    /// <inheritdoc />
    public override Character.State? Slot => Character.State.Move;

    /// <summary>A stick pushed less than this (squared length) counts as released.</summary>
    public const float ReleasedSquared = 0.01f;

    private Joystick? joystick;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        joystick = FindObjectOfType<Joystick>();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!GameIsPlaying()) return;
        if (joystick.IsNone()) joystick = JoystickInput.Current ?? FindObjectOfType<Joystick>();
        var stick = JoystickInput.Read(joystick);
        if (stick.LengthSquared() < ReleasedSquared)
        {
            Character.TrySetState(Character.State.Idle);
            return;
        }
        var from = Character.Rib != null ? Character.Rib.Position : Transform.Position;
        var target = from + new Vector3(stick.X, 0, stick.Y) * Time.DeltaTime * Character.MoveSpeed;
        Character.MoveWithLookAt(target);
    }

    private static bool GameIsPlaying()
    {
        var gameplay = Gameplay.Instance;
        return !gameplay.IsNone() && gameplay.CurrentState == Gameplay.State.Playing;
    }
}
