/*
 * Sets the UI demo moving and gives it sound. The first frame builds the spark and confetti
 * templates, one fire emitter, the thud and the tune; later frames only advance clocks and copy a
 * template whenever its clock is full. The badge, the swatch and the camera belong to the scene
 * and are looked up by name, and an absent one is skipped, so names here and in UiDemoScene must
 * agree.
 */
using System.Numerics;
using BrawlTown.Content.Effects;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Particles;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Desktop.Demo;

/// <summary>The effects of the UI demo: a fire that keeps burning, bursts of sparks that thud and shake the camera,
/// confetti, a looping tune, and a picture repainted once (it must change on screen too).</summary>
public sealed class DemoEffects : Component
{
    public const float SparkPeriod = 0.3f;
    public const float ConfettiPeriod = 2.5f;

    /// <summary>Seconds until the live swatch is repainted.</summary>
    public const float RepaintAfter = 0.2f;

    private static readonly Vector3[] SparkPoints = [new(0.9f, 1.4f, 4.2f), new(-0.6f, 1.2f, 4.6f), new(0.2f, 1.7f, 5f)];

    private SceneObject? _sparks;
    private SceneObject? _confetti;
    private AudioSource? _voice;
    private SoundClip? _hit;
    private float _sparkClock;
    private float _confettiClock;
    /// <summary>
    /// Counts the bursts so far; its remainder picks the next spark point, giving 0, 1, 2, 0 and so
    /// on.
    /// </summary>
    private int _burst;
    private float _age;
    private bool _repainted;

    protected override void OnFirstFrame()
    {
        _sparks = ParticlePresets.Template(Runtime, "DemoSparks", ParticlePresets.HitSparks);
        _confetti = ParticlePresets.Template(Runtime, "DemoConfetti", ParticlePresets.Confetti);
        var fire = Runtime.CreateObject("DemoFire", Owner);
        fire.Transform.Position = new Vector3(1.6f, 0.1f, 5.2f);
        fire.AddComponent<ParticleEmitter>(ParticlePresets.Fire);

        _hit = SoundSynth.Noise(0.18f, 7).LowPass(1800f, 200f).Mix(SoundSynth.Tone(Waveform.Sine, 0.18f, 140f, 60f)).Decay(0.05f).Normalize(0.8f).ToClip("DemoHit");
        _voice = Owner.AddComponent<AudioSource>();
        var tune = SoundSynth.Notes(Waveform.Triangle, [60, 64, 67, 72, 67, 64, 62, 65], 0.18f, Adsr.Pluck).Normalize(0.5f).ToClip("DemoTune");
        AudioMixer.Of(Runtime).PlayMusic(tune, 0.6f);

        // Start both clocks full so the first frame already has sparks and confetti.
        _sparkClock = SparkPeriod;
        _confettiClock = ConfettiPeriod;
    }

    protected override void OnFrame()
    {
        _age += Time.DeltaTime;
        if (Runtime.FindObject(UiDemoScene.PulsingBadge)?.GetComponent<UiRect>() is { } badge)
        {
            // Swings between 0.75 and 1.25, one beat lasting 2π / 9, about 0.7 seconds.
            var pulse = 1f + (0.25f * MathF.Sin(_age * 9f));
            badge.Scale = new Vector2(pulse, pulse);
        }

        // The flag is set only after painting, so a swatch that is not found yet is tried again
        // next frame.
        if (!_repainted && _age >= RepaintAfter && Runtime.FindObject(UiDemoScene.LiveSwatch)?.GetComponent<UiImage>()?.Sprite is { } swatch)
        {
            // Paints into the sprite the image already holds and assigns no new one, so the
            // changed pixels themselves have to reach the screen.
            new SpritePainter(swatch).Clear(new Rgba(40, 200, 60));
            _repainted = true;
        }

        _sparkClock += Time.DeltaTime;
        _confettiClock += Time.DeltaTime;
        if (_sparkClock >= SparkPeriod && _sparks != null)
        {
            // Back to zero, not down by one period: a one-second frame gives one burst, not three.
            _sparkClock = 0f;
            var at = SparkPoints[_burst++ % SparkPoints.Length];
            Runtime.Copy(_sparks, at, Quaternion.Identity);
            Runtime.FindObject("MainCamera")?.GetComponent<CameraShake>()?.Shake(0.5f, 3f, 0.03f, 0.35f);
            _voice?.PlayOneShot(_hit);
        }

        if (_confettiClock >= ConfettiPeriod && _confetti != null)
        {
            _confettiClock = 0f;
            Runtime.Copy(_confetti, new Vector3(0.4f, 0.2f, 6.5f), Quaternion.Identity);
        }
    }
}
