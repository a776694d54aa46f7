namespace Dino.Engine;

/// <summary>
/// Writes down every change fed to a world's input onto a tape, with its frame: changes fed between frames belong
/// to the next frame, before its snapshot; changes fed while a frame runs belong to that frame.
/// </summary>
public sealed class InputRecorder
{
    private readonly World _world;

    /// <summary>Starts recording the world's input onto <paramref name="tape"/> (the screen's size first).</summary>
    public InputRecorder(World world, InputTape tape)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(tape);
        _world = world;
        Tape = tape;
        Add(InputEditKind.Screen, world.Input.ScreenSize, false, Key.None);
        world.Input.Fed += Add;
    }

    /// <summary>The tape written.</summary>
    public InputTape Tape { get; }

    /// <summary>Stops recording and notes the frames run on the tape.</summary>
    public InputTape Finish()
    {
        _world.Input.Fed -= Add;
        Tape.Frames = _world.Clock.FrameCount;
        return Tape;
    }

    private void Add(InputEditKind kind, System.Numerics.Vector2 at, bool down, Key key)
    {
        bool inFrame = _world.InFrame;
        long frame = inFrame ? _world.Clock.FrameCount : _world.Clock.FrameCount + 1;
        Tape.Edits.Add(new InputEdit(frame, inFrame, kind, at, down, key));
    }
}
