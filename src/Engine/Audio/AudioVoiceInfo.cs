namespace BrawlTown.Engine.Audio;

/// <summary>What <see cref="SilentAudioBackend"/> knows of one playing voice (tests read it).</summary>
public readonly record struct AudioVoiceInfo(int Voice, SoundClip Clip, float Volume, float Pitch, float Pan, bool Loop, float Position);
