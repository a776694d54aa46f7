using Dino.Engine;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;

namespace Dino.Game.Enemies;

/// <summary>
/// The suicide attacker ("SuicideSoldier"): a soldier in a vest of explosives, detonator in hand, who patrols from
/// the start, strikes the dinosaur up close and, farther off, aims at it and charges.
/// </summary>
public sealed class SuicideSoldierKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "SuicideSoldier";

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Suicide soldier", ModelLibrary.SuicideSoldier, SoldierClips.Library.Clips) };

    /// <inheritdoc />
    public IReadOnlyList<Func<GameObject>> Models => new Func<GameObject>[] { ModelLibrary.SuicideSoldier };

    /// <summary>Builds one suicide attacker.</summary>
    public static GameObject Build() => SoldierTemplate.FootSoldier(Name, ModelLibrary.SuicideSoldier(), root =>
    {
        root.AddComponent<SuicideEnemy>();
        SoldierTemplate.Fighter(root);
        SoldierTemplate.Charger(root);
    });
}
