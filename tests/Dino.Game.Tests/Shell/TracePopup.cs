using Dino.Game.Shell;
using Vesko;

namespace Dino.Game.Tests.Shell;

/// <summary>A popup that writes its animations and back-key presses into a shared trace.</summary>
public sealed class TracePopup : Popup
{
    public List<string>? trace;
    public override void AnimateIn() { trace?.Add(Name + " in"); base.AnimateIn(); }
    public override void AnimateOut() { trace?.Add(Name + " out"); base.AnimateOut(); }
    public override void OnBackButtonPressed() => trace?.Add(Name + " back");
}

/// <summary>A scene that writes its Init data and back-key presses into a shared trace.</summary>
public sealed class TraceScene : Scene
{
    public List<string>? trace;
    public override void Init(object? data) => trace?.Add(Name + " init " + (data ?? "none"));
    public override void OnBackButtonPressed() => trace?.Add(Name + " back");
}
