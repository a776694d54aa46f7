using Dino.Engine;
using Dino.Game.Shell;

namespace Vesko;

/// <summary>A screen stacked over the scenes; it appears and disappears through its optional animation.</summary>
public class Popup : SceneBase
{
    /// <summary>The animation that shows and hides this popup (scene data; may be none).</summary>
    public PopupAnimation? animation;

    /// <inheritdoc />
    protected override bool RunsWhileHalted => true; // dialogs answer while play is halted under the pause dialog

    /// <inheritdoc />
    public override void AnimateIn()
    {
        if (animation.IsNone()) SceneManager.Instance?.OnSceneAnimatedIn(this);
        else animation!.AnimateIn();
    }

    /// <inheritdoc />
    public override void AnimateOut()
    {
        if (animation.IsNone()) SceneManager.Instance?.OnSceneAnimatedOut(this);
        else animation!.AnimateOut();
    }
}
