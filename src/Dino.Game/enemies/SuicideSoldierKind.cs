using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Characters;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;

namespace Dino.Game.Enemies;

/// <summary>
/// The suicide attacker ("SuicideSoldier"): a soldier in a vest of explosives, detonator in hand, who patrols from
/// the start.
/// </summary>
public sealed class SuicideSoldierKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "SuicideSoldier";

    /// <summary>The suicide attacker's clips: the soldiers' set.</summary>
    public static ClipLibrary Clips => SoldierClips.Library;

    /// <summary>The clip the suicide attacker rests in: standing and looking about.</summary>
    public static AnimationClip RestingClip => SoldierClips.StandLook;

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Suicide soldier", ModelLibrary.SuicideSoldier, Clips.Clips) };

    /// <summary>Builds one suicide attacker.</summary>
    public static GameObject Build()
    {
        var (root, character) = SoldierTemplate.Begin(Name, ModelLibrary.SuicideSoldier(), RestingClip);
        character.StartState = Character.State.Patrol;
        character.MoveSpeed = 2.5f;
        character.ChaseSpeed = 6;
        root.AddComponent<SuicideEnemy>();
        SoldierTemplate.Fighter(root);
        SoldierTemplate.Charger(root);
        return SoldierTemplate.Finish(root, character, 1f, SoldierClips.Hit);
    }
}
