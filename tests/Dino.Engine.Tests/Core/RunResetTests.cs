/*
 * Checks that constructing a World runs the resets registered earlier, clearing static state, and
 * makes that world the current one.
 */
namespace Dino.Engine.Tests.Core;

public class RunResetTests
{
    private static int _cached;

    static RunResetTests() => World.RegisterRunReset(() => _cached = 0);

    [Fact]
    public void ANewWorldRunsTheRegisteredResetsBeforeItIsUsed()
    {
        _cached = 42;
        var world = new World();
        Assert.Equal(0, _cached);
        Assert.Same(world, World.Current);
    }
}
