using RL = Raylib_cs.Raylib;

namespace Dino.Window.Tests;

/// <summary>Reading and comparing the window tests' screenshots.</summary>
internal static class Pixels
{
    /// <summary>The red, green and blue bytes of every pixel of a PNG file.</summary>
    public static byte[] Channels(string file)
    {
        var image = RL.LoadImage(file);
        try
        {
            RL.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8);
            var bytes = new byte[image.Width * image.Height * 3];
            unsafe { new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes); }
            return bytes;
        }
        finally { RL.UnloadImage(image); }
    }

    /// <summary>Channel values that differ by more than the tolerance between two pictures of one size.</summary>
    public static int Differing(byte[] a, byte[] b, int tolerance)
    {
        Assert.Equal(a.Length, b.Length);
        int differing = 0;
        for (int i = 0; i < a.Length; i++) if (Math.Abs(a[i] - b[i]) > tolerance) differing++;
        return differing;
    }
}
