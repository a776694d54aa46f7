using System.Numerics;

namespace Dino.Engine.UI;

/// <summary>A pointer press on a widget: screen pixels (y down) now, at the press, and moved since the last call.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition, Vector2 Delta);

/// <summary>A component that reacts to presses that start on its widget or below it.</summary>
public interface IPointerHandler
{
    /// <summary>Whether the handler takes presses now (enabled and interactable).</summary>
    bool AcceptsPointer { get; }
    /// <summary>Whether a drag stays with this handler rather than passing to a scroll view above it.</summary>
    bool KeepsDrag { get; }
    /// <summary>The press began.</summary>
    void PointerDown(PointerEvent e);
    /// <summary>The pressed pointer moved.</summary>
    void PointerDrag(PointerEvent e);
    /// <summary>The press ended; <paramref name="inside"/> when it ended over the handler's widgets.</summary>
    void PointerUp(PointerEvent e, bool inside);
}
