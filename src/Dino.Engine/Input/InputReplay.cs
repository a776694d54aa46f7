namespace Dino.Engine;

/// <summary>
/// Feeds a tape's changes back to a world's input at the frames they were recorded in: the changes fed before a
/// frame at its start, before the input's snapshot; the changes fed inside a frame from this behaviour's update, which
/// runs first when it is made before the game's own objects (as a behaviour that played the game was). The game is
/// asked to quit at the frame the recorded run ended with.
/// </summary>
public sealed class InputReplay : Behaviour
{
    private InputTape _tape = new();
    private int _next;

    /// <summary>True once every change on the tape has been fed.</summary>
    public bool Done => _next >= _tape.Edits.Count;

    /// <summary>Puts a replay of <paramref name="tape"/> into the world, kept through every scene load.</summary>
    public static InputReplay Install(World world, InputTape tape)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(tape);
        world.MakeCurrent();
        var go = new GameObject("Replay", world);
        DontDestroyOnLoad(go);
        var replay = go.AddComponent<InputReplay>();
        replay._tape = tape;
        world.BeforeInput += replay.FeedBeforeFrame;
        replay.Feed(world, inFrame: false); // the screen's size, fed before the first frame
        return replay;
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        var world = GameObject.World;
        Feed(world, inFrame: true);
        // The recorded run ended with this frame: so does its replay.
        if (world.Clock.FrameCount >= _tape.Frames) world.RequestQuit();
    }

    private void FeedBeforeFrame() => Feed(GameObject.World, inFrame: false);

    private void Feed(World world, bool inFrame)
    {
        long frame = world.InFrame ? world.Clock.FrameCount : world.Clock.FrameCount + 1;
        var edits = _tape.Edits;
        while (_next < edits.Count && edits[_next].Frame < frame) _next++; // a change of a frame gone by (none in a faithful replay)
        while (_next < edits.Count && edits[_next].Frame == frame && edits[_next].InFrame == inFrame)
            edits[_next++].ApplyTo(world.Input);
    }
}
