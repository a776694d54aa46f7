using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Characters;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;

namespace Dino.Game.Enemies;

/// <summary>
/// The melee soldier ("MeleeSoldier", and "Soldier", the plain name for the common enemy): a soldier with a machete
/// who fights up close and patrols from the start.
/// </summary>
public sealed class MeleeSoldierKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "MeleeSoldier";

    /// <summary>The plain name level files may use for the same soldier.</summary>
    public const string PlainName = "Soldier";

    /// <summary>The melee soldier's clips: the soldiers' set.</summary>
    public static ClipLibrary Clips => SoldierClips.Library;

    /// <summary>The clip the melee soldier rests in: standing and looking about.</summary>
    public static AnimationClip RestingClip => SoldierClips.StandLook;

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, () => Build(Name)), new Template(PlainName, () => Build(PlainName)) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Melee soldier", ModelLibrary.MeleeSoldier, Clips.Clips) };

    /// <summary>Builds one melee soldier under the given template name.</summary>
    public static GameObject Build(string name)
    {
        var (root, character) = SoldierTemplate.Begin(name, ModelLibrary.MeleeSoldier(), RestingClip);
        character.StartState = Character.State.Patrol;
        character.MoveSpeed = 2.5f;
        character.ChaseSpeed = 6;
        root.AddComponent<Enemy>();
        SoldierTemplate.Fighter(root);
        return SoldierTemplate.Finish(root, character, 1f, SoldierClips.Hit);
    }
}
