using Dino.Engine;

namespace Dino.Game.Characters;

/// <summary>
/// Shows the items that belong to what it sits on (a skin variant, a state) while it is enabled, and hides them when it
/// is disabled: on a skin variant, they come and go with the skin.
/// </summary>
public class PlayerItemComponent : Behaviour
{
    /// <summary>The items shown while it is enabled.</summary>
    public GameObject?[] items = System.Array.Empty<GameObject?>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        foreach (var item in items)
            if (!item.IsNone()) item.SetActive(true);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        foreach (var item in items)
            if (!item.IsNone()) item.SetActive(false);
    }
}
