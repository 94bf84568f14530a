using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Audio;

/// <summary>
/// The ears of the mix, usually on the camera. The <see cref="AudioMixer"/> hears from the first enabled
/// listener on an active object (in creation order); disabling one hands over to the next, and with none
/// enabled spatial sounds play at their base volume.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnCreated() => AudioMixer.Of(Runtime).AddListener(this);

    protected internal override void OnDestroyed() => AudioMixer.Of(Runtime).RemoveListener(this);
}
