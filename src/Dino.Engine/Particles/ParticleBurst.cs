using System.Numerics;

namespace Dino.Engine;

/// <summary>A simple CPU particle effect: bursts of particles flying out from the object, falling with gravity, changing size and colour over their life.</summary>
public sealed class ParticleBurst : Behaviour, IColorTarget
{
    private Particle[] _particles = new Particle[16];
    private int _count;
    private float _emitCarry;
    private Random _random = new(1234);

    /// <summary>Particles emitted when the object is enabled (0 for none).</summary>
    public int EmitOnEnable { get; set; }
    /// <summary>Particles emitted per second while enabled (0 for bursts only).</summary>
    public float RatePerSecond { get; set; }
    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;
    /// <summary>Random spread of the lifetime, as a fraction (0.2 = ±20 %).</summary>
    public float LifetimeJitter { get; set; } = 0.2f;
    /// <summary>Start speed in units per second.</summary>
    public float Speed { get; set; } = 3f;
    /// <summary>Random spread of the start speed, as a fraction.</summary>
    public float SpeedJitter { get; set; } = 0.3f;
    /// <summary>Opening of the emission cone around the object's up axis in degrees (180 = every direction).</summary>
    public float SpreadAngle { get; set; } = 180f;
    /// <summary>Downward acceleration in units per second squared.</summary>
    public float Gravity { get; set; } = 9.81f;
    /// <summary>Size (width) at birth in world units.</summary>
    public float StartSize { get; set; } = 0.25f;
    /// <summary>Size at the end of life.</summary>
    public float EndSize { get; set; } = 0.05f;
    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Colour at the end of life (alpha 0 fades out).</summary>
    public Color EndColor { get; set; } = new(1, 1, 1, 0);
    /// <summary>The most particles alive at once; older ones give way.</summary>
    public int MaxParticles { get; set; } = 512;
    /// <summary>Whether particles blend additively (glows) rather than by alpha.</summary>
    public bool Additive { get; set; }
    /// <summary>Whether time runs unscaled (unaffected by slow motion).</summary>
    public bool UnscaledTime { get; set; }
    /// <inheritdoc />
    public Color TweenColor { get => StartColor; set => StartColor = value; }

    /// <summary>The number of live particles.</summary>
    public int AliveCount => _count;
    /// <summary>True while particles are alive or emission continues.</summary>
    public bool IsAlive => _count > 0 || (RatePerSecond > 0 && IsActiveAndEnabled);
    /// <summary>The live particles (first <see cref="AliveCount"/> entries).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Seeds the random source, for repeatable effects.</summary>
    public void SetSeed(int seed) => _random = new Random(seed);

    /// <inheritdoc />
    protected internal override void OnEnable() { if (EmitOnEnable > 0) Emit(EmitOnEnable); }

    /// <summary>Emits particles at the object's position now.</summary>
    public void Emit(int count)
    {
        var t = Transform;
        var origin = t.Position;
        var up = t.Up;
        var right = t.Right;
        var fwd = t.Forward;
        if (MaxParticles <= 0) { _count = 0; return; }
        for (int i = 0; i < count; i++)
        {
            while (_count >= MaxParticles) DropOldest(); // the cap may have been lowered since the last burst
            if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
            var dir = RandomDirection(up, right, fwd);
            float speed = Speed * (1 + SpeedJitter * (float)(_random.NextDouble() * 2 - 1));
            float life = MathF.Max(0.01f, Lifetime * (1 + LifetimeJitter * (float)(_random.NextDouble() * 2 - 1)));
            _particles[_count++] = new Particle { Position = origin, Velocity = dir * speed, Age = 0, Lifetime = life };
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() { _count = 0; _emitCarry = 0; }

    /// <summary>The size of a particle at its point of life.</summary>
    public float SizeAt(in Particle p) => StartSize + (EndSize - StartSize) * p.Life;

    /// <summary>The colour of a particle at its point of life.</summary>
    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Life);

    /// <inheritdoc />
    protected internal override void Update()
    {
        var clock = GameObject.World.Clock;
        Step(UnscaledTime ? clock.UnscaledDeltaTime : clock.FrameDelta);
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds (emits, moves, ages and drops particles).</summary>
    public void Step(float dt)
    {
        if (dt <= 0) return;
        if (RatePerSecond > 0)
        {
            _emitCarry += RatePerSecond * dt;
            int n = (int)_emitCarry;
            _emitCarry -= n;
            if (n > 0) Emit(n);
        }
        var g = new Vector3(0, -Gravity * dt, 0);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { _particles[i--] = _particles[--_count]; continue; }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
        }
    }

    private void DropOldest()
    {
        int oldest = 0;
        for (int i = 1; i < _count; i++) if (_particles[i].Age > _particles[oldest].Age) oldest = i;
        _particles[oldest] = _particles[--_count];
    }

    private Vector3 RandomDirection(Vector3 up, Vector3 right, Vector3 fwd)
    {
        // Uniform over the spherical cap of the spread angle around up.
        float cosMax = MathF.Cos(Math.Clamp(SpreadAngle, 0, 180) * MathF.PI / 180f);
        float cos = 1 - (float)_random.NextDouble() * (1 - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0, 1 - cos * cos));
        float phi = (float)_random.NextDouble() * MathF.PI * 2;
        return up * cos + (right * MathF.Cos(phi) + fwd * MathF.Sin(phi)) * sin;
    }
}
