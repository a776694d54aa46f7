namespace Dino.Engine;

/// <summary>A launcher that opens nothing and keeps the addresses asked for (headless runs and tests).</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    private readonly List<string> _opened = new();

    /// <summary>The addresses asked for, in order.</summary>
    public IReadOnlyList<string> Opened { get { lock (_opened) return _opened.ToArray(); } }

    /// <inheritdoc />
    public bool Open(Uri address)
    {
        lock (_opened) _opened.Add(address.AbsoluteUri);
        return true;
    }
}
