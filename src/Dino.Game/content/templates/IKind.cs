using Dino.Engine;

namespace Dino.Game.Content.Templates;

/// <summary>
/// One kind of creature or level piece, described in one place: the object templates it gives level files, the
/// models the gallery shows of it and the models its templates build. Each kind's class sits in the folder of its
/// subsystem, beside its behaviour, and holds its model, clips, colliders and tuning; the game's start-up lists every
/// kind once.
/// </summary>
public interface IKind
{
    /// <summary>The templates of this kind, by the names level files use; none for a piece only other templates build.</summary>
    IReadOnlyList<Template> Templates { get; }

    /// <summary>What the model gallery shows of this kind, in order; none for invisible pieces.</summary>
    IReadOnlyList<Gallery.Entry> Showcase { get; }

    /// <summary>
    /// The models this kind's templates build, made once ahead of play so their meshes exist before the first level
    /// needs them; none for pieces without a model of their own.
    /// </summary>
    IReadOnlyList<Func<GameObject>> Models => Array.Empty<Func<GameObject>>();
}
