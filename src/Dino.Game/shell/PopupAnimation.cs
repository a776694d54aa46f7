using Dino.Engine;

namespace Vesko;

/// <summary>Base of the popup animations: reports the end of each animation to the scene manager, with the popup.</summary>
public class PopupAnimation : Behaviour
{
    /// <summary>The popup that owns this animation (scene data).</summary>
    public Popup? popup;

    /// <summary>Shows the popup; the base version reports at once.</summary>
    public virtual void AnimateIn() => ReportIn();

    /// <summary>Hides the popup; the base version reports at once.</summary>
    public virtual void AnimateOut() => ReportOut();

    /// <summary>Tells the manager that the popup has animated in.</summary>
    protected void ReportIn()
    {
        if (popup != null) SceneManager.Instance?.OnSceneAnimatedIn(popup);
    }

    /// <summary>Tells the manager that the popup has animated out.</summary>
    protected void ReportOut()
    {
        if (popup != null) SceneManager.Instance?.OnSceneAnimatedOut(popup);
    }
}
