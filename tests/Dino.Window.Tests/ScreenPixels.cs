using RL = Raylib_cs.Raylib;

namespace Dino.Window.Tests;

/// <summary>The pixels of saved screenshots, to compare two ways of drawing one scene.</summary>
internal static class ScreenPixels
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

    /// <summary>
    /// Asserts that two pictures of a scene match: at most one channel value in 500 off by more than 3 (colours
    /// multiplied in another order round differently), and the scene drew something (a quarter of the values above 40).
    /// </summary>
    public static void AssertSame(byte[] expected, byte[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        int differing = 0, coloured = 0;
        for (int i = 0; i < expected.Length; i++)
        {
            if (Math.Abs(expected[i] - actual[i]) > 3) differing++;
            if (expected[i] > 40) coloured++;
        }
        Assert.True(coloured > expected.Length / 4, "the scene drew almost nothing");
        Assert.True(differing <= expected.Length / 500, $"{differing} of {expected.Length} channel values differ");
    }
}
