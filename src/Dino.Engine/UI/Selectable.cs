namespace Dino.Engine.UI;

/// <summary>Base of the controls: an interactable flag, a target graphic tinted while pressed or disabled.</summary>
public abstract class Selectable : Behaviour, IPointerHandler
{
    /// <summary>Whether the control reacts.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>The graphic tinted by the control's state (its own image by default).</summary>
    public Graphic? TargetGraphic { get; set; }
    /// <summary>Tint while idle.</summary>
    public Color NormalColor { get; set; } = Color.White;
    /// <summary>Tint while pressed.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    /// <summary>Tint while not interactable.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while a press that began on the control is held.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>Interactable, enabled, and no canvas group above switches interaction off.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && g.IsActiveAndEnabled && !g.Interactable) return false;
        }
        return true;
    }

    /// <summary>The tint the target graphic shows now.</summary>
    public Color CurrentTint => !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;

    /// <inheritdoc />
    public bool AcceptsPointer => IsInteractable();
    /// <inheritdoc />
    public virtual bool KeepsDrag => false;

    /// <inheritdoc />
    public virtual void PointerDown(PointerEvent e) => IsPressed = true;
    /// <inheritdoc />
    public virtual void PointerDrag(PointerEvent e) { }
    /// <inheritdoc />
    public virtual void PointerUp(PointerEvent e, bool inside)
    {
        IsPressed = false;
        if (inside && IsInteractable()) Clicked();
    }

    /// <summary>A press began and ended on the control.</summary>
    protected virtual void Clicked() { }

    /// <inheritdoc />
    protected internal override void Awake() { TargetGraphic ??= GetComponent<Graphic>(); }

    /// <inheritdoc />
    protected internal override void OnDisable() => IsPressed = false;
}
