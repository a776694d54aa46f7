namespace Dino.Game.shell;

/// <summary>A full screen (not a popup).</summary>
public class Scene : SceneBase { }
