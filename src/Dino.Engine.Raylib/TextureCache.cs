/*
 * Keeps a GPU copy for engine textures and render textures, so drawing code can ask for one every
 * frame and pay for an upload only when something changed. Get compares version numbers to decide
 * between reuse, refresh and creation, while Target finds a render texture again through an index
 * stored in its BackendHandle. ForValue routes a shader value to one of the two, or to White. The
 * calls need a live GL context, and so does Dispose.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Dino.Engine.Raylib;

/// <summary>GPU copies of engine textures and render textures, created on first use and refreshed when their pixels change.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry { public RTexture Texture; public int Version; }
    private readonly ConditionalWeakTable<Dino.Engine.Texture2D, Entry> _table = new();
    /// <summary>
    /// The weak table does not keep an engine texture alive, so this list holds the entries
    /// strongly; Dispose can then free GPU textures whose owners are already collected.
    /// </summary>
    private readonly List<Entry> _all = new();
    private readonly List<(RenderTexture src, RenderTexture2D gpu)> _targets = new();

    /// <summary>raylib's 1 × 1 white texture.</summary>
    public RTexture White { get; } = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public RTexture Get(Dino.Engine.Texture2D? tex)
    {
        if (tex == null) return White;
        if (!_table.TryGetValue(tex, out var e))
        {
            e = new Entry { Version = tex.Version };
            fixed (byte* p = tex.Pixels)
            {
                var img = new Image { Data = p, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Texture = RL.LoadTextureFromImage(img);
            }
            RL.SetTextureFilter(e.Texture, TextureFilter.Bilinear);
            _table.Add(tex, e);
            _all.Add(e);
        }
        else if (e.Version != tex.Version)
        {
            // Overwrites the existing GPU texture at the size it was created with, so the pixel
            // array must still match that size.
            fixed (byte* p = tex.Pixels) RL.UpdateTexture(e.Texture, p);
            e.Version = tex.Version;
        }
        return e.Texture;
    }

    /// <summary>The GPU target of a render texture (colour with depth, or depth only).</summary>
    public RenderTexture2D Target(RenderTexture rt)
    {
        // The index alone is not enough: a handle may come from another cache or from before a
        // Dispose, so the stored source must also be this very object.
        if (rt.BackendHandle is int index && index < _targets.Count && ReferenceEquals(_targets[index].src, rt)) return _targets[index].gpu;
        RenderTexture2D gpu;
        if (rt.Format == RenderTextureFormat.Depth)
        {
            uint fbo = Rlgl.LoadFramebuffer();
            Rlgl.EnableFramebuffer(fbo);
            uint depth = Rlgl.LoadTextureDepth(rt.Width, rt.Height, false);
            Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(fbo)) Log.Error($"Renderer: depth target '{rt.Name}' is incomplete");
            Rlgl.DisableFramebuffer();
            // Texture and Depth name the same GL texture, which lets ForValue and the filter calls
            // below treat a depth target like a colour one.
            var tex = new RTexture { Id = depth, Width = rt.Width, Height = rt.Height, Mipmaps = 1, Format = (PixelFormat)19 };
            gpu = new RenderTexture2D { Id = fbo, Texture = tex, Depth = tex };
        }
        else
        {
            gpu = RL.LoadRenderTexture(rt.Width, rt.Height);
        }
        RL.SetTextureFilter(gpu.Texture, rt.Bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
        RL.SetTextureWrap(gpu.Texture, TextureWrap.Clamp);
        // The count before the Add is the new item's index; it stays valid because items leave the
        // list only all at once, in Dispose.
        rt.BackendHandle = _targets.Count;
        _targets.Add((rt, gpu));
        return gpu;
    }

    /// <summary>A texture for a shader value: an engine texture or the colour (or depth) of a render texture.</summary>
    public RTexture ForValue(object? value) => value switch
    {
        Dino.Engine.Texture2D t => Get(t),
        RenderTexture rt => Target(rt).Texture,
        _ => White,
    };

    public void Dispose()
    {
        foreach (var e in _all) RL.UnloadTexture(e.Texture);
        _all.Clear();
        foreach (var (src, gpu) in _targets)
        {
            if (src.Format == RenderTextureFormat.Depth) { Rlgl.UnloadTexture(gpu.Texture.Id); Rlgl.UnloadFramebuffer(gpu.Id); }
            else RL.UnloadRenderTexture(gpu);
        }
        _targets.Clear();
    }
}
