namespace Dino.Game.Data;

/// <summary>The skins list, in the order in which locked skins are offered.</summary>
public sealed class SkinsData
{
    /// <summary>The skins.</summary>
    public SkinItem[] Skins = Array.Empty<SkinItem>();
}
