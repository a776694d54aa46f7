using System.Numerics;

namespace Dino.Engine;

/// <summary>Scripted player input for the headless host: what the window would feed from the mouse and keyboard.</summary>
public sealed class ScriptedInput
{
    private readonly InputState _state;
    private Vector2 _pointer;
    private bool _pointerDown;

    internal ScriptedInput(InputState state) => _state = state;

    /// <summary>Presses the first pointer at a screen point (pixels, y down).</summary>
    public void PressPointer(Vector2 screenPoint)
    {
        _pointer = screenPoint;
        _pointerDown = true;
        _state.SetPointer(screenPoint, true);
    }

    /// <summary>Moves the pointer, held or not.</summary>
    public void MovePointer(Vector2 screenPoint)
    {
        _pointer = screenPoint;
        _state.SetPointer(screenPoint, _pointerDown);
    }

    /// <summary>Releases the pointer where it is.</summary>
    public void ReleasePointer()
    {
        _pointerDown = false;
        _state.SetPointer(_pointer, false);
    }

    /// <summary>Presses and releases the pointer before the next frame (seen as Began, then Ended a frame later).</summary>
    public void Tap(Vector2 screenPoint)
    {
        PressPointer(screenPoint);
        ReleasePointer();
    }

    /// <summary>Holds a key down until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key) => _state.SetKey(key, true);

    /// <summary>Lets a held key go.</summary>
    public void ReleaseKey(Key key) => _state.SetKey(key, false);

    /// <summary>Presses and releases a key before the next frame (down for one frame).</summary>
    public void PressKey(Key key)
    {
        _state.SetKey(key, true);
        _state.SetKey(key, false);
    }

    /// <summary>Presses the back key (Escape).</summary>
    public void PressBack() => PressKey(Key.Escape);

    /// <summary>Sets the stick direction (clamped to length 1); zero lets it go.</summary>
    public void SetStick(Vector2 direction) => _state.Stick = direction;
}
