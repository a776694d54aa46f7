using Dino.Game.Shell;

namespace Dino.Game.Gameplay;

/// <summary>The gameplay scene.</summary>
public class Gameplay : Scene
{
    /// <summary>The live gameplay scene.</summary>
    public static Gameplay? Instance { get; private set; }

    /// <summary>The level being played.</summary>
    public Level? CurrentLevel;

    /// <inheritdoc />
    protected override void Awake() => Instance = this;
}
