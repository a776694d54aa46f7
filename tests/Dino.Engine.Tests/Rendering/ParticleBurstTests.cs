/*
 * Drives a particle emitter by hand: each test builds one through Burst, emits by count, by rate
 * or by enabling it, then advances time with Step and inspects the live particles. The world is
 * never ticked, so a particle's age is the sum of the Step arguments. Jitter is zeroed where an
 * exact position, speed or age is compared.
 */
using System.Numerics;

namespace Dino.Engine.Tests.Rendering;

public class ParticleBurstTests
{
    /// <summary>
    /// The object sits away from the origin so that emitting at the wrong place would show. The
    /// seed is set before setup runs, which keeps the random directions repeatable.
    /// </summary>
    private static ParticleBurst Burst(Action<ParticleBurst>? setup = null)
    {
        new World();
        var go = new GameObject("fx");
        go.Transform.Position = new Vector3(1, 2, 3);
        var b = go.AddComponent<ParticleBurst>();
        b.SetSeed(7);
        setup?.Invoke(b);
        return b;
    }

    [Fact]
    public void A_burst_emits_at_the_object_flies_out_at_its_speed_and_dies_after_its_lifetime()
    {
        var b = Burst(x => { x.LifetimeJitter = 0; x.SpeedJitter = 0; x.Gravity = 0; x.Lifetime = 1; x.Speed = 2; });
        b.Emit(20);
        Assert.Equal(20, b.AliveCount);
        foreach (var p in b.Particles) { Assert.Equal(new Vector3(1, 2, 3), p.Position); Assert.Equal(2, p.Velocity.Length(), 3); }
        b.Step(0.5f);
        foreach (var p in b.Particles) Assert.Equal(1, Vector3.Distance(p.Position, new Vector3(1, 2, 3)), 3);
        // Total time is now 1.1 s, past the 1 s lifetime.
        b.Step(0.6f);
        Assert.Equal(0, b.AliveCount);
        Assert.False(b.IsAlive);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_size_and_colour_follow_their_life()
    {
        var b = Burst(x => { x.SpeedJitter = 0; x.Speed = 0; x.Gravity = 10; x.LifetimeJitter = 0; x.Lifetime = 2; x.StartSize = 1; x.EndSize = 0; x.StartColor = Color.White; x.EndColor = Color.Clear; });
        b.Emit(1);
        // Ten steps of 0.1 s reach half of the 2 s life, hence 0.5 for size and alpha. Free fall
        // for 1 s at 10 covers about 5 units; asking for more than 4 leaves room for integration
        // error.
        for (int i = 0; i < 10; i++) b.Step(0.1f);
        var p = b.Particles[0];
        Assert.True(p.Position.Y < 2 - 4, $"fell only to {p.Position.Y}");
        Assert.Equal(0.5f, b.SizeAt(p), 3);
        Assert.Equal(0.5f, b.ColorAt(p).A, 3);
    }

    [Fact]
    public void Emission_rate_and_the_particle_cap_bound_what_lives()
    {
        var b = Burst(x => { x.RatePerSecond = 100; x.Lifetime = 10; x.MaxParticles = 30; });
        b.Step(0.1f);
        Assert.Equal(10, b.AliveCount);
        // Another second at 100 per second would bring the total to 110, so the cap of 30 decides.
        b.Step(1f);
        Assert.Equal(30, b.AliveCount);
        b.Emit(5);
        Assert.Equal(30, b.AliveCount);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 0)]
    [InlineData(8, 8)] // lowered below what lives: the oldest give way down to the new cap
    public void A_cap_set_after_particles_live_still_bounds_them(int cap, int expected)
    {
        var b = Burst(x => x.Lifetime = 10);
        b.Emit(20);
        b.MaxParticles = cap;
        b.Emit(3);
        Assert.Equal(expected, b.AliveCount);
    }

    [Fact]
    public void Enabling_the_object_fires_its_burst_and_the_spread_stays_inside_the_cone()
    {
        var b = Burst(x => { x.EmitOnEnable = 12; x.SpreadAngle = 30; });
        // EmitOnEnable was set after AddComponent, so the component must go off and on again for
        // the burst of 12 to fire.
        b.Enabled = false;
        b.Enabled = true;
        Assert.Equal(12, b.AliveCount);
        // A direction within 30 degrees of straight up has a dot product with UnitY of at least
        // cos 30, about 0.866; the small slack absorbs rounding.
        foreach (var p in b.Particles)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY) >= MathF.Cos(30 * MathF.PI / 180) - 1e-4f);
    }
}
