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
    /// <summary>The B key.</summary>
    B,
    /// <summary>The C key.</summary>
    C,
    /// <summary>The E key.</summary>
    E,
    /// <summary>The F key.</summary>
    F,
    /// <summary>The G key.</summary>
    G,
    /// <summary>The H key.</summary>
    H,
    /// <summary>The I key.</summary>
    I,
    /// <summary>The J key.</summary>
    J,
    /// <summary>The L key.</summary>
    L,
    /// <summary>The M key.</summary>
    M,
    /// <summary>The N key.</summary>
    N,
    /// <summary>The O key.</summary>
    O,
    /// <summary>The T key.</summary>
    T,
    /// <summary>The U key.</summary>
    U,
    /// <summary>The V key.</summary>
    V,
    /// <summary>The X key.</summary>
    X,
    /// <summary>The Y key.</summary>
    Y,
    /// <summary>The Z key.</summary>
    Z,
    /// <summary>The 0 key of the top row.</summary>
    Digit0,
    /// <summary>The 1 key of the top row.</summary>
    Digit1,
    /// <summary>The 2 key of the top row.</summary>
    Digit2,
    /// <summary>The 3 key of the top row.</summary>
    Digit3,
    /// <summary>The 4 key of the top row.</summary>
    Digit4,
    /// <summary>The 5 key of the top row.</summary>
    Digit5,
    /// <summary>The 6 key of the top row.</summary>
    Digit6,
    /// <summary>The 7 key of the top row.</summary>
    Digit7,
    /// <summary>The 8 key of the top row.</summary>
    Digit8,
    /// <summary>The 9 key of the top row.</summary>
    Digit9,
    /// <summary>The F4 key.</summary>
    F4,
    /// <summary>The F5 key.</summary>
    F5,
    /// <summary>The F6 key.</summary>
    F6,
    /// <summary>The F7 key.</summary>
    F7,
    /// <summary>The F8 key.</summary>
    F8,
    /// <summary>The F9 key.</summary>
    F9,
    /// <summary>The F10 key.</summary>
    F10,
    /// <summary>The backspace key.</summary>
    Backspace,
    /// <summary>The insert key.</summary>
    Insert,
    /// <summary>The delete key.</summary>
    Delete,
    /// <summary>The home key.</summary>
    Home,
    /// <summary>The end key.</summary>
    End,
    /// <summary>The page-up key.</summary>
    PageUp,
    /// <summary>The page-down key.</summary>
    PageDown,
    /// <summary>The left shift key.</summary>
    LeftShift,
    /// <summary>The right shift key.</summary>
    RightShift,
    /// <summary>The left control key.</summary>
    LeftControl,
    /// <summary>The right control key.</summary>
    RightControl,
    /// <summary>The left alt key.</summary>
    LeftAlt,
    /// <summary>The right alt key.</summary>
    RightAlt,
    /// <summary>The comma key.</summary>
    Comma,
    /// <summary>The period key.</summary>
    Period,
    /// <summary>The slash key.</summary>
    Slash,
    /// <summary>The semicolon key.</summary>
    Semicolon,
    /// <summary>The apostrophe key.</summary>
    Apostrophe,
    /// <summary>The minus key.</summary>
    Minus,
    /// <summary>The equals key.</summary>
    Equal,
    /// <summary>The left bracket key.</summary>
    LeftBracket,
    /// <summary>The right bracket key.</summary>
    RightBracket,
    /// <summary>The backslash key.</summary>
    Backslash,
    /// <summary>The grave accent key.</summary>
    Grave,
    /// <summary>A gamepad's bottom face button (A): presses the focused button.</summary>
    GamepadA,
    /// <summary>A gamepad's right face button (B): the back button.</summary>
    GamepadB,
    /// <summary>A gamepad's left face button (X).</summary>
    GamepadX,
    /// <summary>A gamepad's top face button (Y).</summary>
    GamepadY,
    /// <summary>A gamepad's start button: pauses.</summary>
    GamepadStart,
    /// <summary>A gamepad's back (select) button.</summary>
    GamepadBack,
    /// <summary>A gamepad's d-pad up.</summary>
    GamepadUp,
    /// <summary>A gamepad's d-pad down.</summary>
    GamepadDown,
    /// <summary>A gamepad's d-pad left.</summary>
    GamepadLeft,
    /// <summary>A gamepad's d-pad right.</summary>
    GamepadRight,
}
