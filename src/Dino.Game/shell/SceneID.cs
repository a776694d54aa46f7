namespace Dino.Game.Shell;

/// <summary>The game's screens; the value indexes the engine scene name table.</summary>
public enum SceneID
{
    GameManager = 0,
    Gameplay = 1,
    Home = 2,
    Reward = 3,
    LosePopup = 4,
    SkinReward = 5,
    Loading = 6,
    /// <summary>No scene; in a close request it means the top scene.</summary>
    END = 7,
    /// <summary>The settings dialog.</summary>
    Settings = 8,
    /// <summary>The rating dialog.</summary>
    Rate = 9,
    /// <summary>The dialog that asks before quitting.</summary>
    Exit = 10,
    /// <summary>The pause dialog over play.</summary>
    Pause = 11,
}
