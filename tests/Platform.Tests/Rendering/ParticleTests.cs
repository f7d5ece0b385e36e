/*
 * Steps a World by hand to check how a ParticleEmitter emits, ages, caps and drops its particles.
 * Start builds a world with one configured emitter, and Run then moves time on in fixed frames.
 * The tests compare the emitter's live count with what the rate, lifetime and elapsed time
 * predict, and two of them also look at the world's rendering system.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;

namespace RotorCity.Platform.Tests.Rendering;

public sealed class ParticleTests
{
    private static (World World, ParticleEmitter Emitter) Start(Action<ParticleEmitter> setup)
    {
        var world = new World();
        ParticleEmitter e = world.CreateObject("fx").AddComponent(setup);
        // This step passes no time, so elapsed time is counted from the test's own steps.
        world.Step(0f);
        return (world, e);
    }

    private static void Run(World world, float seconds, float frame = 0.02f)
    {
        // The 1e-4 margin absorbs rounding in the summed t, which could otherwise add a frame: 0.3
        // s at 0.02 s gives 15 steps.
        for (float t = 0f; t < seconds - 1e-4f; t += frame) world.Step(frame);
    }

    [Fact]
    public void A_burst_appears_and_dies_after_its_lifetime()
    {
        var (world, e) = Start(p =>
        {
            p.Looping = false;
            p.Duration = 2f;
            p.Bursts.Add(new ParticleBurst(0f, 30));
            p.LifetimeMin = p.LifetimeMax = 0.5f;
            p.GravityScale = 1f;
        });
        world.Step(0.02f);
        Assert.Equal(30, e.ParticleCount);
        Vector3 start = e.Particles[0].Position;
        // The burst is now about 0.32 s old, under its 0.5 s lifetime; the next run takes it to
        // about 0.62 s.
        Run(world, 0.3f);
        Assert.Equal(30, e.ParticleCount);
        Assert.True(e.Particles[0].Velocity.Y < 10f && e.Particles[0].Position != start);
        Run(world, 0.3f);
        Assert.Equal(0, e.ParticleCount);
        Run(world, 2f);
        Assert.False(e.IsPlaying);
        Assert.Equal(0, world.Rendering.ParticleCount);
    }

    [Theory]
    [InlineData(50f, 1f, 50)]
    [InlineData(10f, 2.5f, 25)]
    public void A_steady_rate_emits_that_many_per_second(float rate, float seconds, int expected)
    {
        var (world, e) = Start(p =>
        {
            p.Rate = rate;
            // No particle dies within 100 s, so the live count equals the number emitted.
            p.LifetimeMin = p.LifetimeMax = 100f;
            p.Duration = 1f;
        });
        Run(world, seconds);
        Assert.InRange(e.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void The_pool_caps_the_count_and_stopping_can_clear()
    {
        var (world, e) = Start(p =>
        {
            p.MaxParticles = 16;
            p.PlayOnEnable = false;
            p.LifetimeMin = p.LifetimeMax = 10f;
        });
        e.Emit(40);
        Assert.Equal(16, e.ParticleCount);
        Run(world, 1f);
        Assert.Equal(16, e.ParticleCount);
        e.Stop(clear: true);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Paused_time_freezes_particles_and_disabling_removes_them()
    {
        var (world, e) = Start(p =>
        {
            p.Rate = 100f;
            p.LifetimeMin = p.LifetimeMax = 1f;
        });
        Run(world, 0.5f);
        int count = e.ParticleCount;
        world.Clock.TimeScale = 0f;
        Run(world, 1f);
        Assert.Equal(count, e.ParticleCount);
        e.Enabled = false;
        Assert.Equal(0, e.ParticleCount);
        Assert.DoesNotContain(e, world.Rendering.Emitters);
    }
}
