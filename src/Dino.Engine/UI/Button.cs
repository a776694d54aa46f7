namespace Dino.Engine.UI;

/// <summary>A push button: a press released over it calls its click listeners.</summary>
public sealed class Button : Selectable
{
    /// <summary>The click notification.</summary>
    public UIEvent OnClick { get; } = new();

    /// <summary>Clicks the button as a player would (when interactable).</summary>
    public void Click() { if (IsInteractable()) OnClick.Invoke(); }

    /// <inheritdoc />
    protected override void Clicked() => OnClick.Invoke();
}
