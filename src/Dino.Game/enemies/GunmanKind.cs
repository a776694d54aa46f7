using System.Numerics;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Game.Characters;
using Dino.Game.Content;
using Dino.Game.Content.Clips;
using Dino.Game.Content.Models;
using Dino.Game.Content.Templates;
using static Dino.Game.Content.Templates.TemplateKit;

namespace Dino.Game.Enemies;

/// <summary>
/// The gunman ("Gunman"): a soldier with a rifle who patrols from the start; its shots leave from the "Muzzle" child,
/// at the rifle's end.
/// </summary>
public sealed class GunmanKind : IKind
{
    /// <summary>The template name level files use.</summary>
    public const string Name = "Gunman";

    /// <summary>The gunman's clips: the soldiers' set.</summary>
    public static ClipLibrary Clips => SoldierClips.Library;

    /// <summary>The clip the gunman rests in: standing and looking about.</summary>
    public static AnimationClip RestingClip => SoldierClips.StandLook;

    /// <inheritdoc />
    public IReadOnlyList<Template> Templates => new[] { new Template(Name, Build) };

    /// <inheritdoc />
    public IReadOnlyList<Gallery.Entry> Showcase => new[] { new Gallery.Entry("Gunman soldier", ModelLibrary.Gunman, Clips.Clips) };

    /// <summary>Builds one gunman.</summary>
    public static GameObject Build()
    {
        var (root, character) = SoldierTemplate.Begin(Name, ModelLibrary.Gunman(), RestingClip);
        character.StartState = Character.State.Patrol;
        character.MoveSpeed = 2.5f;
        character.ChaseSpeed = 6;
        Child(root, "Muzzle", new Vector3(-0.3f, 1.0f, 1.0f));
        root.AddComponent<Enemy>();
        SoldierTemplate.Patroller(root);
        return SoldierTemplate.Finish(root, character, 1f, SoldierClips.Hit);
    }
}
