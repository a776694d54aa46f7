namespace Dino.Game.Content.Models;

/// <summary>The looks of a solid obstacle.</summary>
public enum ObstacleKind
{
    /// <summary>A grey boulder.</summary>
    Rock,
    /// <summary>A wooden crate.</summary>
    Crate,
}
