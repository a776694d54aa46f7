/*
 * Owns the window, the GPU caches, the renderers and the sound backend, and drives a world through
 * them. The constructor opens the window before creating anything that needs its GL context, and
 * Dispose releases things before closing it. Run loops over input, focus, tick, sound and drawing.
 * DrawFrame renders cameras with a target texture first, then the main camera and the widgets on
 * the screen, and leaves the frame open so that Run can still take a screenshot before it ends
 * drawing.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Dino.Engine.Raylib;

/// <summary>The desktop window: opens it, runs the world frame by frame, draws the scene and the widgets, plays sound, saves screenshots.</summary>
public sealed class WindowHost : IDisposable
{
    private readonly ShaderLibrary _shaders;
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly FontProvider _fonts;
    private readonly SceneRenderer _scene;
    private readonly UIRenderer _ui;
    private readonly SceneCollector _collector = new();
    private readonly List<Camera> _targets = new();
    private readonly RaylibAudio? _audio;
    /// <summary>
    /// The backend found at start, put back by Dispose so that nothing keeps playing through the
    /// disposed one.
    /// </summary>
    private readonly IAudioBackend _previousAudio;
    private bool _focused = true;
    private bool _closed;

    /// <summary>The figures of the last run.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>Draw calls of meshes in the last frame.</summary>
    public int LastDrawCalls => _scene.DrawCalls;

    /// <summary>Widgets drawn in the last frame.</summary>
    public int LastWidgets => _ui.Drawn;

    /// <summary>Opens the window and the sound device.</summary>
    public WindowHost(WindowSettings settings)
    {
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow;
        if (settings.Msaa) flags |= ConfigFlags.Msaa4xHint;
        // raylib reads these flags while it creates the window, so they must be set before
        // InitWindow.
        RL.SetConfigFlags(flags);
        RL.InitWindow(settings.Width, settings.Height, settings.Title);
        RL.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        RL.SetTargetFPS(settings.TargetFps);
        _shaders = new ShaderLibrary();
        _shaders.Preload();
        _meshes = new MeshCache();
        _textures = new TextureCache();
        _fonts = new FontProvider();
        _scene = new SceneRenderer(_shaders, _meshes, _textures, _fonts);
        _ui = new UIRenderer(_textures, _fonts);
        _previousAudio = AudioOutput.Backend;
        // Null when sound could not start; the previous backend then stays in place and the game
        // runs on.
        _audio = RaylibAudio.TryStart();
        if (_audio != null) AudioOutput.Backend = _audio;
    }

    /// <summary>Runs frames until the window closes, the game quits, or <paramref name="frames"/> have run; writes the last frame to <paramref name="screenshotPath"/> when given. Returns the exit code.</summary>
    public int Run(World world, int? frames = null, string? screenshotPath = null)
    {
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds;
        int frame = 0;
        bool captured = false;
        while (true)
        {
            bool closing = RL.WindowShouldClose() || world.QuitRequested;
            // Frames count from 0, so with a limit of 1 the very first pass is already the last.
            bool lastFrame = frames.HasValue && frame + 1 >= frames.Value;
            // When a screenshot is wanted, a close request does not stop here: the loop runs one
            // more full frame, saves it and leaves at the bottom.
            if (closing && (screenshotPath == null || captured)) break;

            double now = clock.Elapsed.TotalSeconds;
            // Caps the step, so after a stall of 2 seconds the world advances by 0.25 instead of
            // jumping.
            float dt = (float)Math.Min(0.25, now - last);
            last = now;
            world.MakeCurrent();
            // Input and focus come before the tick, so the world sees this frame's keys and pause
            // state rather than the last one's.
            InputFeeder.Feed(world.Input);
            FollowFocus(world);
            if (RL.IsKeyPressed(KeyboardKey.F11)) RL.ToggleBorderlessWindowed();

            long t0 = Stopwatch.GetTimestamp();
            world.Tick(dt);
            double engineMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            _audio?.Update();

            DrawFrame(world, frame);
            if (RL.IsKeyPressed(KeyboardKey.F12)) SaveScreenshot(F12Path());
            // Must come before EndDrawing, which swaps the buffers; DrawFrame has left the frame
            // open for this.
            if (screenshotPath != null && (lastFrame || closing)) { SaveScreenshot(screenshotPath); captured = true; }
            RL.EndDrawing();

            // Taken after EndDrawing, so the elapsed time includes the wait for the target frame
            // rate, while engineMs covers the tick alone. The byte figure is the thread's running
            // total, not this frame's share.
            Stats.Record(engineMs, clock.Elapsed.TotalSeconds, GC.GetAllocatedBytesForCurrentThread());
            frame++;
            _meshes.Sweep();
            _scene.Sweep();
            if (lastFrame || closing) break;
        }
        world.Shutdown();
        return 0;
    }

    private void FollowFocus(World world)
    {
        bool focused = RL.IsWindowFocused();
        // Acts only when focus changes, so a pause the game sets itself is not overwritten every
        // frame.
        if (focused == _focused) return;
        _focused = focused;
        world.SetPaused(!focused);
    }

    private void DrawFrame(World world, int frame)
    {
        _collector.Collect(world);
        _scene.BeginFrame(frame, (float)world.Clock.RealTime);

        _targets.Clear();
        Camera? main = null;
        foreach (var cam in _collector.Cameras)
        {
            // Cameras with a released target are skipped, and if several cameras are marked main,
            // the first in the list wins.
            if (cam.TargetTexture != null) { if (!cam.TargetTexture.Released) _targets.Add(cam); }
            else if (cam.IsMain && main == null) main = cam;
        }
        // Lower depths render first, so a later camera can use their textures. The sort is not
        // stable: cameras of equal depth may come out in either order.
        _targets.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var cam in _targets)
        {
            var target = _textures.Target(cam.TargetTexture!);
            RL.BeginTextureMode(target);
            RL.ClearBackground(SceneRenderer.Convert(cam.BackgroundColor));
            _scene.NextPass();
            _scene.Draw(_collector, cam, cam.TargetTexture!.Width, cam.TargetTexture.Height);
            RL.EndTextureMode();
            // A failing callback is logged and the frame goes on; otherwise it would skip the
            // remaining cameras and the widgets.
            try { cam.NotifyRendered(); } catch (Exception e) { Log.Exception(e, cam); }
        }

        RL.BeginDrawing();
        int w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        if (main != null)
        {
            RL.ClearBackground(SceneRenderer.Convert(main.BackgroundColor));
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
        // The milliseconds keep two shots taken within one second from sharing a name.
        return Path.Combine(dir, $"dino-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }

    /// <summary>Writes what has been drawn this frame to a PNG file.</summary>
    private static void SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive(); // what is still batched must reach the screen first
            var img = RL.LoadImageFromScreen();
            bool ok = RL.ExportImage(img, full);
            // The image's pixels are native memory that the garbage collector does not free.
            RL.UnloadImage(img);
            if (ok) Log.Info($"Screenshot saved: {full}");
            else Log.Error($"Screenshot could not be written: {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be written to '{path}': {e.Message}");
        }
    }

    /// <summary>Closes the sound device and the window.</summary>
    public void Dispose()
    {
        // Makes a second call harmless, since the native resources below must be released just
        // once.
        if (_closed) return;
        _closed = true;
        AudioOutput.Backend = _previousAudio;
        _audio?.Dispose();
        _scene.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
        _shaders.Dispose();
        // Comes last because the GL context goes with the window, and the caches above need it to
        // free their GPU objects.
        RL.CloseWindow();
    }
}
