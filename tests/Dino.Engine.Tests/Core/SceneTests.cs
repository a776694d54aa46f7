/*
 * Tests how the scene registry loads and unloads scenes by name. A builder is registered first; an
 * additive load or an unload is then only requested, and the work is done when the host runs its
 * next frame. Objects marked to survive move to the persistent scene of the world they belong to.
 */
namespace Dino.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void AnAdditiveLoadReportsOnALaterFrame()
    {
        using var host = new GameHost();
        var world = host.World;
        world.Scenes.Register("Level", scene => new GameObject("ground"));
        host.RunFrame();

        var op = world.Scenes.LoadAdditiveAsync("Level");
        // Stays null until Completed runs, so the later comparison also fails if the event is
        // never raised.
        long? reportedAt = null;
        op.Completed += _ => reportedAt = world.Clock.FrameCount;
        long requestedAt = world.Clock.FrameCount;
        Assert.False(op.IsDone);
        Assert.Null(world.Scenes.GetLoaded("Level"));

        host.RunFrame();
        Assert.True(op.IsDone);
        Assert.Equal(requestedAt + 1, reportedAt);
        var scene = world.Scenes.GetLoaded("Level")!;
        Assert.Same(scene, op.Scene);
        Assert.Equal("ground", Assert.Single(scene.RootObjects).Name);
    }

    [Fact]
    public void UnloadingDestroysTheScenesObjectsButNotThoseMarkedToSurvive()
    {
        using var host = new GameHost();
        var world = host.World;
        GameObject? ground = null, keeper = null;
        world.Scenes.Register("Level", _ =>
        {
            ground = new GameObject("ground");
            keeper = new GameObject("keeper");
            EngineObject.DontDestroyOnLoad(keeper);
        });
        world.Scenes.LoadAdditiveAsync("Level");
        host.RunFrame();
        var unload = world.Scenes.UnloadAsync(world.Scenes.GetLoaded("Level")!);
        // UnloadAsync only records the request: the object is still alive here and is destroyed by
        // the next frame.
        Assert.False(ground.IsNone());
        host.RunFrame();
        Assert.True(unload.IsDone);
        Assert.True(ground.IsNone());
        Assert.False(keeper.IsNone());
        Assert.Same(world.PersistentScene, keeper!.Scene);
        Assert.Null(world.Scenes.GetLoaded("Level"));
    }

    [Fact]
    public void MarkingAnObjectToSurviveKeepsItInItsOwnWorld()
    {
        var first = new World();
        var keeper = new GameObject("keeper", first);
        var second = new World(); // now the current world of this thread
        // The keeper's own world is no longer the current one, so going by World.Current would
        // move it into the second world.
        EngineObject.DontDestroyOnLoad(keeper);
        Assert.Same(first.PersistentScene, keeper.Scene);
        Assert.Empty(second.PersistentScene.RootObjects);
    }

    [Fact]
    public void AnUnknownSceneNameIsAClearError()
    {
        using var host = new GameHost();
        // The name is checked in the call itself, so the caller gets the exception without running
        // a frame.
        var e = Assert.Throws<ArgumentException>(() => host.World.Scenes.LoadAdditiveAsync("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }
}
