using Dino.Engine.Raylib;

namespace Dino.Window.Tests;

/// <summary>Window tests skip, with the reason, where no display answers (run them under xvfb-run).</summary>
internal static class NeedsDisplay
{
    public static void OrSkip()
    {
        var problem = DisplayCheck.FindProblem();
        Skip.If(problem != null, $"no display to open a window on ({problem}); run under xvfb-run");
    }
}
