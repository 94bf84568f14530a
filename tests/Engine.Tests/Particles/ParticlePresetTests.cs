/*
 * Runs the ready-made particle presets in a real Runtime and checks how long each effect lasts.
 * One-off presets are looked up by name, turned into templates and copied, and must show at once
 * and then remove their object; fire is added directly and must burn until stopped.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Particles;

namespace BrawlTown.Engine.Tests.Particles;

public class ParticlePresetTests
{
    /// <summary>
    /// A new one-off preset is covered only once its name is added here; nameof turns a renamed
    /// preset into a compile error.
    /// </summary>
    public static TheoryData<string> OneOffs => new()
    {
        nameof(ParticlePresets.HitSparks), nameof(ParticlePresets.SwordSparks), nameof(ParticlePresets.BlockSparks),
        nameof(ParticlePresets.PowerHit), nameof(ParticlePresets.Blood), nameof(ParticlePresets.Dust),
        nameof(ParticlePresets.JumpDust), nameof(ParticlePresets.GroundHit), nameof(ParticlePresets.Lightning),
        nameof(ParticlePresets.Confetti),
    };

    /// <summary>
    /// Finds a public method by name and binds it as a configure callback. An unknown name or a
    /// signature that does not fit throws here, before any effect runs.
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

        rt.StepFrames(1);
        Assert.True(emitter.ParticleCount > 0);
        // A particle that is fully transparent or has no size would be counted yet not seen.
        Assert.All(emitter.Particles.ToArray(), p => Assert.True(p.Color.A > 0 && p.Size > 0f));

        rt.StepSeconds(5f);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void Fire_burns_until_stopped()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        var fire = rt.CreateObject("torch flame").AddComponent<ParticleEmitter>(ParticlePresets.Fire);

        rt.StepSeconds(10f);
        Assert.True(fire.ParticleCount > 10);
        Assert.All(fire.Particles.ToArray(), p => Assert.True(p.Position.Y > -0.1f)); // flames rise

        fire.Stop();
        rt.StepSeconds(1f);
        Assert.Equal(0, fire.ParticleCount);
        // Unlike the one-offs, a stopped fire leaves its object in place.
        Assert.True(fire.Owner.IsAlive);
    }
}
