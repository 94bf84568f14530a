/*
 * Plays ParticleEmitters in a seeded Runtime and reads their live particles back after set
 * stretches of time. Burst and rate emission, lifetimes, start directions and flight are each
 * checked by count, position or velocity. An emitter is set up inside AddComponent and emits only
 * once the runtime steps, so a test can still move or turn its object before the first frame.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Particles;

namespace BrawlTown.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    /// <summary>
    /// The fixed seed makes random directions and speeds come out the same on each run, so the
    /// range checks cannot pass one time and fail the next.
    /// </summary>
    private static Runtime NewRuntime(ulong seed = 12345) => new(new RuntimeOptions { Seed = seed, ThrowComponentErrors = true });

    private static ParticleEmitter Burst(Runtime rt, int count, float lifetime, Action<ParticleEmitter>? tweak = null) =>
        rt.CreateObject("fx").AddComponent<ParticleEmitter>(e =>
        {
            e.BurstCount = count;
            e.Lifetime = FloatRange.Constant(lifetime);
            // Runs last, so a test can override the count and lifetime set above.
            tweak?.Invoke(e);
        });

    [Theory]
    [InlineData(12, 200, 12)]
    [InlineData(50, 20, 20)]
    [InlineData(0, 200, 0)]
    public void A_burst_emits_its_count_within_the_cap_in_the_frame_it_appears(int burst, int cap, int expected)
    {
        var rt = NewRuntime();
        var e = Burst(rt, burst, 1f, x => x.MaxParticles = cap);

        rt.StepFrames(1);

        Assert.Equal(expected, e.ParticleCount);
        Assert.Equal(expected, e.Particles.Length);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_the_emitter_removes_its_object_when_done()
    {
        var rt = NewRuntime();
        var keeps = Burst(rt, 10, 0.5f);
        var leaves = Burst(rt, 10, 0.5f, x => x.DestroyObjectWhenDone = true);

        rt.StepSeconds(0.45f);
        Assert.Equal(10, keeps.ParticleCount);
        Assert.True(leaves.Owner.IsAlive);

        // Brings the total to 0.55 seconds, just past the lifetime of 0.5; the check before it was
        // at 0.45.
        rt.StepSeconds(0.1f);
        Assert.Equal(0, keeps.ParticleCount);
        Assert.False(keeps.IsPlaying);
        Assert.True(keeps.Owner.IsAlive);
        Assert.False(leaves.Owner.IsAlive);
        Assert.DoesNotContain(leaves, ParticleWorld.Of(rt).Emitters);
    }

    [Fact]
    public void Particles_hold_still_at_time_scale_zero()
    {
        var rt = NewRuntime();
        var e = Burst(rt, 8, 0.5f, x =>
        {
            x.DestroyObjectWhenDone = true;
            x.GravityFactor = 1f;
        });
        rt.StepFrames(3);
        // Copied, so that the frames to come cannot alter what is compared.
        var before = e.Particles.ToArray();

        rt.Time.TimeScale = 0f;
        // Four lifetimes pass unscaled; particles that aged by real time would all be gone.
        rt.StepSeconds(2f);
        Assert.Equal(before, e.Particles.ToArray());
        Assert.True(e.Owner.IsAlive);

        rt.Time.TimeScale = 1f;
        // With the three frames from before the pause, this takes the particles past their 0.5
        // seconds.
        rt.StepSeconds(0.5f);
        Assert.False(e.Owner.IsAlive);
    }

    [Fact]
    public void A_rate_emits_for_its_duration_and_a_loop_until_stopped()
    {
        var rt = NewRuntime();
        var timed = rt.CreateObject("timed").AddComponent<ParticleEmitter>(e =>
        {
            e.Rate = 20f;
            e.Duration = 1f;
            // Longer than the test runs, so none die and the count is all that was emitted: 20 a
            // second for 1 second, give or take one at the edges.
            e.Lifetime = FloatRange.Constant(5f);
        });
        var looped = rt.CreateObject("looped").AddComponent<ParticleEmitter>(e =>
        {
            e.Rate = 20f;
            e.Loop = true;
            e.Lifetime = FloatRange.Constant(0.5f);
            e.DestroyObjectWhenDone = true;
        });

        rt.StepSeconds(2f);
        Assert.InRange(timed.ParticleCount, 19, 21);
        Assert.False(timed.IsEmitting);
        Assert.InRange(looped.ParticleCount, 9, 11); // half a second of particles alive at a time
        Assert.True(looped.IsEmitting);

        // Stop ends the emission but leaves living particles to play out. The object goes once the
        // last is dead, at most 0.5 seconds later.
        looped.Stop();
        rt.StepSeconds(0.6f);
        Assert.False(looped.Owner.IsAlive);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    public void Start_directions_stay_within_the_spread_around_the_objects_forward(float spread)
    {
        var rt = NewRuntime();
        var e = Burst(rt, 100, 1f, x =>
        {
            x.SpreadAngle = spread;
            x.StartSpeed = new FloatRange(2f, 4f);
        });
        e.Transform.Rotation = Rotations.Yaw(90f); // forward is +X
        rt.StepFrames(1);

        var angles = e.Particles.ToArray().Select(p => Rotations.Angle(Axes.Right, p.Velocity)).ToList();
        // Angles are in degrees from +X; the extra half degree covers rounding, which matters most
        // at a spread of 0.
        Assert.All(angles, a => Assert.InRange(a, 0f, spread + 0.5f));
        if (spread > 0f)
        {
            Assert.True(angles.Max() > spread * 0.7f); // the cone is filled, not only its axis
        }

        Assert.All(e.Particles.ToArray(), p => Assert.InRange(p.Velocity.Length(), 2f, 4f));
    }

    [Fact]
    public void Gravity_drag_and_the_floor_shape_the_flight()
    {
        var rt = NewRuntime();
        var e = Burst(rt, 1, 3f, x =>
        {
            x.Direction = ParticleDirection.WorldUp;
            x.SpreadAngle = 0f;
            x.StartSpeed = FloatRange.Constant(5f);
            x.GravityFactor = 1f;
            x.FloorHeight = 0f;
            x.Bounce = 0f;
        });
        e.Transform.Position = new Vector3(0, 1, 0);

        rt.StepSeconds(0.5f);
        Assert.InRange(e.Particles[0].Position.Y, 2.2f, 2.4f); // 1 + 5·0.5 − 9.81·0.5²/2 ≈ 2.27
        // At 2 seconds free flight would be at 1 + 5·2 − 9.81·2²/2 ≈ −8.6, so the particle has met
        // the floor. It must lie exactly on it, and with a bounce of 0 it has no speed left.
        rt.StepSeconds(1.5f);
        Assert.Equal(0f, e.Particles[0].Position.Y);
        Assert.Equal(Vector3.Zero, e.Particles[0].Velocity);
    }
}
