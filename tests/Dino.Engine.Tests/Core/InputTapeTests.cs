using System.Numerics;
using Dino.Engine;

namespace Dino.Engine.Tests.Core;

/// <summary>
/// A recorded run's input replays into a fresh world as it was seen: the frame's touches, keys and stick, whether
/// fed between frames by a host or inside a frame by a behaviour that plays; and the tape reads back exactly.
/// </summary>
public class InputTapeTests
{
    // Plays like a bot: sets the stick in its update, each frame, and taps now and then.
    private sealed class Player : Behaviour
    {
        protected internal override void Update()
        {
            long f = GameObject.World.Clock.FrameCount;
            GameObject.World.Input.Stick = new Vector2(MathF.Sin(f * 0.37f), MathF.Cos(f * 0.11f) / 3f);
            if (f % 7 == 0) { GameObject.World.Input.SetPointer(new Vector2(f, 100f / 3f), true); GameObject.World.Input.SetPointer(new Vector2(f, 100f / 3f), false); }
        }
    }

    // Writes down what the game sees each frame, after the player.
    private sealed class Watcher : Behaviour
    {
        public readonly List<string> Seen = new();

        protected internal override void Update()
        {
            var input = GameObject.World.Input;
            var touch = input.TouchCount > 0 ? $"{input.GetTouch(0).Phase}@{input.GetTouch(0).Position}" : "-";
            Seen.Add($"{GameObject.World.Clock.FrameCount} {input.Stick} {touch} {string.Join(",", input.PressedKeys)} {input.Wheel}");
        }
    }

    [Fact]
    public void ARecordedRunReplaysIntoAFreshWorldAsItWasSeen()
    {
        var tape = new InputTape { Version = "test", Seed = 5 };
        var original = Run(host =>
        {
            new GameObject("Player", host.World).AddComponent<Player>();
            return new InputRecorder(host.World, tape);
        }, feedBetweenFrames: true, out var recorder);
        recorder!.Finish();

        var text = new StringWriter();
        tape.Write(text);
        var read = InputTape.Read(new StringReader(text.ToString()));
        var again = new StringWriter();
        read.Write(again);
        Assert.Equal(text.ToString(), again.ToString());
        Assert.Equal(60, read.Frames);

        var replayed = Run(host =>
        {
            InputReplay.Install(host.World, read);
            return null;
        }, feedBetweenFrames: false, out _);
        Assert.Equal(original, replayed);
    }

    private static List<string> Run(Func<GameHost, InputRecorder?> setUp, bool feedBetweenFrames, out InputRecorder? recorder)
    {
        using var host = new GameHost();
        recorder = setUp(host);
        var watcher = new GameObject("Watcher", host.World).AddComponent<Watcher>();
        for (int i = 1; i <= 60; i++)
        {
            if (feedBetweenFrames && i % 10 == 3) host.World.Input.SetKey(Key.Space, true);
            if (feedBetweenFrames && i % 10 == 5) host.World.Input.SetKey(Key.Space, false);
            if (feedBetweenFrames && i == 20) host.World.Input.AddWheel(1.5f);
            host.RunFrame();
        }
        return watcher.Seen;
    }

    [Theory]
    [InlineData("dino-input 1\nversion v\nseed 1\n", "no end line")]
    [InlineData("something else\nend 3\n", "line 1: not a recorded run")]
    [InlineData("dino-input 1\n3 b key NoSuchKey down\nend 3\n", "line 2: cannot read '3 b key NoSuchKey down'")]
    [InlineData("dino-input 1\n3 x stick 0 0\nend 3\n", "line 2: cannot read '3 x stick 0 0'")]
    [InlineData("dino-input 1\n3 f stick NaN 0\nend 3\n", "line 2: cannot read '3 f stick NaN 0'")]
    [InlineData("dino-input 1\nend 3\n3 f stick 0 0\n", "line 3: text after the end")]
    public void AMalformedTapeIsRefusedNamingTheLine(string text, string message)
        => Assert.Contains(message, Assert.Throws<FormatException>(() => InputTape.Read(new StringReader(text))).Message);
}
