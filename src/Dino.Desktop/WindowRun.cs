namespace Dino.Desktop;

internal static class WindowRun
{
    public static int Run(GameOptions options)
    {
        Console.Error.WriteLine("window: not available in this build, use --headless");
        return 1;
    }
}
