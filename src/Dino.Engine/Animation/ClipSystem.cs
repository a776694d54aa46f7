/*
 * Holds registered players without duplicates and advances a snapshot of them, so the list may
 * change during the pass.
 */
namespace Dino.Engine.Animation;

/// <summary>Advances every enabled <see cref="ClipPlayer"/> on game time once per frame, after the tweens.</summary>
public sealed class ClipSystem : EngineSystem
{
    private readonly List<ClipPlayer> _players = new();
    private ClipPlayer[] _buffer = new ClipPlayer[64];

    /// <inheritdoc />
    public override int Order => FrameOrder.Clips;

    /// <summary>Players advanced each frame.</summary>
    public int Count => _players.Count;

    internal void Add(ClipPlayer p) { if (!_players.Contains(p)) _players.Add(p); }

    internal void Remove(ClipPlayer p) => _players.Remove(p);

    /// <inheritdoc />
    public override void AfterUpdate()
    {
        float dt = World.Clock.FrameDelta;
        int n = _players.Count;
        // Growth at least doubles: 65 players turn 64 slots into 128.
        if (_buffer.Length < n) _buffer = new ClipPlayer[Math.Max(n, _buffer.Length * 2)];
        _players.CopyTo(_buffer);
        for (int i = 0; i < n; i++)
        {
            var p = _buffer[i];
            // Tested at each player's turn, because an earlier Advance may have destroyed or
            // disabled it since the copy.
            if (p.IsDestroyed || !p.Enabled) continue;
            try { p.Advance(dt); }
            catch (Exception e) { Log.Exception(e, p); }
        }
        // Drops the references so the reused buffer doesn't keep removed players alive.
        Array.Clear(_buffer, 0, n);
    }
}
