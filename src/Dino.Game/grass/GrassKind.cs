using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;

namespace Dino.Game.Grass;

/// <summary>The grass skins as the gallery shows them: a patch of each on a ground tile. Levels grow grass through their root, not a template.</summary>
public sealed class GrassKind : IKind
{
    private const float PatchHalf = 1f;

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => Array.Empty<Template>();

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => GrassSkins.Names
        .Select(name => new Gallery.Entry(char.ToUpperInvariant(name[0]) + name[1..] + " grass", () => Patch(name), Array.Empty<AnimationClip>()))
        .ToArray();

    /// <summary>A 2 × 2 patch of the named skin on a ground tile, baked when it starts.</summary>
    public static GameObject Patch(string skin)
    {
        var root = new GameObject("Grass patch " + skin);
        var tile = ModelLibrary.GroundTile(2 * PatchHalf, 2 * PatchHalf);
        tile.Transform.SetParent(root.Transform, worldPositionStays: false);
        var holder = root.AddComponent<GrassHolder>();
        holder.grassSkin = GrassSkins.Get(skin);
        holder.AddArea(-PatchHalf, -PatchHalf, PatchHalf, PatchHalf);
        return root;
    }
}
