/*
 * Times one world tick with 100 or 1,000 walkers, each with an update, an endless routine and a
 * pending timer. Setup ticks ten times first, so starting the walkers is not part of the
 * measurement.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Dino.Engine;

namespace Dino.Bench;

/// <summary>Cost of one engine frame with many live behaviours, each running a routine and owning a timer.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private World _world = null!;

    [Params(100, 1000)]
    public int Behaviours;

    private sealed class Walker : Behaviour
    {
        public float Distance;
        protected internal override void Update() => Distance += Time.DeltaTime;
        protected internal override void Start() => StartRoutine(Pace());

        private IEnumerator Pace()
        {
            // One wait object serves all rounds of the loop, so the routine itself allocates
            // nothing per round.
            var wait = new WaitForSeconds(0.25f);
            while (true)
            {
                yield return null;
                yield return wait;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        for (int i = 0; i < Behaviours; i++)
        {
            var go = new GameObject("walker " + i);
            go.AddComponent<Walker>();
            // A million seconds is 60 million ticks of 1/60 s, so the timers stay pending while
            // frames are measured.
            Timers.After(1e6f, () => { }, go);
        }
        for (int i = 0; i < 10; i++) _world.Tick(1f / 60f);
    }

    [Benchmark]
    public void Frame()
    {
        _world.MakeCurrent();
        _world.Tick(1f / 60f);
    }
}
