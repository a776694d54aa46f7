namespace Dino.Engine;

/// <summary>The world's short system toasts: logged, kept for tests, and shown by the window while visible.</summary>
public sealed class ToastService
{
    private const int Kept = 100;
    private readonly World _world;
    private readonly List<string> _shown = new();
    private double _shownAt = double.NegativeInfinity;

    internal ToastService(World world) => _world = world;

    /// <summary>How long a toast stays on screen, in wall-clock seconds (it runs out while play is halted too).</summary>
    public float Duration { get; set; } = 2f;

    /// <summary>The toasts shown so far, oldest first (the last hundred).</summary>
    public IReadOnlyList<string> Shown => _shown;

    /// <summary>The latest toast, or null.</summary>
    public string? Latest { get; private set; }

    /// <summary>The toast to draw now, or null when none is on screen.</summary>
    public string? VisibleText => Latest != null && _world.Clock.InterfaceTime - _shownAt < Duration ? Latest : null;

    /// <summary>Raised for every toast, for a window that draws them its own way.</summary>
    public event Action<string>? Showing;

    /// <summary>Shows a short message to the player; it replaces the one on screen.</summary>
    public void Show(string text)
    {
        text ??= "";
        Log.Info($"Toast: {text}");
        if (_shown.Count == Kept) _shown.RemoveAt(0);
        _shown.Add(text);
        Latest = text;
        _shownAt = _world.Clock.InterfaceTime;
        try { Showing?.Invoke(text); } catch (Exception e) { Log.Exception(e, null); }
    }
}
