namespace Dino.Engine;

/// <summary>What a window adds to the host's frame: input before the world's frame, drawing and showing after it.</summary>
public interface IFramePlatform
{
    /// <summary>True once the platform asks the run to end (the window was closed).</summary>
    bool ShouldClose { get; }

    /// <summary>True while the platform needs one more drawn frame before the run ends (a screenshot still to take).</summary>
    bool WantsLastFrame { get; }

    /// <summary>Feeds the platform's input into the world before its frame (pointer, keys, stick, focus).</summary>
    void PollInput(World world);

    /// <summary>Draws the world as its frame left it; <paramref name="lastFrame"/> is set on the run's last frame.</summary>
    void Draw(World world, bool lastFrame);

    /// <summary>Shows the drawn frame, held to the frame cap.</summary>
    void Present(World world);

    /// <summary>What drawing and presenting the last frame took (nothing for a platform that does not count it).</summary>
    FrameDrawing LastDrawing => default;
}
