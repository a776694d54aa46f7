using Dino.Engine;

namespace Dino.Game.Characters;

/// <summary>Switches a model between its skin variants: each variant is an object named by its skin id with its own renderer.</summary>
public class SkinController : Behaviour
{
    /// <summary>The skin variants, each named by its skin id.</summary>
    public GameObject[] skinedMeshes = Array.Empty<GameObject>();

    /// <summary>
    /// Shows the variant named exactly <paramref name="skinName"/> and hides every other; answers the shown variant's
    /// renderer (the last one if several match), or none when no name matched, which leaves every variant hidden.
    /// </summary>
    public MeshRenderer? SetSkin(string skinName)
    {
        MeshRenderer? renderer = null;
        foreach (var variant in skinedMeshes)
        {
            if (variant.IsNone()) continue;
            bool match = variant.Name == skinName;
            variant.SetActive(match);
            if (match) renderer = variant.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        }
        return renderer;
    }
}
