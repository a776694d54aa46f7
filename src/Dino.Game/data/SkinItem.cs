namespace Dino.Game.Data;

/// <summary>One dinosaur skin: its identifier (also the name of the skin's mesh object) and its swap-button picture.</summary>
public sealed class SkinItem
{
    /// <summary>The unique identifier; one skin is "default".</summary>
    public string SkinID = "";

    /// <summary>Resource name of the picture shown on the home screen's skin-swap button.</summary>
    public string SwapImage = "";
}
