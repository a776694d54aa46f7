using System.Numerics;

namespace Dino.Engine;

/// <summary>The frame's input: pointers with touch phases, keys, the back key, a stick and an over-a-widget query.</summary>
/// <remarks>
/// Hosts feed raw events at any time; the world takes a snapshot at the start of each frame. Every press and every
/// release is seen: a tap that begins and ends between two frames shows as Began in one frame and Ended in the next,
/// and a key pressed and released between two frames is down for one frame.
/// </remarks>
public sealed class InputState
{
    private const int MaxQueuedEdges = 16;
    private readonly List<Touch> _touches = new(1);
    private readonly HashSet<Key> _down = new(), _pressed = new(), _released = new();
    private readonly HashSet<Key> _rawDown = new(), _rawPressed = new(), _rawReleased = new(), _releaseNextFrame = new();
    private readonly Queue<(TouchPhase phase, Vector2 pos)> _edges = new(); // pointer presses and releases not yet reported
    private bool _rawPointerDown, _touchDown;
    private Vector2 _rawPointer, _reportedPointer;
    private Vector2 _rawStick, _stick;
    private float _rawWheel;

    /// <summary>The pointers of this frame (the left mouse button is the first touch).</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>The number of pointers this frame.</summary>
    public int TouchCount => _touches.Count;

    /// <summary>The pointer at the index.</summary>
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>The last known pointer position.</summary>
    public Vector2 PointerPosition => _rawPointer;

    /// <summary>True while the first pointer is held, as reported this frame.</summary>
    public bool PointerHeld => _touchDown;

