using BenchmarkDotNet.Attributes;
using Dino.Engine;

namespace Dino.Bench.Drawing;

/// <summary>The engine's work per frame of the drawing benchmark scene, without drawing (40 animated creatures, 30 cones rebuilt every frame, widgets).</summary>
[MemoryDiagnoser]
[MedianColumn]
public class BenchSceneFrameBench
{
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        _host.Start(BenchScene.Build);
        _host.RunFrames(120);
    }

    /// <summary>One headless frame of the scene.</summary>
    [Benchmark]
    public void Frame() => _host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
