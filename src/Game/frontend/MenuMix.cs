using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// While the menu is up, its music ignores the global listener volume: the sound switch governs every other
/// sound, the music has its own. Leaving the menu puts the mix back as it found it.
/// </summary>
public sealed class MenuMix : Component
{
    private bool _before = true;

    protected override void OnCreated()
    {
        var mixer = AudioMixer.Of(Runtime);
        _before = mixer.ListenerVolumeAffectsMusic;
        mixer.ListenerVolumeAffectsMusic = false;
    }

    protected override void OnDestroyed() => AudioMixer.Of(Runtime).ListenerVolumeAffectsMusic = _before;
}
