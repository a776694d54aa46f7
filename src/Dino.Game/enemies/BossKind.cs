using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Characters;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;

namespace Dino.Game.Enemies;

/// <summary>
/// The boss ("Boss"): the big brute with a sledgehammer who ends a chapter, <see cref="ModelLibrary.BossScale"/> times a
/// soldier's size, with five health, a longer sight and a large reward. It holds its post in the patrol state.
/// </summary>
public sealed class BossKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Boss";

    /// <summary>The boss's own clips.</summary>
    public static ClipLibrary Clips => BossClips.Library;

    /// <summary>The clip the boss rests in.</summary>
    public static AnimationClip RestingClip => BossClips.Idle;

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Boss", ModelLibrary.Boss, Clips.Clips) };

    /// <summary>Builds the boss.</summary>
    public static GameObject Build()
    {
        var (root, character) = SoldierTemplate.Begin(Name, ModelLibrary.Boss(), RestingClip);
        character.StartState = Character.State.Patrol;
        character.MoveSpeed = 2.5f;
        character.ChaseSpeed = 6;
        character.StartHealth = 5;
        character.ViewRange = 8;
        character.RewardCoin = 50;
        root.AddComponent<Boss>();
        return SoldierTemplate.Finish(root, character, ModelLibrary.BossScale, hitClips: null);
    }
}
