using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Audio;

/// <summary>
/// Plays clips from its object. <see cref="Play"/> plays <see cref="Clip"/> (restarting it);
/// <see cref="PlayOneShot"/> adds an overlapping voice. <see cref="IsPlaying"/> is true while any of its
/// voices sounds; it turns false once a non-looping clip has played out (real time, at its pitch).
/// Deactivating or destroying the object stops its voices; playing on an inactive object does nothing.
/// With <see cref="SpatialBlend"/> above 0 the volume falls off with distance from the listener, fully
/// between <see cref="MinDistance"/> (full volume) and <see cref="MaxDistance"/> (silent).
/// </summary>
public sealed class AudioSource : Component
{
    private bool _playWhenLive;

    public SoundClip? Clip { get; set; }

    /// <summary>Loops <see cref="Clip"/> until stopped (one-shots never loop).</summary>
    public bool Loop { get; set; }

    /// <summary>0..1; changes apply to voices already playing.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Playback speed factor; changes apply to voices already playing.</summary>
    public float Pitch { get; set; } = 1f;

    /// <summary>Plays <see cref="Clip"/> each time the object becomes active (copies of templates included).</summary>
    public bool PlayOnActivate { get; set; }

    /// <summary>Which volume setting governs this source.</summary>
    public AudioChannel Channel { get; set; } = AudioChannel.Effects;

    /// <summary>0 plays the same everywhere; 1 falls off fully with distance and pans left and right.</summary>
    public float SpatialBlend { get; set; }

    public float MinDistance { get; set; } = 2f;

    public float MaxDistance { get; set; } = 40f;

    public bool IsPlaying => VoiceCount > 0;

    internal int VoiceCount { get; set; }

    /// <summary>Plays <see cref="Clip"/> from its start, stopping the clip this source was playing (not its one-shots).</summary>
    public void Play()
    {
        if (Clip == null || !CanPlay())
        {
            return;
        }

        var mixer = AudioMixer.Of(Runtime);
        mixer.StopSource(this, mainOnly: true);
        mixer.Start(this, Clip, 1f, Loop, isMain: true);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(SoundClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled)
        {
            return;
        }

        AudioMixer.Of(Runtime).Start(this, clip, volumeScale, loop: false, isMain: false);
    }

    /// <summary>Stops every voice of this source.</summary>
    public void Stop()
    {
        _playWhenLive = false;
        if (VoiceCount > 0)
        {
            AudioMixer.Of(Runtime).StopSource(this, mainOnly: false);
        }
    }

    /// <summary>1 inside <see cref="MinDistance"/>, falling linearly to 0 at <see cref="MaxDistance"/>.</summary>
    public float FallOff(float distance)
    {
        if (distance <= MinDistance)
        {
            return 1f;
        }

        if (distance >= MaxDistance)
        {
            return 0f;
        }

        return 1f - ((distance - MinDistance) / (MaxDistance - MinDistance));
    }

    protected internal override void OnActivated()
    {
        if (PlayOnActivate || _playWhenLive)
        {
            _playWhenLive = false;
            Play();
        }
    }

    protected internal override void OnDeactivated() => Stop();

    protected internal override void OnDestroyed() => Stop();

    protected internal override void OnCopied(Component original)
    {
        VoiceCount = 0;
        _playWhenLive = false;
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled)
        {
            return true;
        }

        // Inside a held lifecycle (scene building) the play waits for the activation that follows.
        if (LifecyclePending && Enabled)
        {
            _playWhenLive = true;
        }

        return false;
    }
}
