namespace Dino.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Dino");
        return 0;
    }
}
