namespace Dino.Engine.UI;

/// <summary>Fades a widget subtree and switches its presses and interaction on or off.</summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    private float _alpha = 1f;

    /// <summary>The group alpha from 0 to 1, multiplied into every widget below.</summary>
    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0, 1); }
    /// <summary>Whether controls below react.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>Whether widgets below catch presses.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
