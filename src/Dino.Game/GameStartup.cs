namespace Dino.Game;

/// <summary>Boots the game into a world.</summary>
public static class GameStartup
{
    /// <summary>Installs the game's start-up objects into the world, starting at the given level (or the profile's).</summary>
    public static void Install(Dino.Engine.World world, int? level) { }
}
