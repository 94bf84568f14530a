/*
 * Sends clips through the manager's AddAudio and reads pan, pitch and volume from the silent
 * backend's voices. Clips are told apart by instance or name, and Single also proves that one
 * voice was started for each.
 */
using BrawlTown.Engine.Audio;

namespace BrawlTown.Game.Tests.Fight;

public class FightSoundPlacementTests
{
    /// <summary>
    /// 500 samples at 1000 per second last 0.5 seconds. The final wait divides 0.6 by the slowest
    /// pitch, so even the most stretched clip has ended by then.
    /// </summary>
    private static SoundClip Clip(string name, string family) => new(name, 1000, new short[500], family);

    [Fact]
    public void A_heavy_blow_to_the_side_pans_there_varies_and_ducks_the_music_while_interface_sounds_stay_centred()
    {
        using var f = FightFixture.City();
        f.Begin();
        var mixer = AudioMixer.Of(f.Runtime);
        var backend = (SilentAudioBackend)mixer.Backend;
        // The scene may have no active listener at this point, and pan and distance need one to be
        // measured from.
        var listener = mixer.ActiveListener ?? f.Runtime.CreateObject("Ears").AddComponent<AudioListener>();
        mixer.PlayMusic(Clip("music", ""));
        var blow = Clip("blow", SoundFamilies.Impact);
        var jingle = Clip("jingle", SoundFamilies.Interface);
        f.Gm.fightSounds = new FightSounds(5, [], [blow], []);
        // Offset along the listener's own right axis, so the expected pan is positive whichever
        // way it faces.
        var side = listener.Transform.Position + (listener.Transform.Right * 6f);

        f.Gm.AddAudio(side, blow);
        f.Gm.AddAudio(side, jingle);

        var hit = backend.Voices.Single(v => v.Clip == blow);
        Assert.True(hit.Pan > 0.3f, $"pan {hit.Pan}");
        Assert.InRange(hit.Pitch, 1f - FightSounds.PitchSpread, 1f + FightSounds.PitchSpread);
        Assert.Equal(0f, backend.Voices.Single(v => v.Clip == jingle).Pan);
        Assert.True(mixer.MusicDuck < 1f);

        // Far away a fight sound is quieter, but not gone.
        f.Gm.fightSounds = null;
        // With fightSounds null no variation is added, so the volume range reflects the distance
        // of 30 units.
        f.Gm.AddAudio(listener.Transform.Position + (listener.Transform.Forward * 30f), Clip("far", SoundFamilies.Impact));
        Assert.InRange(backend.Voices.Single(v => v.Clip.Name == "far").Volume, 0.3f, 0.9f);

        // The throw-away objects go once their clip has played at its pitch.
        f.Runtime.StepSeconds(0.6f / (1f - FightSounds.PitchSpread));
        Assert.DoesNotContain(f.Runtime.Objects, o => o.Name == "One shot audio");
    }
}
