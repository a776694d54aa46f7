using Dino.Engine;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;

namespace Dino.Game.Enemies;

/// <summary>
/// The melee soldier ("MeleeSoldier", and "Soldier", the plain name for the common enemy): a soldier with a machete
/// who patrols from the start, runs after the dinosaur it sees and strikes it up close.
/// </summary>
public sealed class MeleeSoldierKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "MeleeSoldier";

    /// <summary>The plain name level files may use for the same soldier.</summary>
    public const string PlainName = "Soldier";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, () => Build(Name)), new Template(PlainName, () => Build(PlainName)) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Melee soldier", ModelLibrary.MeleeSoldier, SoldierClips.Library.Clips) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.MeleeSoldier };

    /// <summary>Builds one melee soldier under the given template name.</summary>
    public static GameObject Build(string name) => SoldierTemplate.FootSoldier(name, ModelLibrary.MeleeSoldier(), root =>
    {
        root.AddComponent<Enemy>();
        SoldierTemplate.Fighter(root);
    });
}
