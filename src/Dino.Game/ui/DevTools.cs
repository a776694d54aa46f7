using Dino.Engine;
using Dino.Engine.UI;
using Dino.Game.Play;

namespace Dino.Game.UI;

/// <summary>Shows the development tools in the menu and during play, and hides them under the end-of-level screens.</summary>
public sealed class DevTools : Behaviour
{
    /// <summary>The group that fades the tools and lets presses through while they are hidden.</summary>
    public CanvasGroup? group;

    /// <inheritdoc />
    protected override void Update()
    {
        if (group.IsNone()) return;
        var state = Gameplay.Instance?.CurrentState;
        bool shown = state is Gameplay.State.Menu or Gameplay.State.Playing;
        group!.Alpha = shown ? 1f : 0f;
        group.BlocksRaycasts = shown;
        group.Interactable = shown;
    }
}
