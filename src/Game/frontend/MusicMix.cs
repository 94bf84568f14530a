using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// On a scene's music: the music follows only the music switch, not the sound switch (the global listener
/// volume governs every other sound). While the game is paused the listener volume silences the music too.
/// </summary>
public class MusicMix : Component
{
    protected override void OnCreated() => Apply();

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        var mixer = AudioMixer.Of(Runtime);
        var paused = Time.TimeScale == 0f;
        if (mixer.ListenerVolumeAffectsMusic != paused)
        {
            mixer.ListenerVolumeAffectsMusic = paused;
        }
    }
}
