using System.Numerics;

namespace Dino.Engine;

/// <summary>Touch phases of a pointer.</summary>
public enum TouchPhase
{
    /// <summary>Pressed this frame.</summary>
    Began,
    /// <summary>Held and moved.</summary>
    Moved,
    /// <summary>Held without moving.</summary>
    Stationary,
    /// <summary>Released this frame.</summary>
    Ended,
    /// <summary>Cancelled by the system.</summary>
    Canceled,
}

/// <summary>One pointer in the current frame; screen coordinates in pixels, y down from the top-left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>Keys the game and the engine read.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    W, A, S, D, Up, Down, Left, Right, Space, Enter, Escape, F1, F2, F3, F11, F12, R, P, Tab,
}

/// <summary>The frame's input: pointers with touch phases, keys, the back key, a stick and an over-a-widget query.</summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = new();
    private readonly HashSet<Key> _down = new(), _pressed = new(), _released = new();
    private readonly HashSet<Key> _rawDown = new();
    private readonly List<(Vector2 pos, bool down)> _pointerEvents = new();
    private bool _rawPointerDown;
    private Vector2 _rawPointer, _lastPointer;
    private bool _pointerWasDown;
    private bool _backPressedRaw;

    /// <summary>The pointers of this frame (the left mouse button is the first touch).</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>The number of pointers this frame.</summary>
    public int TouchCount => _touches.Count;

    /// <summary>The pointer at the index.</summary>
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>The last known pointer position.</summary>
    public Vector2 PointerPosition => _rawPointer;

    /// <summary>The size of the screen in pixels (set by the host).</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);

    /// <summary>A stick direction from keys or a gamepad (length at most 1), set by the host each frame.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>True in the frame the back key (Escape) was pressed.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Answers whether a screen point is over an interface widget; false until widgets install a test.</summary>
    public Func<Vector2, bool> OverWidgetTest { get; set; } = _ => false;

    /// <summary>True when the screen point is over an interface widget.</summary>
    public bool IsPointerOverWidget(Vector2 screenPoint) => OverWidgetTest(screenPoint);

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => _down.Contains(key);

    /// <summary>True in the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => _pressed.Contains(key);

    /// <summary>True in the frame the key went up.</summary>
    public bool GetKeyUp(Key key) => _released.Contains(key);

    // ---- feeding (hosts and scripted tests) ----

    /// <summary>Sets the raw state of a key; read at the next frame's snapshot.</summary>
    public void SetKey(Key key, bool down)
    {
        if (down) _rawDown.Add(key); else _rawDown.Remove(key);
        if (key == Key.Escape && down) _backPressedRaw = true;
    }

    /// <summary>Sets the raw pointer (the first touch) state; read at the next frame's snapshot.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        _pointerEvents.Add((position, down));
        _rawPointer = position;
        _rawPointerDown = down;
    }

    /// <summary>Takes the frame's snapshot; called by the world at the start of each frame.</summary>
    internal void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
        foreach (var k in _rawDown) if (!_down.Contains(k)) _pressed.Add(k);
        foreach (var k in _down) if (!_rawDown.Contains(k)) _released.Add(k);
        _down.Clear();
        foreach (var k in _rawDown) _down.Add(k);
        BackPressed = _backPressedRaw || _pressed.Contains(Key.Escape);
        _backPressedRaw = false;

        _touches.Clear();
        // A press and release within one frame still shows as Began this frame and Ended the next.
        bool downNow = _rawPointerDown;
        bool pressedAndReleased = !_pointerWasDown && !downNow && _pointerEvents.Exists(e => e.down);
        if (pressedAndReleased)
        {
            _touches.Add(new Touch(0, _rawPointer, Vector2.Zero, TouchPhase.Began));
            _pointerWasDown = true;
            _pendingRelease = true;
        }
        else if (_pendingRelease)
        {
            _touches.Add(new Touch(0, _rawPointer, Vector2.Zero, TouchPhase.Ended));
            _pendingRelease = false;
            _pointerWasDown = false;
        }
        else if (downNow && !_pointerWasDown) _touches.Add(new Touch(0, _rawPointer, Vector2.Zero, TouchPhase.Began));
        else if (downNow)
        {
            var d = _rawPointer - _lastPointer;
            _touches.Add(new Touch(0, _rawPointer, d, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        else if (_pointerWasDown) _touches.Add(new Touch(0, _rawPointer, _rawPointer - _lastPointer, TouchPhase.Ended));
        if (!pressedAndReleased && !_pendingRelease) _pointerWasDown = downNow;
        _lastPointer = _rawPointer;
        _pointerEvents.Clear();
    }

    private bool _pendingRelease;
}
