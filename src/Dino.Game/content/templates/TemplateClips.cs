using Dino.Engine;

namespace Dino.Game.content.templates;

/// <summary>
/// The one place where templates get their clips: every animated template puts a clip player on its model root and
/// calls <see cref="Attach"/> with it, so the clips of each kind are chosen here and nowhere else.
/// </summary>
public static class TemplateClips
{
    /// <summary>Gives the model's clip player the clips of its kind. The clip sets are not wired in yet: models stay in their rest pose.</summary>
    public static void Attach(GameObject modelRoot, AnimatedKind kind)
    {
        _ = modelRoot;
        _ = kind;
    }
}
