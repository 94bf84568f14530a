/*
 * Plays generated clips through the raylib backend on an opened device, first directly and then
 * through the engine's mixer. Voices end in real time, so each test polls: it updates, sleeps
 * briefly and stops at a deadline, and the assertions after the loop decide the outcome. The
 * device must be open before the backend is used, and the two using declarations release them in
 * reverse order, backend first. The collection keeps these tests from running in parallel with
 * each other.
 */
using System.Diagnostics;
using BrawlTown.Desktop.Audio;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;

namespace BrawlTown.Desktop.Tests;

/// <summary>The audio backend on a real device. One device per process at a time.</summary>
[Collection("audio device")]
public sealed class AudioDeviceTests
{
    /// <summary>
    /// Upper limit for each polling loop, so a voice that never ends becomes a failed assertion and
    /// not a hang.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    [AudioDeviceFact]
    public void Clips_upload_once_one_shots_overlap_and_end_loops_run_until_stopped()
    {
        using var device = AudioDevice.Open();
        using var backend = new RaylibAudioBackend();
        var beep = SoundSynth.Tone(Waveform.Sine, 0.1f, 440f).ToClip("beep");
        var silence = new SoundClip("nothing", 22050, []);

        // Playing a clip that was not uploaded yields 0, which is why valid voices are tested as
        // greater than 0.
        Assert.Equal(0, backend.Play(beep, 1f, 1f, loop: false));
        backend.Upload(beep);
        // Uploading the same clip again must not add an entry: beep and silence give a count of 2.
        backend.Upload(beep);
        backend.Upload(silence);
        Assert.Equal(2, backend.ClipCount);

        var first = backend.Play(beep, 1f, 1f, loop: false);
        var second = backend.Play(beep, 0.5f, 1.5f, loop: false);
        var loop = backend.Play(beep, 1f, 1f, loop: true);
        var empty = backend.Play(silence, 1f, 1f, loop: false);
        Assert.True(first > 0 && second > 0 && loop > 0 && empty > 0);
        Assert.Equal(4, new[] { first, second, loop, empty }.Distinct().Count());
        // A clip without samples still gets its own voice number but is never reported as playing.
        Assert.False(backend.IsPlaying(empty));

        backend.SetVolume(loop, 0.3f);
        backend.SetPan(loop, -1f);
        backend.SetPitch(loop, 0.8f);
        var watch = Stopwatch.StartNew();
        // Waiting on the voice count too covers voices that have gone quiet but are not yet
        // released; the loop alone should remain.
        while ((backend.IsPlaying(first) || backend.IsPlaying(second) || backend.VoiceCount > 1) && watch.Elapsed < Patience)
        {
            backend.Update();
            Thread.Sleep(5);
        }

        Assert.False(backend.IsPlaying(first));
        Assert.False(backend.IsPlaying(second));
        Assert.Equal(1, backend.VoiceCount);

        // Many times its length later, the loop still plays; stopping it releases it.
        while (watch.Elapsed < TimeSpan.FromSeconds(1))
        {
            backend.Update();
            Thread.Sleep(5);
        }

        Assert.True(backend.IsPlaying(loop));
        backend.Stop(loop);
        // A second stop, and a volume change on a finished voice, must pass without an exception
        // or a revived voice.
        backend.Stop(loop);
        backend.SetVolume(first, 1f);
        Assert.False(backend.IsPlaying(loop));
        Assert.Equal(0, backend.VoiceCount);
    }

    [AudioDeviceFact]
    public void The_devices_mixed_output_runs_through_the_limiter()
    {
        using var device = AudioDevice.Open();
        using var backend = new RaylibAudioBackend();
        var loud = SoundSynth.Tone(Waveform.Square, 1f, 220f).ToClip("loud");
        backend.Upload(loud);
        // The counter and the limiter are static and keep values from earlier tests, so the count
        // is compared with a starting value and the lowest gain is reset.
        var before = RaylibAudioBackend.LimitedSamples;
        RaylibAudioBackend.OutputLimiter.ResetLowestGain();
        var voices = Enumerable.Range(0, 6).Select(i => backend.Play(loud, 1f, 1f + (i * 0.01f), loop: false)).ToList();
        var watch = Stopwatch.StartNew();
        while (voices.Any(backend.IsPlaying) && watch.Elapsed < Patience)
        {
            backend.Update();
            Thread.Sleep(2);
        }

        Assert.True(RaylibAudioBackend.LimitedSamples > before);
        // A sample at full scale, 1.0, has to be multiplied by the ceiling or less to stay under
        // it, hence the bound; 0.001 allows for rounding.
        var least = RaylibAudioBackend.OutputLimiter.LowestGain;
        // Even one full-scale voice is above the ceiling; how many overlap depends on how fast the device drains.
        Assert.True(least <= Limiter.DefaultCeiling + 1e-3f, $"full-scale voices left the gain at {least}");
    }

    [AudioDeviceFact]
    public void The_mixer_plays_music_and_effects_through_the_device()
    {
        using var device = AudioDevice.Open();
        using var backend = new RaylibAudioBackend();
        var runtime = new Runtime();
        var mixer = AudioMixer.Of(runtime);
        mixer.Backend = backend;
        var tune = SoundSynth.Notes(Waveform.Triangle, [60, 64, 67], 0.1f, Adsr.Pluck).ToClip("tune");
        var hit = SoundSynth.Noise(0.05f, 3).Decay(0.01f).ToClip("hit");
        var source = runtime.CreateObject("Speaker").AddComponent<AudioSource>();
        runtime.StepFrames(1);

        mixer.PlayMusic(tune);
        source.PlayOneShot(hit);
        source.PlayOneShot(hit);
        // One music voice and two overlapping hits make three voices, but the hit is uploaded only
        // once, so there are two clips.
        Assert.Equal(3, mixer.VoiceCount);
        Assert.Equal(2, backend.ClipCount);

        var watch = Stopwatch.StartNew();
        while (source.IsPlaying && watch.Elapsed < Patience)
        {
            Thread.Sleep(10);
            // Stepping the runtime is what drives the mixer here; the test does not update the
            // backend itself. The sleep keeps game time close to the device's real time.
            runtime.Step(0.01f);
        }

        Assert.False(source.IsPlaying);
        Assert.True(mixer.IsMusicPlaying);
        Assert.Equal(1, backend.VoiceCount);
        mixer.StopAll();
        Assert.Equal(0, backend.VoiceCount);
    }
}
