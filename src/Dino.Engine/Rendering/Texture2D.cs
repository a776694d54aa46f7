namespace Dino.Engine;

/// <summary>An RGBA8 image in memory, used as a texture.</summary>
public sealed class Texture2D
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>Pixels, row by row from the top, four bytes each (r, g, b, a).</summary>
    public byte[] Pixels { get; }
    /// <summary>A name for logs.</summary>
    public string Name { get; set; } = "texture";
    /// <summary>Grows whenever the pixels change.</summary>
    public int Version { get; private set; }

    /// <summary>Creates a blank texture.</summary>
    public Texture2D(int width, int height)
    {
        Width = width; Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>Sets one pixel.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = (byte)(Math.Clamp(c.R, 0, 1) * 255); Pixels[i + 1] = (byte)(Math.Clamp(c.G, 0, 1) * 255);
        Pixels[i + 2] = (byte)(Math.Clamp(c.B, 0, 1) * 255); Pixels[i + 3] = (byte)(Math.Clamp(c.A, 0, 1) * 255);
    }

    /// <summary>Tells the renderer the pixels changed.</summary>
    public void MarkChanged() => Version++;
}
