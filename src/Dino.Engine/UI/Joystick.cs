using System.Numerics;

namespace Dino.Engine.UI;

/// <summary>The floating on-screen stick: it appears where a press starts inside its area and steers while dragged; the keys and a gamepad steer it too.</summary>
public sealed class Joystick : Behaviour, IPointerHandler
{
    private bool _pressed;
    private Vector2 _center;
    private Vector2 _pointerDirection;

    // The current world's joystick, kept in its services: one of another world never counts.
    private sealed class Latest { public Joystick? Stick; }

    /// <summary>The joystick most recently enabled in the current world, or null.</summary>
    public static Joystick? Instance
    {
        get
        {
            var stick = World.HasCurrent ? World.Current.Services.Get<Latest>()?.Stick : null;
            return stick.IsNone() ? null : stick;
        }
    }

    /// <summary>The ring that appears under the press.</summary>
    public Widget? Background { get; set; }
    /// <summary>The knob that follows the drag inside the ring.</summary>
    public Widget? Handle { get; set; }
    /// <summary>How far the knob travels from the centre, in canvas units (full deflection).</summary>
    public float HandleRange { get; set; } = 130;
    /// <summary>Deflection below this share of the range counts as none.</summary>
    public float DeadZone { get; set; } = 0.05f;
    /// <summary>Whether the ring jumps to where the press starts.</summary>
    public bool Floating { get; set; } = true;
    /// <summary>Whether the ring waits, faded, at its rest point while nothing presses (otherwise it hides).</summary>
    public bool ShowAtRest { get; set; } = true;
    /// <summary>Where the ring rests, as a share of the area (from its bottom-left).</summary>
    public Vector2 RestPoint { get; set; } = new(0.5f, 0.35f);
    /// <summary>The ring's alpha multiplier at rest.</summary>
    public float RestAlpha { get; set; } = 0.45f;

    /// <summary>The steering direction: length at most 1, y pointing up the screen.</summary>
    public Vector2 Direction { get; private set; }
    /// <summary>The x part of the direction.</summary>
    public float Horizontal => Direction.X;
    /// <summary>The y part of the direction.</summary>
    public float Vertical => Direction.Y;
    /// <summary>True while a press steers the stick.</summary>
    public bool IsPressed => _pressed;

    /// <summary>The direction for a drag from the centre to a point (canvas units), clamped to length 1 with a dead zone.</summary>
    public static Vector2 DirectionFor(Vector2 offset, float range, float deadZone)
    {
        if (range <= 0) return Vector2.Zero;
        var d = offset / range;
        float len = d.Length();
        if (len <= deadZone || len == 0) return Vector2.Zero;
        return len > 1 ? d / len : d;
    }

    /// <summary>A stick value from keys or a gamepad, clamped to length 1.</summary>
    public static Vector2 ClampStick(Vector2 stick)
    {
        float len = stick.Length();
        if (float.IsNaN(len)) return Vector2.Zero;
        return len > 1 ? stick / len : stick;
    }

    /// <inheritdoc />
    public bool AcceptsPointer => IsActiveAndEnabled;
    /// <inheritdoc />
    public bool KeepsDrag => true;

    /// <inheritdoc />
    public void PointerDown(PointerEvent e)
    {
        _pressed = true;
        var local = GetComponent<Widget>()?.ScreenToLocal(e.Position) ?? Vector2.Zero;
        var area = GetComponent<Widget>()?.LocalRect ?? default;
        if (Floating || Background == null) _center = local;
        else _center = area.Center + Background.AnchoredPosition;
        if (Background != null)
        {
            if (Floating) Background.Place(Vector2.Zero, local - area.Min, Background.SizeDelta);
            Background.Pivot = new Vector2(0.5f, 0.5f);
            SetRingAlpha(1f);
            Background.GameObject.SetActive(true);
        }
        Steer(local);
    }

    /// <inheritdoc />
    public void PointerDrag(PointerEvent e)
    {
        if (!_pressed) return;
        Steer(GetComponent<Widget>()?.ScreenToLocal(e.Position) ?? _center);
    }

    /// <inheritdoc />
    public void PointerUp(PointerEvent e, bool inside) => Release();

    private void Steer(Vector2 local)
    {
        _pointerDirection = DirectionFor(local - _center, HandleRange, DeadZone);
        Direction = _pointerDirection;
        if (Handle != null) Handle.AnchoredPosition = _pointerDirection * HandleRange;
    }

    private void Release()
    {
        _pressed = false;
        _pointerDirection = Vector2.Zero;
        Direction = Vector2.Zero;
        if (Handle != null) Handle.AnchoredPosition = Vector2.Zero;
        ShowRest();
    }

    private void ShowRest()
    {
        // The ring goes first when the whole stick is destroyed: nothing is left to show.
        if (!Floating || Background.IsNone()) return;
        if (!ShowAtRest) { Background.GameObject.SetActive(false); return; }
        // Anchored at the rest point itself, so the ring stays there when the window changes size.
        Background.Place(RestPoint, Vector2.Zero, Background.SizeDelta);
        Background.Pivot = new Vector2(0.5f, 0.5f);
        SetRingAlpha(RestAlpha);
        Background.GameObject.SetActive(true);
    }

    private void SetRingAlpha(float share)
    {
        var group = Background?.GetComponent<CanvasGroup>();
        if (group == null && Background != null) group = Background.GameObject.AddComponent<CanvasGroup>();
        if (group != null) { group.Alpha = share; group.BlocksRaycasts = false; }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        GameObject.World.Services.GetOrCreate<Latest>().Stick = this;
        if (!_pressed) ShowRest();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Release();
        GameObject.World.GetSystem<UISystem>().ReleasePress(this);
    }

    /// <inheritdoc />
    protected internal override void Start() { if (!_pressed) ShowRest(); }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (GameObject.World.Services.Get<Latest>() is { } latest && latest.Stick == this) latest.Stick = null;
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (_pressed) { Direction = _pointerDirection; return; }
        Direction = ClampStick(GameObject.World.Input.Stick);
        if (Handle != null) Handle.AnchoredPosition = Direction * HandleRange;
    }
}
