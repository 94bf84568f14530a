/*
 * Runs the particle presets in a headless runtime and watches the emitters over simulated time.
 * One-off effects must appear at once and clean up after themselves, while fire goes on until it
 * is stopped. Effects are made as a template that is then copied, so further tests check that
 * copies share no particles with the template or each other. The last test checks that a seed
 * repeats an effect and that effects draw nothing from the game's random sequence.
 */
using System.Numerics;
using BrawlTown.Content.Effects;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Particles;

namespace BrawlTown.Content.Tests.Effects;

public class ParticlePresetTests
{
    private static Runtime NewRuntime(ulong seed = 12345) => new(new RuntimeOptions { Seed = seed, ThrowComponentErrors = true });

    public static TheoryData<string> OneOffs => new()
    {
        nameof(ParticlePresets.HitSparks), nameof(ParticlePresets.SwordSparks), nameof(ParticlePresets.BlockSparks),
        nameof(ParticlePresets.PowerHit), nameof(ParticlePresets.Blood), nameof(ParticlePresets.Dust),
        nameof(ParticlePresets.JumpDust), nameof(ParticlePresets.GroundHit), nameof(ParticlePresets.Lightning),
        nameof(ParticlePresets.Confetti),
    };

    /// <summary>
    /// Finds the preset by name and binds it as a delegate. A name with no public method, or a
    /// method whose signature does not fit, throws here before an effect is made.
    /// </summary>
    private static Action<ParticleEmitter> Preset(string name) =>
        (Action<ParticleEmitter>)Delegate.CreateDelegate(typeof(Action<ParticleEmitter>), typeof(ParticlePresets).GetMethod(name)!);

    [Theory]
    [MemberData(nameof(OneOffs))]
    public void One_off_effects_show_particles_at_once_and_remove_themselves_within_a_few_seconds(string name)
    {
        var rt = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        var template = ParticlePresets.Template(rt, name, Preset(name));
        var fx = rt.Copy(template, new Vector3(0, 1, 0), Quaternion.Identity);
        var emitter = fx.GetComponent<ParticleEmitter>()!;

        // A single frame is enough: an effect that shows its first particle later than that fails.
        rt.StepFrames(1);
        Assert.True(emitter.ParticleCount > 0);
        Assert.All(emitter.Particles.ToArray(), p => Assert.True(p.Color.A > 0 && p.Size > 0f));

        rt.StepSeconds(5f);
        // The effect's whole object must be gone, not just its particles, or finished effects
        // would pile up in the scene.
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void Fire_burns_until_stopped()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        var fire = rt.CreateObject("torch flame").AddComponent<ParticleEmitter>(ParticlePresets.Fire);

        // Ten seconds is twice the time in which the one-off effects must have vanished, so
        // particles still present show that the flame keeps being fed.
        rt.StepSeconds(10f);
        Assert.True(fire.ParticleCount > 10);
        Assert.All(fire.Particles.ToArray(), p => Assert.True(p.Position.Y > -0.1f)); // flames rise

        fire.Stop();
        // Stopping ends the supply, and the flames already in the air must die out within this
        // second. The owner stays alive, unlike that of a one-off effect.
        rt.StepSeconds(1f);
        Assert.Equal(0, fire.ParticleCount);
        Assert.True(fire.Owner.IsAlive);
    }

    [Fact]
    public void Copies_of_an_effect_template_each_run_their_own_particles()
    {
        var rt = NewRuntime();
        var template = ParticlePresets.Template(rt, "Hit", ParticlePresets.HitSparks);
        var a = rt.Copy(template, new Vector3(0, 1, 0), Quaternion.Identity);
        rt.StepFrames(1);
        // The second copy is made a frame after the first, so the checks also cover copying once
        // another copy is already running.
        var b = rt.Copy(template, new Vector3(5, 1, 0), Quaternion.Identity);
        rt.StepFrames(1);

        var ea = a.GetComponent<ParticleEmitter>()!;
        var eb = b.GetComponent<ParticleEmitter>()!;
        Assert.Equal(20, ea.ParticleCount);
        Assert.Equal(20, eb.ParticleCount);
        Assert.All(eb.Particles.ToArray(), p => Assert.True(Vector3.Distance(p.Position, new Vector3(5, 1, 0)) < 0.5f));
        // The template itself must stay idle, or it would show a burst of its own wherever it
        // stands.
        Assert.Equal(0, template.GetComponent<ParticleEmitter>()!.ParticleCount);

        // A copy of a live effect starts its own burst rather than sharing the original's particles.
        var c = rt.Copy(b, new Vector3(-5, 1, 0), Quaternion.Identity);
        rt.StepFrames(1);
        var ec = c.GetComponent<ParticleEmitter>()!;
        Assert.Equal(20, ec.ParticleCount);
        Assert.All(ec.Particles.ToArray(), p => Assert.True(Vector3.Distance(p.Position, new Vector3(-5, 1, 0)) < 0.5f));
        Assert.All(eb.Particles.ToArray(), p => Assert.True(Vector3.Distance(p.Position, new Vector3(5, 1, 0)) < 0.5f));

        // Removing one copy must leave the particles of another untouched.
        rt.Destroy(a);
        rt.StepFrames(1);
        Assert.Equal(20, eb.ParticleCount);
    }

    [Fact]
    public void Effects_replay_from_the_seed_and_leave_the_games_random_numbers_alone()
    {
        static (Vector3[] Positions, uint NextGameNumber) Run(int bursts)
        {
            var rt = NewRuntime(99);
            var template = ParticlePresets.Template(rt, "Blood", ParticlePresets.Blood);
            var first = rt.Copy(template, Axes.Up, Quaternion.Identity);
            // Starts at 1 because the first copy is made above: Run(1) skips the loop and Run(5)
            // adds four more.
            for (var i = 1; i < bursts; i++)
            {
                rt.Copy(template, new Vector3(0, 1, 0), Quaternion.Identity);
            }

            rt.StepFrames(10);
            return (first.GetComponent<ParticleEmitter>()!.Particles.ToArray().Select(p => p.Position).ToArray(), rt.Random.NextUInt());
        }

        var one = Run(1);
        var again = Run(1);
        var five = Run(5);

        Assert.Equal(one.Positions, again.Positions);
        // The next game number is the same after one burst as after five, so the number of effects
        // on screen cannot shift the random events of a fight.
        Assert.Equal(one.NextGameNumber, five.NextGameNumber);
    }
}
