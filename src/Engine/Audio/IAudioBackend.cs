namespace BrawlTown.Engine.Audio;

/// <summary>
/// What the mixer needs of a sound device. The <see cref="AudioMixer"/> is the only caller; it uploads a
/// clip before its first play and sends final volumes (listener, settings and distance already applied).
/// <para>
/// Voices run on real time: the game's time scale neither pauses nor re-pitches them (the game mutes with
/// <see cref="AudioMixer.ListenerVolume"/> when it pauses). A backend reports a non-looping voice as no
/// longer playing once its clip has played out at its pitch; it keeps looping voices going until stopped.
/// Every call comes from the main thread.
/// </para>
/// </summary>
public interface IAudioBackend
{
    /// <summary>Makes the clip playable. Called once per clip <see cref="SoundClip.Id"/> before its first play.</summary>
    void Upload(SoundClip clip);

    /// <summary>Starts a new voice of an uploaded clip; returns its id (&gt; 0), or 0 when it could not play.</summary>
    int Play(SoundClip clip, float volume, float pitch, bool loop);

    /// <summary>Stops a voice at once; unknown or finished ids are ignored.</summary>
    void Stop(int voice);

    /// <summary>Final gain 0..1.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Stereo position, -1 full left .. 0 centre .. 1 full right.</summary>
    void SetPan(int voice, float pan);

    /// <summary>Playback speed factor (1 = as recorded).</summary>
    void SetPitch(int voice, float pitch);

    /// <summary>False once a non-looping voice has played out, or after <see cref="Stop"/>.</summary>
    bool IsPlaying(int voice);

    /// <summary>Once a frame, before the mixer polls voices (feed streams, restart loops, reap finished voices).</summary>
    void Update();
}
