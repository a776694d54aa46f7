using System.Numerics;
using Raylib_cs;

namespace Dino.Engine.Raylib;

/// <summary>Feeds the engine's input model from the window: the left mouse button as the first touch, keys, the stick and a gamepad.</summary>
internal static class InputFeeder
{
    private static readonly (Key key, KeyboardKey rl)[] Keys =
    {
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F11, KeyboardKey.F11),
        (Key.F12, KeyboardKey.F12), (Key.R, KeyboardKey.R), (Key.P, KeyboardKey.P), (Key.Tab, KeyboardKey.Tab), (Key.Q, KeyboardKey.Q), (Key.K, KeyboardKey.K),
    };

    /// <summary>Gamepad stick deflection below this counts as none.</summary>
    public const float StickDeadZone = 0.2f;

    private static readonly HashSet<int> Pressed = new();

    /// <summary>True when the key went down since the last frame, even if it is up again already.</summary>
    public static bool WasPressed(KeyboardKey key) => Pressed.Contains((int)key) || RL.IsKeyPressed(key);

    /// <summary>Feeds one frame; <paramref name="clicks"/>, when watched, supplies the presses the window read no state of before <paramref name="lastPoll"/>.</summary>
    public static void Feed(InputState input, QuickClicks? clicks, long lastPoll)
    {
        var size = new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight());
        input.ScreenSize = size;
        var mouse = RL.GetMousePosition();
        bool down = RL.IsMouseButtonDown(MouseButton.Left);
        int presses = clicks?.TakePressesBefore(lastPoll) ?? 0;
        bool inside = mouse.X >= 0 && mouse.Y >= 0 && mouse.X < size.X && mouse.Y < size.Y;
        if (presses > 0 && !down && !RL.IsMouseButtonReleased(MouseButton.Left) && inside && RL.IsWindowFocused())
        {
            // Pressed and released between two frames: a tap at the pointer.
            input.SetPointer(mouse, true);
            input.SetPointer(mouse, false);
        }
        input.SetPointer(mouse, down);
        if (inside) input.AddWheel(RL.GetMouseWheelMove());

        for (int i = 0; i < Keys.Length; i++) input.SetKey(Keys[i].key, RL.IsKeyDown(Keys[i].rl));
        FeedQuickTaps(input);

        float x = Axis(KeyboardKey.D, KeyboardKey.Right) - Axis(KeyboardKey.A, KeyboardKey.Left);
        float y = Axis(KeyboardKey.W, KeyboardKey.Up) - Axis(KeyboardKey.S, KeyboardKey.Down);
        var stick = new Vector2(x, y);
        if (RL.IsGamepadAvailable(0))
        {
            var pad = new Vector2(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            if (pad.Length() > StickDeadZone && pad.Length() > stick.Length()) stick = pad;
            // The bottom face button taps the level (away from the lower joystick area).
            if (RL.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown) && !down)
            {
                var tap = new Vector2(size.X / 2, size.Y * 0.25f);
                input.SetPointer(tap, true);
                input.SetPointer(tap, false);
            }
        }
        input.Stick = UI.Joystick.ClampStick(stick);
    }

    // A key pressed and released between two frames is up again when the frame reads the keyboard; the window's
    // queue of pressed keys still has it, so it reaches the game as a press and a release in this frame.
    private static void FeedQuickTaps(InputState input)
    {
        Pressed.Clear();
        for (int code = RL.GetKeyPressed(); code != 0; code = RL.GetKeyPressed())
        {
            Pressed.Add(code);
            for (int i = 0; i < Keys.Length; i++)
            {
                if ((int)Keys[i].rl != code || RL.IsKeyDown(Keys[i].rl)) continue;
                input.SetKey(Keys[i].key, true);
                input.SetKey(Keys[i].key, false);
            }
        }
    }

    private static float Axis(KeyboardKey a, KeyboardKey b) => RL.IsKeyDown(a) || RL.IsKeyDown(b) ? 1 : 0;
}
