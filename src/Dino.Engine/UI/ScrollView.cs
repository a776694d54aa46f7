using System.Numerics;

namespace Dino.Engine.UI;

/// <summary>A vertical scroll view: its content slides under a clipping viewport when dragged, and keeps gliding after a fling.</summary>
public sealed class ScrollView : Behaviour, IPointerHandler
{
    private float _velocity;
    private bool _dragging;

    /// <summary>The scrolled container; anchor it at the top of the viewport.</summary>
    public Widget? Content { get; set; }
    /// <summary>The clipping window (this object's widget when unset).</summary>
    public Widget? Viewport { get; set; }
    /// <summary>Whether the view scrolls vertically.</summary>
    public bool Vertical { get; set; } = true;
    /// <summary>Whether the content keeps moving after a fling.</summary>
    public bool Inertia { get; set; } = true;
    /// <summary>The share of fling speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Content units one notch of the mouse wheel scrolls while the pointer is over the viewport.</summary>
    public float WheelStep { get; set; } = 120f;
    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>How far the content can scroll, in its parent's units.</summary>
    public float ScrollRange
    {
        get
        {
            var vp = Viewport ?? GetComponent<Widget>();
            if (Content == null || vp == null) return 0;
            return MathF.Max(0, Content.Size.Y - vp.Size.Y);
        }
    }

    /// <summary>The scroll offset: 0 at the top, growing as the list scrolls down.</summary>
    public float Offset
    {
        get => Content?.AnchoredPosition.Y ?? 0;
        set
        {
            if (Content == null) return;
            float v = Math.Clamp(value, 0, ScrollRange);
            var p = Content.AnchoredPosition;
            if (p.Y == v) return;
            Content.AnchoredPosition = new Vector2(p.X, v);
            OnValueChanged.Invoke(new Vector2(0, VerticalNormalizedPosition));
        }
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get { float r = ScrollRange; return r <= 0 ? 1 : 1 - Offset / r; }
        set => Offset = (1 - Math.Clamp(value, 0, 1)) * ScrollRange;
    }

    /// <inheritdoc />
    public bool AcceptsPointer => IsActiveAndEnabled && Vertical;
    /// <inheritdoc />
    public bool KeepsDrag => true;

    /// <inheritdoc />
    public void PointerDown(PointerEvent e) { _dragging = true; _velocity = 0; }

    /// <inheritdoc />
    public void PointerDrag(PointerEvent e)
    {
        if (!Vertical || Content == null) return;
        // Screen y grows downwards; dragging up moves the content up, which scrolls down the list.
        float units = -e.Delta.Y / PixelsPerUnit();
        Offset += units;
        float dt = GameObject.World.Clock.UnscaledDeltaTime;
        if (dt > 0) _velocity = units / dt;
    }

    /// <inheritdoc />
    public void PointerUp(PointerEvent e, bool inside) { _dragging = false; if (!Inertia) _velocity = 0; }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        var vp = Viewport ?? GetComponent<Widget>();
        if (vp != null && vp.GetComponent<RectMask>() == null) vp.GameObject.AddComponent<RectMask>();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        ScrollByWheel();
        if (_dragging || _velocity == 0) return;
        float dt = GameObject.World.Clock.UnscaledDeltaTime;
        float before = Offset;
        Offset += _velocity * dt;
        _velocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(_velocity) < 1 || Offset == before) _velocity = 0;
    }

    // The wheel scrolls the view under the pointer; turning it away from the user scrolls up.
    private void ScrollByWheel()
    {
        var input = GameObject.World.Input;
        if (input.Wheel == 0 || !Vertical) return;
        var vp = Viewport ?? GetComponent<Widget>();
        if (vp == null || !vp.ContainsScreenPoint(input.PointerPosition)) return;
        _velocity = 0;
        Offset -= input.Wheel * WheelStep;
    }

    private float PixelsPerUnit()
    {
        var canvas = GetComponentInParent<Canvas>();
        float s = canvas?.ScaleFactor ?? 1;
        return s <= 0 ? 1 : s;
    }
}
