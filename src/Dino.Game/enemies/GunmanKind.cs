using System.Numerics;
using Dino.Engine;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Enemies;

/// <summary>
/// The gunman ("Gunman"): a soldier with a rifle who only patrols. It carries no chase and no attack state: a dinosaur
/// it sees becomes its target and nothing more, and once hit it stays in its flinch (the hit state has no chase to
/// hand over to) until it dies like any soldier. A "Muzzle" child marks the rifle's end.
/// </summary>
public sealed class GunmanKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Gunman";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Gunman soldier", ModelLibrary.Gunman, SoldierClips.Library.Clips) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.Gunman };

    /// <summary>Builds one gunman.</summary>
    public static GameObject Build() => SoldierTemplate.FootSoldier(Name, ModelLibrary.Gunman(), root =>
    {
        Child(root, "Muzzle", new Vector3(-0.3f, 1.0f, 1.0f));
        root.AddComponent<Enemy>();
        SoldierTemplate.Patroller(root);
    });
}
