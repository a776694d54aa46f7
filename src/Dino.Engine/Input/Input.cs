using System.Numerics;

namespace Dino.Engine;

/// <summary>Static access to the current world's input.</summary>
public static class Input
{
    private static InputState S => World.Current.Input;
    /// <summary>The pointers of this frame.</summary>
    public static IReadOnlyList<Touch> Touches => S.Touches;
    /// <summary>The number of pointers this frame.</summary>
    public static int TouchCount => S.TouchCount;
    /// <summary>The pointer at the index.</summary>
    public static Touch GetTouch(int index) => S.GetTouch(index);
    /// <summary>The last known pointer position.</summary>
    public static Vector2 PointerPosition => S.PointerPosition;
    /// <summary>True while the key is held.</summary>
    public static bool GetKey(Key key) => S.GetKey(key);
    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    /// <summary>True in the frame the key went up.</summary>
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    /// <summary>True in the frame the back key was pressed.</summary>
    public static bool BackPressed => S.BackPressed;
    /// <summary>The mouse wheel's turn this frame in notches (positive scrolls up).</summary>
    public static float Wheel => S.Wheel;
    /// <summary>The stick direction (length at most 1).</summary>
    public static Vector2 Stick => S.Stick;
    /// <summary>True when the pointer is over an interface widget.</summary>
    public static bool IsPointerOverWidget() => S.IsPointerOverWidget();
}
