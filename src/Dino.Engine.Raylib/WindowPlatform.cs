using System.Diagnostics;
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
    private readonly DrawTally _tally = new();
    private readonly FrameGraph _graph = new();
    private readonly EdgeFilter? _edgeFilter;
    private long _lastPoll, _pollEnd, _nextFrameAt, _drawStart;
    private readonly IAudioBackend _previousAudio;
    private bool _loadSeen;
    private bool _focused = true;
    private bool _fullscreen;
    private bool _captured;
    private bool _closed;
    private (int Width, int Height) _largest;
    private bool _oversized;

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

    /// <summary>GPU meshes made so far, merged buffers of dynamic meshes included (a steady scene makes none).</summary>
    internal int MeshCreations => _meshes.Creations + _scene.DynamicBufferCreations;

    /// <summary>Triangles held in the merged batches of meshes that stay put (drawn or culled).</summary>
    internal int BatchedTriangles { get { int n = 0; foreach (var b in _scene.Batches) n += b.Triangles; return n; } }

    /// <inheritdoc />
    public FrameDrawing LastDrawing { get; private set; }

    /// <summary>Opens the window and the sound device; throws when the window library cannot open a window (check <see cref="DisplayCheck"/> first).</summary>
    public WindowPlatform(WindowSettings settings)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        RaylibLog.Install();
        RasteriserThreads.Limit();
        var flags = ConfigFlags.ResizableWindow;
        if (settings.Antialiasing == Antialiasing.Multisample4x) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        var (width, height) = WindowSizeLimit.Clamp(settings.Width, settings.Height, (WindowSizeLimit.MaxSide, WindowSizeLimit.MaxSide));
        RL.InitWindow(width, height, settings.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("the window library could not open a window");
        int monitor = RL.GetCurrentMonitor();
        _largest = WindowSizeLimit.For(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        RL.SetWindowMaxSize(_largest.Width, _largest.Height);
        KeepWithinLimit();
        RL.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        if (settings.Icon != null) SetIcon(settings.Icon);
        RL.SetTargetFPS(0); // the window holds the frame rate itself, outside the timed drawing
        if (settings.Antialiasing == Antialiasing.EdgeFilter) _edgeFilter = new EdgeFilter();
        _shaders = new ShaderLibrary();
        _shaders.Preload();
        _meshes = new MeshCache();
        _textures = new TextureCache();
        _fonts = new FontProvider();
        _scene = new SceneRenderer(_shaders, _meshes, _textures, _fonts, _tally) { Batching = settings.StaticBatching, Instancing = settings.Instancing, MergingDynamic = settings.MergeDynamicMeshes };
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
        _oversized = KeepWithinLimit();
        if (!FeedsInput)
        {
            // A replay's tape is the whole input, the screen's size included; the window stays out of it.
            ReportFramesPerSecond(world);
            return;
        }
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
        ReportFramesPerSecond(world);
        if (_settings.DevKeys && InputFeeder.WasPressed(KeyboardKey.F4)) _graph.Shown = !_graph.Shown;
        _pollEnd = Stopwatch.GetTimestamp();
    }

    private static void ReportFramesPerSecond(World world) => world.Window.FramesPerSecond = RL.GetFPS();

    /// <summary>
    /// True (the default) while the window feeds the player's mouse, keys and gamepad to the game and pauses it when
    /// focus goes; false while a recorded run is replayed, whose tape is the whole input.
    /// </summary>
    public bool FeedsInput { get; set; } = true;

    /// <inheritdoc />
    public void Draw(World world, bool lastFrame)
    {
        _drawStart = Stopwatch.GetTimestamp();
        _audio?.Update();
        if (_oversized) return; // nothing is drawn into a window too large to show, until it is back within the limit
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
        long drawn = Stopwatch.GetTimestamp();
        WaitForFrameSlot(world);
        long shown = Stopwatch.GetTimestamp();
        if (_oversized) RL.PollInputEvents(); // no frame to show: only the window's events (its new size among them)
        else RL.EndDrawing(); // reads the window's input events for the next frame
        _meshes.Sweep();
        _scene.Sweep();
        long end = Stopwatch.GetTimestamp();
        _lastPoll = end;
        // The main thread's drawing and presenting, without the wait for the frame's slot.
        double drawMs = (Stopwatch.GetElapsedTime(_drawStart, drawn) + Stopwatch.GetElapsedTime(shown, end)).TotalMilliseconds;
        LastDrawing = new FrameDrawing(_tally.FrameDrawCalls, _tally.FrameTriangles, drawMs);
        _graph.Add(Stopwatch.GetElapsedTime(_pollEnd, _drawStart).TotalMilliseconds, drawMs);
        if (!_loadSeen && world.LoadTime != null) { _loadSeen = true; _tally.Restart(); }
    }

    // A window larger than the limit is asked back within it; true while it is still too large to draw into.
    private bool KeepWithinLimit()
    {
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        if (w <= _largest.Width && h <= _largest.Height) return false;
        var (cw, ch) = WindowSizeLimit.Clamp(w, h, _largest);
        Log.Warning($"Window: {w} × {h} is larger than the screen allows; back to {cw} × {ch}");
        RL.SetWindowSize(cw, ch);
        return true;
    }

    // Holds the world's frame rate: each frame is shown on its slot of a steady schedule; a frame more than one slot late
    // starts the schedule again rather than rushing to catch up. The window library's wait sleeps most of the time
    // and makes no garbage.
    private void WaitForFrameSlot(World world)
    {
        int cap = world.TargetFrameRate;
        if (_settings.Uncapped || cap <= 0) { _nextFrameAt = 0; return; }
        long period = Stopwatch.Frequency / cap;
        long now = Stopwatch.GetTimestamp();
        if (_nextFrameAt == 0 || now - _nextFrameAt > period) _nextFrameAt = now;
        else if (now < _nextFrameAt) RL.WaitTime((_nextFrameAt - now) / (double)Stopwatch.Frequency);
        _nextFrameAt += period;
    }

    private void DrawFrame(World world)
    {
        _tally.BeginFrame();
        _collector.Collect(world);
        _scene.BeginFrame(world.Clock.FrameCount, (float)world.Clock.RealTime);
        _scene.Prepare(_collector);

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
            BackgroundPainter.Clear(cam);
            _scene.NextPass();
            _scene.Draw(_collector, cam, cam.TargetTexture!.Width, cam.TargetTexture.Height);
            RL.EndTextureMode();
            try { cam.NotifyRendered(); } catch (Exception e) { Log.Exception(e, cam); }
        }

        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        bool filtered = main != null && _edgeFilter != null;
        if (filtered)
        {
            RL.BeginTextureMode(_edgeFilter!.Target(w, h));
            DrawMain(main!, w, h);
            RL.EndTextureMode();
        }
        RL.BeginDrawing();
        if (filtered) _edgeFilter!.DrawFiltered();
        else if (main != null) DrawMain(main, w, h);
        else RL.ClearBackground(new RColor(30, 30, 36, 255));
        _ui.Draw(world, _tally);
        _graph.Draw(w, h, _tally.FrameDrawCalls, _tally.FrameTriangles);
    }

    private void DrawMain(Camera main, int w, int h)
    {
        BackgroundPainter.Clear(main);
        _scene.NextPass();
        _scene.Draw(_collector, main, w, h);
        try { main.NotifyRendered(); } catch (Exception e) { Log.Exception(e, main); }
    }

    private static string F12Path()
    {
        var dir = Path.Combine(DataFolder.Path, "screenshots");
        // Milliseconds keep two captures within the same second from sharing a name.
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
        if (_tally.Summary() is string summary) Log.Info(summary);
        _quickClicks?.Dispose();
        AudioOutput.Backend = _previousAudio;
        _audio?.Dispose();
        _scene.Dispose();
        _edgeFilter?.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
        _shaders.Dispose();
        RL.CloseWindow();
    }
}
