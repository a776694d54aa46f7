using Raylib_cs;

namespace Dino.Engine.Raylib;

/// <summary>
/// The desktop window as the host's frame platform: feeds the mouse, keys and focus into the world, draws the scene
/// and the widgets, plays sound, holds the world's frame rate (unless uncapped) and saves screenshots.
/// </summary>
public sealed class WindowPlatform : IFramePlatform, IDisposable
{
    private readonly WindowSettings _settings;
    private readonly ShaderLibrary _shaders;
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly FontProvider _fonts;
    private readonly SceneRenderer _scene;
    private readonly UIRenderer _ui;
    private readonly SceneCollector _collector = new();
    private readonly List<Camera> _targets = new();
    private readonly RaylibAudio? _audio;
    private readonly QuickClicks? _quickClicks;
    private long _lastPoll;
    private readonly IAudioBackend _previousAudio;
    private int _frameCap = -1;
    private bool _focused = true;
    private bool _fullscreen;
    private bool _captured;
    private bool _closed;

    /// <summary>Draw calls of meshes in the last frame.</summary>
    public int LastDrawCalls => _scene.DrawCalls;

    /// <summary>Widgets drawn in the last frame.</summary>
    public int LastWidgets => _ui.Drawn;

    private static void SetIcon(Texture2D icon)
    {
        var image = RL.GenImageColor(icon.Width, icon.Height, new Raylib_cs.Color(0, 0, 0, 0));
        var p = icon.Pixels;
        for (int y = 0; y < icon.Height; y++)
            for (int x = 0; x < icon.Width; x++)
            {
                int i = (y * icon.Width + x) * 4;
                RL.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(p[i], p[i + 1], p[i + 2], p[i + 3]));
            }
        RL.SetWindowIcon(image);
        RL.UnloadImage(image);
    }

    /// <summary>Opens the window and the sound device; throws when the window library cannot open a window (check <see cref="DisplayCheck"/> first).</summary>
    public WindowPlatform(WindowSettings settings)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow;
        if (settings.Msaa) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("the window library could not open a window");
        RL.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        if (settings.Icon != null) SetIcon(settings.Icon);
        if (settings.Uncapped) RL.SetTargetFPS(0);
        _shaders = new ShaderLibrary();
        _shaders.Preload();
        _meshes = new MeshCache();
        _textures = new TextureCache();
        _fonts = new FontProvider();
        _scene = new SceneRenderer(_shaders, _meshes, _textures, _fonts);
        _ui = new UIRenderer(_textures, _fonts);
        _previousAudio = AudioOutput.Backend;
        _audio = RaylibAudio.TryStart();
        if (_audio != null) AudioOutput.Backend = _audio;
        _quickClicks = QuickClicks.TryStart();
        _lastPoll = System.Diagnostics.Stopwatch.GetTimestamp();
    }

    /// <inheritdoc />
    public bool ShouldClose => RL.WindowShouldClose();

    /// <inheritdoc />
    public bool WantsLastFrame => _settings.Screenshot != null && !_captured;

    /// <inheritdoc />
    public void PollInput(World world)
    {
        HoldFrameRate(world);
        InputFeeder.Feed(world.Input, _quickClicks, _lastPoll);
        bool focused = RL.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            world.SetPaused(!focused);
        }
        var window = world.Window;
        if (InputFeeder.WasPressed(KeyboardKey.F11)) window.Fullscreen = !window.Fullscreen;
        if (window.Fullscreen != _fullscreen)
        {
            _fullscreen = window.Fullscreen;
            RL.ToggleBorderlessWindowed();
        }
        window.FramesPerSecond = RL.GetFPS();
    }

    /// <inheritdoc />
    public void Draw(World world, bool lastFrame)
    {
        _audio?.Update();
        DrawFrame(world);
        if (InputFeeder.WasPressed(KeyboardKey.F12) && SaveScreenshot(F12Path())) world.Toasts.Show("Screenshot saved");
        if (lastFrame && _settings.Screenshot != null && !_captured)
        {
            SaveScreenshot(_settings.Screenshot);
            _captured = true;
        }
    }

    /// <inheritdoc />
    public void Present(World world)
    {
        RL.EndDrawing(); // reads the window's input events for the next frame
        _lastPoll = System.Diagnostics.Stopwatch.GetTimestamp();
        _meshes.Sweep();
        _scene.Sweep();
    }

    private void HoldFrameRate(World world)
    {
        if (_settings.Uncapped) return;
        int cap = Math.Max(0, world.TargetFrameRate);
        if (cap == _frameCap) return;
        _frameCap = cap;
        RL.SetTargetFPS(cap);
    }

    private void DrawFrame(World world)
    {
        _collector.Collect(world);
        _scene.BeginFrame(world.Clock.FrameCount, (float)world.Clock.RealTime);

        _targets.Clear();
        Camera? main = null;
        foreach (var cam in _collector.Cameras)
        {
            if (cam.TargetTexture != null) { if (!cam.TargetTexture.Released) _targets.Add(cam); }
            else if (cam.IsMain && main == null) main = cam;
        }
        _targets.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var cam in _targets)
        {
            var target = _textures.Target(cam.TargetTexture!);
            RL.BeginTextureMode(target);
            BackgroundPainter.Clear(cam, cam.TargetTexture!.Width, cam.TargetTexture.Height);
            _scene.NextPass();
            _scene.Draw(_collector, cam, cam.TargetTexture!.Width, cam.TargetTexture.Height);
            RL.EndTextureMode();
            try { cam.NotifyRendered(); } catch (Exception e) { Log.Exception(e, cam); }
        }

        RL.BeginDrawing();
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        if (main != null)
        {
            BackgroundPainter.Clear(main, w, h);
            _scene.NextPass();
            _scene.Draw(_collector, main, w, h);
            try { main.NotifyRendered(); } catch (Exception e) { Log.Exception(e, main); }
        }
        else RL.ClearBackground(new RColor(30, 30, 36, 255));
        _ui.Draw(world);
    }

    private static string F12Path()
    {
        var dir = Path.Combine(DataFolder.Path, "screenshots");
        return Path.Combine(dir, $"dino-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }

    /// <summary>Writes what has been drawn this frame to a PNG file; false when it could not.</summary>
    private static bool SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive(); // what is still batched must reach the screen first
            var img = RL.LoadImageFromScreen();
            bool ok = RL.ExportImage(img, full);
            RL.UnloadImage(img);
            if (ok) Log.Info($"Screenshot saved: {full}");
            else Log.Error($"Screenshot could not be written: {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be written to '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>Closes the sound device and the window.</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        _quickClicks?.Dispose();
        AudioOutput.Backend = _previousAudio;
        _audio?.Dispose();
        _scene.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
        _shaders.Dispose();
        RL.CloseWindow();
    }
}
