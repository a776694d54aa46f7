namespace Dino.Engine;

/// <summary>Keys the game and the engine read.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    /// <summary>The W key (steers up).</summary>
    W,
    /// <summary>The A key (steers left).</summary>
    A,
    /// <summary>The S key (steers down).</summary>
    S,
    /// <summary>The D key (steers right).</summary>
    D,
    /// <summary>The up arrow.</summary>
    Up,
    /// <summary>The down arrow.</summary>
    Down,
    /// <summary>The left arrow.</summary>
    Left,
    /// <summary>The right arrow.</summary>
    Right,
    /// <summary>The space bar.</summary>
    Space,
    /// <summary>The enter key.</summary>
    Enter,
    /// <summary>The escape key, the back key.</summary>
    Escape,
    /// <summary>The F1 key.</summary>
    F1,
    /// <summary>The F2 key.</summary>
    F2,
    /// <summary>The F3 key.</summary>
    F3,
    /// <summary>The F11 key (full screen).</summary>
    F11,
    /// <summary>The F12 key (screenshot).</summary>
    F12,
    /// <summary>The R key.</summary>
    R,
    /// <summary>The P key.</summary>
    P,
    /// <summary>The tab key.</summary>
    Tab,
    /// <summary>The Q key.</summary>
    Q,
    /// <summary>The K key.</summary>
    K,
}
