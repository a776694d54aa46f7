/*
 * Checks that the pool reuses handed-back objects last in, first out, clones its prefab when it
 * has none left, and refuses null or destroyed objects.
 */
using Dino.Engine;
using Vesko;

namespace Dino.Game.Tests.Shell;

public class ObjectPoolTests : GameTest
{
    [Fact]
    public void SpawnTakesTheLastHandedBackThenClones()
    {
        var prefab = new GameObject("coin");
        var pool = new ObjectPool<GameObject>(prefab, 4);
        var a = pool.Spawn();
        var b = pool.Spawn();
        Assert.NotSame(a, b);
        Assert.NotSame(prefab, a);

        pool.Despawn(a);
        pool.Despawn(b);
        // b went back last, so it comes out first and a follows; the third Spawn finds nothing
        // handed back and must clone.
        Assert.Same(b, pool.Spawn());
        Assert.Same(a, pool.Spawn());
        var fresh = pool.Spawn();
        Assert.True(fresh != a && fresh != b && fresh != prefab);
    }

    [Fact]
    public void DestroyedObjectsAreNotTakenBack()
    {
        var pool = new ObjectPool<GameObject>(new GameObject("coin"), 0);
        var a = pool.Spawn();
        EngineObject.DestroyImmediate(a);
        pool.Despawn(a);
        pool.Despawn(null!);
        Assert.Equal(0, pool.InactiveCount);
    }
}
