/*
 * Measures the cost of one world tick while many tweens and blended clip players run together.
 * Setup fills the world, keeps the blend state that each player returns, and runs 120 frames
 * before measuring. Each frame first writes one shared blend parameter into those states, then
 * ticks the world by a sixtieth of a second. Frame relies on Setup having filled both the world
 * and the state list.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dino.Engine;
using Dino.Engine.Animation;
using Dino.Engine.Tweening;

namespace Dino.Bench.Animation;

/// <summary>One frame of 2,000 running tweens and 50 clip players on models of 25 parts.</summary>
[MemoryDiagnoser]
public class AnimationFrameBench
{
    private const int TweenCount = 2000, Models = 50, Parts = 25;
    private World _world = null!;
    private readonly List<LinearBlendState> _blends = new();
    private float _sink;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        Tweens.SetTweensCapacity(TweenCount + 100, 0);
        for (int i = 0; i < TweenCount; i++)
        {
            var go = new GameObject("t" + i);
            // The remainder splits the tweens into four equal kinds of 500; each loops with -1 so
            // the load does not run out during measurement.
            switch (i % 4)
            {
                // Durations run from 1 to 1.6 seconds, so these tweens do not all turn round on
                // the same frame; i = 12 gives 1.5.
                case 0: go.Transform.TweenMove(new Vector3(i, 1, 2), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo); break;
                case 1: go.Transform.TweenScale(2f, 0.7f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Restart); break;
                case 2: go.Transform.TweenRotate(new Vector3(0, 180, 0), 1.3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo); break;
                default: ValueTweens.Float(0f, 1f, 0.9f, v => _sink = v).SetLoops(-1, LoopType.Yoyo); break;
            }
        }
        var idle = Clip("idle", 1.2f, 5f);
        var run = Clip("run", 0.6f, 35f);
        var blend = new LinearBlend("loco", (idle, 0f), (run, 1f));
        for (int m = 0; m < Models; m++)
        {
            var root = new GameObject("dino" + m);
            var parent = root.Transform;
            for (int p = 0; p < Parts; p++)
            {
                var part = new GameObject("P" + p);
                // This nesting must match PathOf, or the clip paths would not lead to these parts.
                part.Transform.SetParent(p % 5 == 0 ? root.Transform : parent, false);
                parent = part.Transform;
            }
            var player = root.AddComponent<ClipPlayer>();
            _blends.Add(player.Play(blend, fade: 0f));
        }
        for (int i = 0; i < 120; i++) Frame(); // past every start-up and table growth
    }

    private static AnimationClip Clip(string name, float length, float swing)
    {
        var clip = new AnimationClip(name, length, loop: true);
        for (int p = 0; p < Parts; p++)
        {
            string path = PathOf(p);
            // First and last keys are equal, so the rotation loops without a jump.
            clip.Rotation(path, Interpolation.Smooth, (0f, new Vector3(swing, 0, 0)), (length / 2, new Vector3(-swing, p, 0)), (length, new Vector3(swing, 0, 0)));
            if (p % 5 == 0) clip.Position(path, Interpolation.Linear, (0f, Vector3.Zero), (length, new Vector3(0, 0.1f, 0)));
        }
        return clip;
    }

    private static string PathOf(int p)
    {
        // Parts chain in groups of five under the root: P0/P1/P2/P3/P4, P5/P6/…
        int start = p / 5 * 5;
        // For p = 7, start is 5 and the path is P5/P6/P7.
        var names = new List<string>();
        for (int i = start; i <= p; i++) names.Add("P" + i);
        return string.Join('/', names);
    }

    [Benchmark(Description = "2000 tweens + 50 clip players, one frame")]
    public void Frame()
    {
        // Climbs from 0 to 119/120, then drops back to 0.
        float k = (_frame++ % 120) / 120f;
        for (int i = 0; i < _blends.Count; i++) _blends[i].Parameter = k;
        _world.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => GC.KeepAlive(_sink);
}
