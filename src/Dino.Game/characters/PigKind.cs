using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;

namespace Dino.Game.Characters;

/// <summary>
/// The pig ("Pig"): a round pink animal the dinosaur eats. It stands its ground on its spot until the dinosaur comes
/// near, and drops no coins.
/// </summary>
public sealed class PigKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Pig";

    /// <summary>The animals' clips.</summary>
    public static ClipLibrary Clips => AnimalClips.Library;

    /// <summary>The clip the pig rests in: grazing.</summary>
    public static AnimationClip RestingClip => AnimalClips.Idle;

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry(Name, ModelLibrary.Pig, Clips.Clips) };

    /// <summary>Builds one pig.</summary>
    public static GameObject Build()
    {
        var (root, character) = AnimalTemplate.Begin(Name);
        character.StartState = Character.State.Patrol;
        character.PartrolStay = true;
        character.MoveSpeed = 2;
        character.ChaseSpeed = 7;
        character.ViewRange = 4;
        character.RewardCoin = 0;
        return AnimalTemplate.Finish(root, character, ModelLibrary.Pig(), RestingClip);
    }
}
