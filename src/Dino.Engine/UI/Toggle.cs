namespace Dino.Engine.UI;

/// <summary>An on/off switch: a click flips it; its check graphic shows while on.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;

    /// <summary>The graphic shown while on.</summary>
    public Graphic? Checkmark { get; set; }
    /// <summary>Raised with the new state when it changes.</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The state; setting a new one notifies the listeners.</summary>
    public bool IsOn
    {
        get => _isOn;
        set { if (_isOn == value) return; SetIsOnWithoutNotify(value); OnValueChanged.Invoke(value); }
    }

    /// <summary>Sets the state without notifying.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        if (Checkmark != null) Checkmark.Enabled = value;
    }

    /// <inheritdoc />
    protected internal override void Start() { if (Checkmark != null) Checkmark.Enabled = _isOn; }

    /// <inheritdoc />
    protected override void Clicked() => IsOn = !IsOn;
}
