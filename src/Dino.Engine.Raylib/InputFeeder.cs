using System.Numerics;
using Raylib_cs;

namespace Dino.Engine.Raylib;

/// <summary>Feeds the engine's input model from the window: the left mouse button as the first touch, keys, the stick and a gamepad.</summary>
internal static class InputFeeder
{
    private static readonly (Key key, KeyboardKey rl)[] Keys = BuildKeyTable();

    private static readonly (Key key, GamepadButton button)[] PadButtons =
    {
        (Key.GamepadA, GamepadButton.RightFaceDown), (Key.GamepadB, GamepadButton.RightFaceRight),
        (Key.GamepadX, GamepadButton.RightFaceLeft), (Key.GamepadY, GamepadButton.RightFaceUp),
        (Key.GamepadStart, GamepadButton.MiddleRight), (Key.GamepadBack, GamepadButton.MiddleLeft),
        (Key.GamepadUp, GamepadButton.LeftFaceUp), (Key.GamepadDown, GamepadButton.LeftFaceDown),
        (Key.GamepadLeft, GamepadButton.LeftFaceLeft), (Key.GamepadRight, GamepadButton.LeftFaceRight),
    };

    // Every keyboard key of the engine's model whose name the window library shares (letters, digits as "Zero"…, F keys, arrows…).
    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        string[] digits = { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" };
        var table = new List<(Key, KeyboardKey)>();
        foreach (Key key in Enum.GetValues<Key>())
        {
            var name = key.ToString();
            if (key == Key.None || name.StartsWith("Gamepad", StringComparison.Ordinal)) continue;
            if (name.StartsWith("Digit", StringComparison.Ordinal)) name = digits[name[5] - '0'];
            if (Enum.TryParse<KeyboardKey>(name, out var rl)) table.Add((key, rl));
        }
        return table.ToArray();
    }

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

        // The engine's input adds the steering keys and the d-pad to the stick; the window gives the gamepad's left stick.
        var stick = Vector2.Zero;
        bool pad = RL.IsGamepadAvailable(0);
        if (pad)
        {
            var axes = new Vector2(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            if (axes.Length() > StickDeadZone) stick = axes;
        }
        for (int i = 0; i < PadButtons.Length; i++)
        {
            var (key, button) = PadButtons[i];
            input.SetKey(key, pad && RL.IsGamepadButtonDown(0, button));
            if (pad && RL.IsGamepadButtonPressed(0, button) && !RL.IsGamepadButtonDown(0, button))
            {
                input.SetKey(key, true);
                input.SetKey(key, false);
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
}
