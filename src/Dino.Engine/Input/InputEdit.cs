using System.Numerics;

namespace Dino.Engine;

/// <summary>What one change fed to the input was.</summary>
public enum InputEditKind
{
    /// <summary>The stick was set to (X, Y).</summary>
    Stick,
    /// <summary>The pointer moved to (X, Y), pressed or not (<see cref="InputEdit.Down"/>).</summary>
    Pointer,
    /// <summary>A key went down or up.</summary>
    Key,
    /// <summary>The mouse wheel turned by X notches.</summary>
    Wheel,
    /// <summary>The screen took the size (X, Y).</summary>
    Screen,
}

/// <summary>
/// One change fed to a world's input, with the frame it belongs to: before that frame's snapshot (what a window feeds
/// between frames) or inside the frame (what a behaviour that plays the game feeds in its update).
/// </summary>
public readonly record struct InputEdit(long Frame, bool InFrame, InputEditKind Kind, Vector2 At, bool Down = false, Key Key = Key.None)
{
    /// <summary>Feeds this change to the input.</summary>
    public void ApplyTo(InputState input)
    {
        switch (Kind)
        {
            case InputEditKind.Stick: input.Stick = At; break;
            case InputEditKind.Pointer: input.SetPointer(At, Down); break;
            case InputEditKind.Key: input.SetKey(Key, Down); break;
            case InputEditKind.Wheel: input.AddWheel(At.X); break;
            case InputEditKind.Screen: input.ScreenSize = At; break;
        }
    }
}
