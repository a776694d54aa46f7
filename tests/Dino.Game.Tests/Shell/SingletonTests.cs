/*
 * Checks the lifetime of two singleton bases through one small service type for each. ServiceA
 * shows that Instance creates a host in the persistent scene or adopts a placed one, and that
 * destruction or shutdown makes it return null for the rest of the run. StrictService shows what
 * the other variant logs when it finds an existing instance, a cached one or duplicates.
 */
using Dino.Engine;

namespace Dino.Game.Tests.Shell;

public sealed class ServiceA : Vesko.Singleton<ServiceA> { }
public sealed class StrictService : Dino.Game.Shell.Singleton<StrictService> { }

public class SingletonTests : GameTest
{
    [Fact]
    public void FirstAccessCreatesOneSurvivingHost()
    {
        var a = ServiceA.Instance;
        Assert.NotNull(a);
        Assert.Equal(typeof(ServiceA).FullName + " (Singleton)", a!.GameObject.Name);
        // The persistent scene is what lets the host outlive the unloading of the active scene
        // below.
        Assert.Same(World.PersistentScene, a.GameObject.Scene);

        World.Scenes.UnloadNow(World.ActiveScene); // a scene change
        Assert.Same(a, ServiceA.Instance);
        Assert.Single(World.FindObjectsOfType<ServiceA>());
    }

    [Fact]
    public void PlacedServiceIsFoundAndItsDestructionLatchesForTheRun()
    {
        // Places the service inside a scene, so unloading that scene destroys it, unlike a host
        // that Instance creates.
        World.Scenes.Register("Holder", _ => new GameObject("holder").AddComponent<ServiceA>());
        var scene = World.Scenes.LoadNow("Holder");
        var placed = ServiceA.Instance;
        Assert.Equal("holder", placed!.GameObject.Name);

        World.Scenes.UnloadNow(scene);
        using var log = new LogCapture();
        Assert.Null(ServiceA.Instance);
        // A live component now exists again, yet Instance must still return null, which shows that
        // the latch is checked before any search.
        new GameObject("another").AddComponent<ServiceA>();
        Assert.Null(ServiceA.Instance); // never re-created or re-found
        Assert.True(log.Contains("[Singleton] Instance '" + typeof(ServiceA).FullName + "' already destroyed. Returning null."));
    }

    [Fact]
    public void QuitLatches()
    {
        Assert.NotNull(ServiceA.Instance);
        // Shutdown must latch the service too, so a late access while quitting cannot create a new
        // host.
        World.Shutdown();
        Assert.Null(ServiceA.Instance);
    }

    [Fact]
    public void StrictVariantReportsWhatItFinds()
    {
        new GameObject("one").AddComponent<StrictService>();
        using (var log = new LogCapture())
        {
            Assert.Equal("one", StrictService.Instance!.GameObject.Name);
            Assert.True(log.Contains("[Singleton] Using instance already created: one"));
        }
        // A fresh capture starts empty, so any entry in it would come from the second access.
        using (var log = new LogCapture())
        {
            Assert.NotNull(StrictService.Instance);
            Assert.Empty(log.Entries); // cached: no message
        }
    }

    [Fact]
    public void StrictVariantReportsDuplicatesAndUsesTheFirst()
    {
        var first = new GameObject("first").AddComponent<StrictService>();
        new GameObject("second").AddComponent<StrictService>();
        using var log = new LogCapture();
        // With two present, the one created first is returned and the error is logged, with no
        // exception thrown.
        Assert.Same(first, StrictService.Instance);
        Assert.True(log.Contains("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it."));
    }
}
