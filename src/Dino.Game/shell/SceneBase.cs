using Dino.Engine;
using Vesko;

namespace Dino.Game.Shell;

/// <summary>
/// The component on the root of every screen. The scene manager loads, shows and closes screens; a screen's
/// animations must end by telling the manager (<see cref="SceneManager.OnSceneAnimatedIn"/> / <see cref="SceneManager.OnSceneAnimatedOut"/>).
/// </summary>
public abstract class SceneBase : Behaviour
{
    [Tuned] private bool aliveAfterClose = true;

    /// <summary>Set by the manager when the screen is loaded.</summary>
    public SceneID id;

    /// <summary>When closed, the screen is parked in the pool instead of being destroyed (scene data).</summary>
    public bool AliveAfterClose { get => aliveAfterClose; set => aliveAfterClose = value; }

    /// <summary>Receives the data of the open or reload request.</summary>
    public virtual void Init(object? data) { }

    /// <summary>The back key was pressed while this screen was on top.</summary>
    public virtual void OnBackButtonPressed() { }

    /// <summary>Shows the screen; the base version ends the manager's request at once.</summary>
    public virtual void AnimateIn() => SceneManager.Instance?.OnSceneAnimatedIn(this);

    /// <summary>Hides the screen; the base version reports at once that the screen has animated out.</summary>
    public virtual void AnimateOut() => SceneManager.Instance?.OnSceneAnimatedOut(this);
}
