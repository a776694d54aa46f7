using System.Numerics;

namespace Dino.Engine.UI;

/// <summary>A horizontal slider: a value between bounds, dragged along its rectangle; the fill and handle follow.</summary>
public sealed class Slider : Selectable
{
    private float _min, _max = 1, _value;

    /// <summary>The widget stretched from the left edge to the value.</summary>
    public Widget? FillRect { get; set; }
    /// <summary>The widget placed at the value.</summary>
    public Widget? HandleRect { get; set; }
    /// <summary>Whether the value snaps to whole numbers.</summary>
    public bool WholeNumbers { get; set; }
    /// <summary>Raised with the new value when it changes.</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>The lower bound; the value is kept inside.</summary>
    public float MinValue { get => _min; set { _min = value; Value = _value; } }
    /// <summary>The upper bound; the value is kept inside.</summary>
    public float MaxValue { get => _max; set { _max = value; Value = _value; } }

    /// <summary>The value, kept between the bounds; a change notifies the listeners.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float v = Clamp(value);
            if (v == _value) { UpdateVisuals(); return; }
            _value = v;
            UpdateVisuals();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>The value as a share of the range, from 0 to 1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0 : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0, 1);
    }

    /// <summary>Sets the value without notifying.</summary>
    public void SetValueWithoutNotify(float value) { _value = Clamp(value); UpdateVisuals(); }

    private float Clamp(float v)
    {
        if (float.IsNaN(v)) v = _min;
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect != null) { FillRect.AnchorMin = new(0, FillRect.AnchorMin.Y); FillRect.AnchorMax = new(t, FillRect.AnchorMax.Y); }
        if (HandleRect != null) { HandleRect.AnchorMin = new(t, HandleRect.AnchorMin.Y); HandleRect.AnchorMax = new(t, HandleRect.AnchorMax.Y); }
    }

    /// <inheritdoc />
    public override bool KeepsDrag => true;

    /// <inheritdoc />
    protected internal override void Start() => UpdateVisuals();

    /// <inheritdoc />
    public override void PointerDown(PointerEvent e) { base.PointerDown(e); SetFromPointer(e.Position); }

    /// <inheritdoc />
    public override void PointerDrag(PointerEvent e) => SetFromPointer(e.Position);

    /// <inheritdoc />
    public override void PointerUp(PointerEvent e, bool inside) => base.PointerUp(e, false);

    private void SetFromPointer(Vector2 screen)
    {
        var w = GetComponent<Widget>();
        if (w == null || !IsInteractable()) return;
        var r = w.LocalRect;
        var p = w.ScreenToLocal(screen);
        if (r.Width > 0) NormalizedValue = (p.X - r.X) / r.Width;
    }
}
