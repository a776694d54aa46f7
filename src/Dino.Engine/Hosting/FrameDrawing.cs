namespace Dino.Engine;

/// <summary>What drawing one frame took: draw calls, triangles and the main thread's milliseconds in drawing and presenting (without waiting for the frame cap).</summary>
/// <param name="DrawCalls">Draw calls issued.</param>
/// <param name="Triangles">Triangles submitted.</param>
/// <param name="Milliseconds">Milliseconds of the calling thread from the start of drawing to the end of presenting.</param>
public readonly record struct FrameDrawing(int DrawCalls, int Triangles, double Milliseconds);
