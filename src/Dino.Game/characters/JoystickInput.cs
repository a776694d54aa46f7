using System.Numerics;
using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Play;

namespace Dino.Game.Characters;

/// <summary>
/// The stick the dinosaur obeys: the gameplay overlay's joystick, with the keys (WASD, arrows) and a gamepad added to
/// it, as one direction of length at most 1 (y pointing up the screen, which is the level's +z).
/// </summary>
internal static class JoystickInput
{
    /// <summary>The overlay's joystick while it is shown, else none.</summary>
    public static Joystick? Current
    {
        get
        {
            var ui = GameplayUI.Instance;
            var joy = ui.IsNone() ? null : ui.joy;
            return joy.IsNone() || !joy.IsActiveAndEnabled ? null : joy;
        }
    }

    /// <summary>The combined stick; zero while the overlay's joystick is not shown.</summary>
    public static Vector2 Read() => Read(Current);

    /// <summary>The combined stick of a joystick (zero without one): its drag plus the keys and gamepad, clamped to length 1.</summary>
    public static Vector2 Read(Joystick? joy)
    {
        if (joy.IsNone()) return Vector2.Zero;
        // While nothing presses the joystick it mirrors the keys itself; adding them only once keeps a held key at full length.
        var drag = joy.IsPressed ? joy.Direction : Vector2.Zero;
        return Joystick.ClampStick(drag + joy.GameObject.World.Input.Stick);
    }
}
