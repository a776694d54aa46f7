namespace Dino.Game.Shell;

/// <summary>A full screen (not a popup).</summary>
public class Scene : SceneBase { }
