namespace Dino.Engine;

/// <summary>What a render texture holds.</summary>
public enum RenderTextureFormat
{
    /// <summary>8-bit RGBA colour with a depth buffer.</summary>
    Color,
    /// <summary>Depth only, readable by shaders.</summary>
    Depth,
}

/// <summary>A texture a camera draws into; the window creates the GPU side on first use.</summary>
public sealed class RenderTexture
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }
    /// <summary>Colour or depth.</summary>
    public RenderTextureFormat Format { get; }
    /// <summary>Bilinear (true) or point (false) sampling.</summary>
    public bool Bilinear { get; set; } = true;
    /// <summary>A name for logs.</summary>
    public string Name { get; set; } = "render texture";
    /// <summary>A slot for the window backend's texture.</summary>
    internal object? BackendHandle;
    /// <summary>Set when released; the window frees the GPU side.</summary>
    public bool Released { get; private set; }

    /// <summary>Creates a render texture description.</summary>
    public RenderTexture(int width, int height, RenderTextureFormat format = RenderTextureFormat.Color)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"render texture size {width} x {height} must be positive");
        Width = width; Height = height; Format = format;
    }

    /// <summary>Marks the texture as no longer used.</summary>
    public void Release() => Released = true;
}
