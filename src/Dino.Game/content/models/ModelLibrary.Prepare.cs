using Dino.Engine;

namespace Dino.Game.Content.Models;

public static partial class ModelLibrary
{
    /// <summary>
    /// Builds every model once in a world of its own on the calling thread, so their shared meshes exist before the
    /// first level needs them; the game runs it in the background while the first screens play. The models only make
    /// meshes: nothing of the game is touched, and the scratch world is dropped afterwards.
    /// </summary>
    public static void Prepare()
    {
        var previous = World.HasCurrent ? World.Current : null;
        World.CreateScratch();
        try
        {
            Dinosaur();
            MeleeSoldier(); Gunman(); SuicideSoldier(); Boss();
            Sheep(); Pig();
            Coin(); Food(); Goal(); JumpPad(); Brick(); Rock(); Crate(); Wall(); GroundTile(); Runway();
            Spikes(); Saw(); GasBomb(); GlassWall(); BreakCrate();
            for (int n = 1; n <= 10; n++) NumberedWall(n);
        }
        finally { previous?.MakeCurrent(); }
    }
}