    /// <summary>The size of the screen in pixels (set by the host).</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set
        {
            if (value != _screenSize) Fed?.Invoke(InputEditKind.Screen, value, false, Key.None);
            _screenSize = value;
        }
    }

    private Vector2 _screenSize = new(540, 960);

    /// <summary>Told of every change fed to the input (stick, pointer, key, wheel, screen size), as it is fed: a recorder listens here.</summary>
    public Action<InputEditKind, Vector2, bool, Key>? Fed { get; set; }

    /// <summary>
    /// The frame's stick: the direction the host sets (a gamepad's stick, a scripted stick) plus the steering keys of
    /// <see cref="Bindings"/>, the arrow keys and the d-pad held at the last snapshot, clamped to length 1. A value set
    /// counts at once and stays until set again.
    /// </summary>
    public Vector2 Stick
    {
        get => _stick;
        set
        {
            if (Clamped(value) != _rawStick) Fed?.Invoke(InputEditKind.Stick, value, false, Key.None);
            _rawStick = Clamped(value);
            _stick = Clamped(_rawStick + _keyStick);
        }
    }

    /// <summary>The mouse wheel's turn this frame in notches (positive away from the user, which scrolls up).</summary>
    public float Wheel { get; private set; }

    /// <summary>Adds a turn of the mouse wheel in notches; read at the next frame's snapshot.</summary>
    public void AddWheel(float notches)
    {
        if (!float.IsFinite(notches) || notches == 0f) return;
        Fed?.Invoke(InputEditKind.Wheel, new Vector2(notches, 0f), false, Key.None);
        _rawWheel += notches;
    }

    private Vector2 _keyStick;

    private static Vector2 Clamped(Vector2 v)
    {
        float len = v.Length();
        return !float.IsFinite(len) ? Vector2.Zero : len > 1f ? v / len : v;
    }

    /// <summary>The keys that steer, go back and pause.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>True in the frame the back key (<see cref="InputBindings.Back"/>, or a gamepad's B) was pressed.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>True in the frame the pause key (<see cref="InputBindings.Pause"/>, or a gamepad's start button) was pressed.</summary>
    public bool PausePressed => GetKeyDown(Bindings.Pause) || GetKeyDown(Key.GamepadStart);

    /// <summary>True in the frame a key that presses the focused button went down: Enter, Space or a gamepad's A.</summary>
    public bool SubmitPressed => GetKeyDown(Key.Enter) || GetKeyDown(Key.Space) || GetKeyDown(Key.GamepadA);

    /// <summary>The keys that went down this frame.</summary>
    public IReadOnlyCollection<Key> PressedKeys => _pressed;

    /// <summary>Answers whether a screen point is over an interface widget; false until widgets install a test.</summary>
    public Func<Vector2, bool> OverWidgetTest { get; set; } = _ => false;

    /// <summary>True when the screen point is over an interface widget.</summary>
    public bool IsPointerOverWidget(Vector2 screenPoint) => OverWidgetTest(screenPoint);

    /// <summary>True when the pointer's current position is over an interface widget.</summary>
    public bool IsPointerOverWidget() => OverWidgetTest(_reportedPointer);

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
        if (key == Key.None) return;
        if (down != _rawDown.Contains(key)) Fed?.Invoke(InputEditKind.Key, Vector2.Zero, down, key);
        if (down)
        {
            if (!_rawDown.Add(key)) return; // still held: hosts may repeat the state every frame
            _rawPressed.Add(key);
        }
        else if (_rawDown.Remove(key)) _rawReleased.Add(key);
    }

    /// <summary>Sets the raw pointer (the first touch) state; read at the next frame's snapshot.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        if (position != _rawPointer || down != _rawPointerDown) Fed?.Invoke(InputEditKind.Pointer, position, down, Key.None);
        _rawPointer = position;
        if (down == _rawPointerDown) return;
        _rawPointerDown = down;
        if (_edges.Count < MaxQueuedEdges) _edges.Enqueue((down ? TouchPhase.Began : TouchPhase.Ended, position));
    }

    /// <summary>Takes the frame's snapshot; called by the world at the start of each frame.</summary>
    internal void BeginFrame()
    {
        SnapshotKeys();
        SnapshotPointer();
        Wheel = _rawWheel;
        _rawWheel = 0;
    }

    private void SnapshotKeys()
    {
        _pressed.Clear();
        _released.Clear();
        foreach (var k in _releaseNextFrame)
            if (!_rawDown.Contains(k)) { _down.Remove(k); _released.Add(k); }
        _releaseNextFrame.Clear();
        foreach (var k in _rawReleased)
        {
            if (_rawPressed.Contains(k)) continue; // pressed and released since the last frame: handled below
            if (_down.Remove(k)) _released.Add(k);
        }
        foreach (var k in _rawPressed)
        {
            if (_down.Contains(k) && _rawReleased.Contains(k)) _released.Add(k); // let go and pressed again
            _down.Add(k);
            _pressed.Add(k);
            if (!_rawDown.Contains(k)) _releaseNextFrame.Add(k); // a tap: down for this one frame
        }
        _rawPressed.Clear();
        _rawReleased.Clear();
        BackPressed = _pressed.Contains(Bindings.Back) || _pressed.Contains(Key.GamepadB);
        _keyStick = new Vector2(
            Held(Bindings.Right, Key.Right, Key.GamepadRight) - Held(Bindings.Left, Key.Left, Key.GamepadLeft),
            Held(Bindings.Up, Key.Up, Key.GamepadUp) - Held(Bindings.Down, Key.Down, Key.GamepadDown));
        _stick = Clamped(_rawStick + _keyStick);
    }

    private float Held(Key bound, Key arrow, Key pad) => _down.Contains(bound) || _down.Contains(arrow) || _down.Contains(pad) ? 1f : 0f;

    private void SnapshotPointer()
    {
        _touches.Clear();
        if (_edges.Count > 0)
        {
            // One transition per frame, so each press and release is seen by the game.
            var (phase, pos) = _edges.Dequeue();
            if (phase == TouchPhase.Began)
            {
                _touchDown = true;
                _touches.Add(new Touch(0, pos, Vector2.Zero, TouchPhase.Began));
            }
            else
            {
                _touchDown = false;
                _touches.Add(new Touch(0, pos, pos - _reportedPointer, TouchPhase.Ended));
            }
            _reportedPointer = pos;
            return;
        }
        if (!_touchDown) { _reportedPointer = _rawPointer; return; }
        var d = _rawPointer - _reportedPointer;
        _touches.Add(new Touch(0, _rawPointer, d, d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        _reportedPointer = _rawPointer;
    }
}
