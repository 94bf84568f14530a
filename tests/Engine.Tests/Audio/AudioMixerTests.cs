/*
 * Checks voice volumes, lifetimes and listener choice by reading the voices a silent backend
 * holds. Each test builds its own AudioFixture, so no setting, voice or upload count carries over
 * from another. Sounds start through a source or through PlayMusic, then a mixer setting, an
 * object or the runtime's time changes, and the backend's voice list is asserted. Mixer volumes
 * are read back at once, while clip ends and a switch of listener are read after frames have been
 * stepped.
 */
using System.Numerics;
using BrawlTown.Engine.Audio;

namespace BrawlTown.Engine.Tests.Audio;

public class AudioMixerTests
{
    [Fact]
    public void Listener_volume_zero_mutes_every_voice_and_one_brings_them_back()
    {
        var f = new AudioFixture();
        var loop = f.Source("loop", AudioFixture.Clip(1f, "loop"));
        loop.Loop = true;
        loop.Volume = 0.8f;
        loop.Play();
        var shot = f.Source("shot");
        shot.PlayOneShot(AudioFixture.Clip(5f, "shot"), 0.5f);
        f.Mixer.PlayMusic(AudioFixture.Clip(2f, "music"));

        f.Mixer.ListenerVolume = 0f;
        // Muting must keep the voices alive. The count also gives the next line something to
        // check, since Assert.All passes on an empty list.
        Assert.Equal(3, f.Backend.Voices.Count);
        Assert.All(f.Backend.Voices, v => Assert.Equal(0f, v.Volume));

        // A sound started while muted starts silent too.
        f.Source("late").PlayOneShot(AudioFixture.Clip(1f, "late"));
        f.Runtime.StepFrames(3);
        Assert.All(f.Backend.Voices, v => Assert.Equal(0f, v.Volume));

        f.Mixer.ListenerVolume = 1f;
        // ToDictionary throws on a repeated key, so each sound in this test needs a clip name of
        // its own.
        var volumes = f.Backend.Voices.ToDictionary(v => v.Clip.Name, v => v.Volume);
        Assert.Equal(0.8f, volumes["loop"], 4);
        Assert.Equal(0.5f, volumes["shot"], 4);
        Assert.Equal(1f, volumes["music"], 4);
        Assert.Equal(1f, volumes["late"], 4);
    }

    /// <summary>
    /// The effects voice is listener × master × effects × duck, and the music voice is listener ×
    /// master × music × duck, with the listener left out when the flag is false. With four halves
    /// and no duck, each channel gives 0.5 × 0.5 × 0.5 = 0.125. In these rows the duck lowers both
    /// channels.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, true, 1f, 1f, 1f)]
    [InlineData(1f, 0.5f, 1f, 1f, true, 1f, 0.5f, 0.5f)]
    [InlineData(1f, 1f, 0.25f, 1f, true, 1f, 0.25f, 1f)]
    [InlineData(1f, 1f, 1f, 0.4f, true, 1f, 1f, 0.4f)]
    [InlineData(0f, 1f, 1f, 1f, true, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 1f, 1f, false, 1f, 0f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, true, 1f, 0.125f, 0.125f)]
    [InlineData(1f, 1f, 1f, 1f, false, 0.2f, 0.2f, 0.2f)]
    [InlineData(1f, 0.5f, 1f, 1f, true, 0.2f, 0.1f, 0.1f)]
    public void Settings_multiply_into_their_channel(float listener, float master, float effects, float music, bool listenerAffectsMusic, float duck, float effectVoice, float musicVoice)
    {
        var f = new AudioFixture();
        var fx = f.Source("fx", AudioFixture.Clip(3f, "fx"));
        fx.Play();
        var bg = f.Source("bg", AudioFixture.Clip(3f, "bg"));
        bg.Channel = AudioChannel.Music;
        bg.Play();

        // Both voices are already sounding here, so the settings have to reach running voices and
        // not just new ones.
        f.Mixer.ListenerVolumeAffectsMusic = listenerAffectsMusic;
        f.Mixer.ListenerVolume = listener;
        f.Mixer.MasterVolume = master;
        f.Mixer.EffectsVolume = effects;
        f.Mixer.MusicVolume = music;
        f.Mixer.DuckVolume = duck;

        // VolumeOf finds the voice by its clip instance and expects exactly one, which is why the
        // two sources hold separate clips.
        Assert.Equal(effectVoice, f.VolumeOf(fx), 4);
        Assert.Equal(musicVoice, f.VolumeOf(bg), 4);
    }

