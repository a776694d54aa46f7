using Dino.Engine;
using Dino.Game.Data;

namespace Vesko;

/// <summary>Loads the skins list once and finds skins by identifier.</summary>
public sealed class ShopManager : Singleton<ShopManager>
{
    /// <summary>Resource name of the skins list.</summary>
    public const string SKINS_DATA = "DinoSkins/SkinsData";

    private SkinsData _skinsData = new();

    /// <summary>The loaded skins list (empty, with an error logged, when the resource is missing).</summary>
    public SkinsData SkinsData => _skinsData;

    /// <inheritdoc />
    protected override void Awake()
    {
        var loaded = Resources.LoadJson<SkinsData>(SKINS_DATA);
        if (loaded == null) Log.Error("ShopManager: the skins list '" + SKINS_DATA + "' is missing");
        _skinsData = loaded ?? new SkinsData();
        _skinsData.Skins ??= Array.Empty<SkinItem>();
    }

    /// <summary>The first skin with exactly this identifier, or none (with an error logged).</summary>
    public SkinItem? GetSkin(string skinId)
    {
        foreach (var skin in _skinsData.Skins)
            if (skin != null && string.Equals(skin.SkinID, skinId, StringComparison.Ordinal)) return skin;
        Log.Error("ShopManager: skin name " + skinId + " does not exist");
        return null;
    }
}
