using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Tests.Audio;

/// <summary>A runtime with its mixer on a silent backend, and clips of chosen lengths.</summary>
internal sealed class AudioFixture
{
    public AudioFixture()
    {
        Runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        Mixer = AudioMixer.Of(Runtime);
        Backend = (SilentAudioBackend)Mixer.Backend;
    }

    public Runtime Runtime { get; }

    public AudioMixer Mixer { get; }

    public SilentAudioBackend Backend { get; }

    /// <summary>A clip of exactly <paramref name="seconds"/> at 1000 samples a second.</summary>
    public static SoundClip Clip(float seconds, string name = "clip") => new(name, 1000, new short[(int)MathF.Round(seconds * 1000)]);

    public AudioSource Source(string name, SoundClip? clip = null, System.Numerics.Vector3 position = default)
    {
        var obj = Runtime.CreateObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent<AudioSource>(s => s.Clip = clip);
    }

    public float VolumeOf(AudioSource source)
    {
        var voices = Backend.Voices.Where(v => ReferenceEquals(v.Clip, source.Clip)).ToList();
        Assert.Single(voices);
        return voices[0].Volume;
    }
}