    [Fact]
    public void A_one_shot_stops_playing_when_its_clip_has_played_out_also_while_the_game_is_paused()
    {
        var f = new AudioFixture();
        var source = f.Source("s");
        source.PlayOneShot(AudioFixture.Clip(0.5f));
        Assert.True(source.IsPlaying);

        // At 60 frames a second the 0.5 s clip lasts 30 frames: after 29 it still sounds, and the
        // next frame ends it.
        f.Runtime.StepFrames(29);
        Assert.True(source.IsPlaying);
        f.Runtime.StepFrames(1);
        Assert.False(source.IsPlaying);
        Assert.Empty(f.Backend.Voices);
        Assert.Equal(0, f.Mixer.VoiceCount);

        // Sounds keep to real time: the pause (time scale 0) does not hold them, and pitch 2 halves them.
        f.Runtime.Time.TimeScale = 0f;
        source.Pitch = 2f;
        source.PlayOneShot(AudioFixture.Clip(0.5f));
        // At pitch 2 the 0.5 s clip takes 0.25 s, so it ends on frame 15 even with game time
        // stopped.
        f.Runtime.StepFrames(14);
        Assert.True(source.IsPlaying);
        f.Runtime.StepFrames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_throwaway_sound_object_plays_its_clip_once_and_is_gone_after_its_length()
    {
        var f = new AudioFixture();
        var clip = AudioFixture.Clip(0.25f);
        var obj = f.Runtime.CreateObject("One shot audio");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        // The delay equals the clip's 0.25 s, so the object is still there after 0.2 s and gone by
        // 0.3 s.
        f.Runtime.Destroy(obj, clip.Length);

        f.Runtime.StepSeconds(0.2f);
        Assert.Single(f.Backend.Voices);
        f.Runtime.StepSeconds(0.1f);
        Assert.False(obj.IsAlive);
        Assert.Empty(f.Backend.Voices);
        // PlayCount is a running total: it stays at 1 although no voice is left.
        Assert.Equal(1, f.Backend.PlayCount);
    }

    [Fact]
    public void Sources_follow_their_object_and_upload_each_clip_once()
    {
        var f = new AudioFixture();
        var clip = AudioFixture.Clip(1f);
        var source = f.Source("s", clip);
        source.Loop = true;

        source.Play();
        source.PlayOneShot(clip);
        source.Play();
        Assert.Equal(2, f.Backend.Voices.Count); // the second Play restarted the clip, the one-shot stays
        // Three starts of the same clip instance share one upload.
        Assert.Equal(1, f.Backend.UploadCount);

        // Deactivating the object ends the loop and the one-shot within the call, with no frame
        // stepped in between.
        source.Owner.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Empty(f.Backend.Voices);
        source.Play();
        Assert.Empty(f.Backend.Voices); // nothing plays from an inactive object

        // A template's copy with play-on-activate starts at once, and its voice ends with the copy.
        var template = f.Runtime.CreateTemplate("hum");
        template.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = true;
            s.PlayOnActivate = true;
        });
        Assert.Empty(f.Backend.Voices);
        var copy = f.Runtime.Copy(template, Vector3.Zero, Quaternion.Identity);
        Assert.True(copy.GetComponent<AudioSource>()!.IsPlaying);
        // The copy's voice is checked after one more frame, once the destroy has been carried out.
        f.Runtime.Destroy(copy);
        f.Runtime.StepFrames(1);
        Assert.Empty(f.Backend.Voices);
        Assert.Equal(1, f.Backend.UploadCount);
    }

    [Fact]
    public void Spatial_sounds_are_heard_from_the_first_enabled_listener_and_at_base_volume_without_one()
    {
        var f = new AudioFixture();
        var near = f.Runtime.CreateObject("follow camera").AddComponent<AudioListener>();
        var far = f.Runtime.CreateObject("action camera").AddComponent<AudioListener>();
        far.Transform.Position = new Vector3(0, 0, 30);
        var source = f.Source("s", AudioFixture.Clip(5f), new Vector3(10, 0, 0));
        // With full blend the volume falls in a straight line from 1 at 2 m to 0 at 42 m, that is
        // 1 - (distance - 2) / 40. The near listener stays at the origin, so the source is 10 m
        // away.
        source.SpatialBlend = 1f;
        source.MinDistance = 2f;
        source.MaxDistance = 42f;
        source.Play();

        Assert.Same(near, f.Mixer.ActiveListener);
        Assert.Equal(0.8f, f.VolumeOf(source), 3); // 10 m: 8 of the 40 m fall-off
        Assert.Equal(1f, f.Backend.Voices[0].Pan, 3); // straight to the right

        near.Enabled = false; // the game hides the follow camera's listener while another camera shows the scene
        f.Runtime.StepFrames(1);
        Assert.Same(far, f.Mixer.ActiveListener);
        // From (0, 0, 30) to (10, 0, 0) is √1000, about 31.6 m, which gives a volume near 0.26.
        Assert.Equal(1f - ((MathF.Sqrt(1000f) - 2f) / 40f), f.VolumeOf(source), 3);

        far.Owner.SetActive(false);
        f.Runtime.StepFrames(1);
        Assert.Null(f.Mixer.ActiveListener);
        Assert.Equal(1f, f.VolumeOf(source), 4);
        Assert.Equal(0f, f.Backend.Voices[0].Pan, 4);

        near.Enabled = true;
        source.Transform.Position = new Vector3(0, 0, 50);
        f.Runtime.StepFrames(1);
        // At 50 m the source lies beyond MaxDistance, and the volume stops at 0 instead of going
        // negative.
        Assert.Equal(0f, f.VolumeOf(source), 4);
    }

    [Fact]
    public void Music_loops_on_its_own_channel_until_stopped_and_survives_scene_changes()
    {
        var f = new AudioFixture();
        f.Runtime.Scenes.Register(0, "empty", _ => { });
        var menu = AudioFixture.Clip(0.5f, "menu");
        f.Mixer.PlayMusic(menu, 0.7f);

        // Two seconds are four lengths of the menu clip, so a voice that did not loop would have
        // ended.
        f.Runtime.StepSeconds(2f);
        Assert.True(f.Mixer.IsMusicPlaying);
        var voice = Assert.Single(f.Backend.Voices);
        Assert.True(voice.Loop);
        Assert.Equal(0.7f, voice.Volume, 4);

        f.Mixer.PlayMusic(menu);
        Assert.Equal(1, f.Backend.PlayCount); // asking again does not restart it
        f.Mixer.MusicVolume = 0.5f;
        f.Mixer.EffectsVolume = 0f;
        // The second PlayMusic left the voice running but replaced its 0.7 with the default volume
        // of 1. The result is therefore 1 × 0.5, where a kept 0.7 would read 0.35. EffectsVolume
        // at 0 has no say in it.
        Assert.Equal(0.5f, Assert.Single(f.Backend.Voices).Volume, 4);

        f.Runtime.LoadSceneNow(0);
        Assert.Same(menu, f.Mixer.MusicClip);

        var fight = AudioFixture.Clip(1f, "fight");
        f.Mixer.PlayMusic(fight);
        // Another clip takes the place of the running music, so one voice remains and not two.
        Assert.Same(fight, Assert.Single(f.Backend.Voices).Clip);

        f.Mixer.StopMusic();
        f.Runtime.StepFrames(1);
        Assert.False(f.Mixer.IsMusicPlaying);
        Assert.Empty(f.Backend.Voices);
    }

    [Fact]
    public void Switching_backends_carries_loops_over_and_ends_one_shots()
    {
        var f = new AudioFixture();
        f.Mixer.PlayMusic(AudioFixture.Clip(1f, "music"));
        var shot = f.Source("s");
        shot.PlayOneShot(AudioFixture.Clip(3f, "shot"));

        var device = new SilentAudioBackend(() => f.Runtime.Time.RealNow);
        f.Mixer.Backend = device;

        // The fixture took its Backend when it was built, so this is still the old one, which must
        // be left without voices.
        Assert.Empty(f.Backend.Voices);
        Assert.Equal("music", Assert.Single(device.Voices).Clip.Name);
        Assert.False(shot.IsPlaying);
        shot.PlayOneShot(AudioFixture.Clip(3f, "again"));
        // The new backend needs its own uploads: one for the music carried over and one for
        // "again". The ended "shot" clip is not uploaded to it.
        Assert.Equal(2, device.UploadCount);
    }
}
