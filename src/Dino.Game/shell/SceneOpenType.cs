namespace Dino.Game.Shell;

/// <summary>How a scene is opened.</summary>
public enum SceneOpenType
{
    /// <summary>The new scene replaces every visible scene.</summary>
    Single = 0,
    /// <summary>The new scene is laid over the visible scenes.</summary>
    Additive = 1,
}
