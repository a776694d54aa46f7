using Dino.Game.Grass;
using Dino.Game.Play;
using Dino.Game.Tests.Play;
using Vesko;

namespace Dino.Game.Tests.Grass;

/// <summary>
/// Level after level in one run, the grass takes no new large arrays: the next level's field reuses the unit array (a smaller field: a larger one grows it) and
/// the meshes of the one before, and a finished level's field is let go.
/// </summary>
public class GrassLifetimeTests : GameplayTest
{
    [Fact]
    public void TheNextLevelsFieldReusesTheArraysAndTheFirstFieldDies()
    {
        BootToMenu(2);
        var (first, units, meshes) = Hold();
        Next(1, first);
        var (second, units2, _) = Hold();
        Assert.Same(units.Target, units2.Target);
        Assert.All(Holder.grass, r => Assert.True(r.Mesh == null || meshes.Any(m => ReferenceEquals(m.Target, r.Mesh)), "a mesh made anew"));
        Next(3, second);
        for (int i = 0; i < 3 && first.IsAlive; i++) { GC.Collect(); GC.WaitForPendingFinalizers(); }
        Assert.False(first.IsAlive, "the first level's grass is still reachable");
    }

    private static GrassHolder Holder => Game.CurrentLevel!.GetComponent<GrassHolder>()!;

    private void Next(int level, WeakReference before)
    {
        Gameplay.JumpToLevel(level);
        Assert.True(RunUntil(() => Gameplay.Instance?.CurrentLevel?.GetComponent<GrassHolder>() is { Field: not null } h
            && !ReferenceEquals(h, before.Target) && !GameManager.IsLoading, 60 * 12), $"level {level} never started");
        Run(5);
    }

    // Kept out of the test's frame so no reference to the holder stays behind in it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (WeakReference holder, WeakReference units, List<WeakReference> meshes) Hold()
        => (new(Holder), new(Holder.Field!.Units), Holder.grass.Where(r => r.Mesh != null).Select(r => new WeakReference(r.Mesh)).ToList());
}
