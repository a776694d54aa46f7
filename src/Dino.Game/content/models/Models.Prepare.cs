using Dino.Engine;

namespace Dino.Game.Content;

public static partial class Models
{
    /// <summary>
    /// Builds every model once in a world of its own on the calling thread, so their shared meshes exist before the
    /// first level needs them; the game runs it in the background while the first screens play. The models only make
    /// meshes: nothing of the game is touched, and the scratch world is dropped afterwards.
    /// </summary>
    public static void Prepare()
    {
        var previous = World.HasCurrent ? World.Current : null;
        _ = new World();
        try
        {
            Dinosaur();
            foreach (var kind in Enum.GetValues<SoldierKind>()) Soldier(kind);
            foreach (var kind in Enum.GetValues<AnimalKind>()) Animal(kind);
            foreach (var kind in Enum.GetValues<ObstacleKind>()) Obstacle(kind);
            Coin(); Food(); Goal(); JumpPad(); Brick(); Wall(); GroundTile(); Runway();
            Spikes(); Saw(); GasBomb(); GlassWall(); BreakCrate();
            for (int n = 1; n <= 10; n++) NumberedWall(n);
        }
        finally { previous?.MakeCurrent(); }
    }
}
