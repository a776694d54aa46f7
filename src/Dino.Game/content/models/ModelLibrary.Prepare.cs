using System.Runtime.CompilerServices;
using Dino.Engine;
using Dino.Game.Content.Clips;

namespace Dino.Game.Content.Models;

public static partial class ModelLibrary
{
    private static readonly object PrepareGate = new();
    private static Task? _preparing;

    /// <summary>
    /// Starts <see cref="Prepare"/> of <paramref name="models"/>, and the making of the clips, on a background task the first time; later calls
    /// answer the same task (the meshes are shared by the whole process). A failure is logged and the task still completes.
    /// </summary>
    public static Task PrepareInBackground(IReadOnlyList<Func<GameObject>> models)
    {
        lock (PrepareGate)
        {
            return _preparing ??= Task.Run(() =>
            {
                var clock = System.Diagnostics.Stopwatch.StartNew();
                try
                {
                    Prepare(models);
                    // The clips are made on their classes' first use; made here, the first level finds them made too.
                    foreach (var clips in new[] { typeof(DinoClips), typeof(SoldierClips), typeof(BossClips), typeof(AnimalClips), typeof(PropClips), typeof(ClipSets) })
                        RuntimeHelpers.RunClassConstructor(clips.TypeHandle);
                    Log.Info($"Dino: models and clips prepared in {clock.ElapsedMilliseconds} ms");
                }
                catch (Exception e) { Log.Error("Dino: the models could not be prepared: " + e.Message); }
            });
        }
    }

    /// <summary>
    /// Builds each of <paramref name="models"/> once in a world of its own on the calling thread, so their shared meshes
    /// exist before the first level needs them; the game runs it in the background while the first screens play, with
    /// the models its kinds name. The models only make meshes: nothing of the game is touched, and the scratch world is
    /// dropped afterwards.
    /// </summary>
    public static void Prepare(IEnumerable<Func<GameObject>> models)
    {
        var previous = World.HasCurrent ? World.Current : null;
        World.CreateScratch();
        try
        {
            foreach (var model in models) model();
        }
        finally
        {
            if (previous != null) previous.MakeCurrent();
            else World.ClearCurrent(); // the scratch world and its models are not kept alive by this thread
        }
    }
}
