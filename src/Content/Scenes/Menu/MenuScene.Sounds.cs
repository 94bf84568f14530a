using BrawlTown.Content.Sounds;
using BrawlTown.Engine.Audio;

namespace BrawlTown.Content.Scenes;

public static partial class MenuScene
{
    // Clicks, page turns and the music come from the game's sound bank (the fight shares it) without building the
    // fight's library; the two cues only the menu plays are made here.
    private static SoundClip ClickSound => ContentLibrary.SharedSoundBank[SoundNames.Click];

    private static SoundClip NextSound => ContentLibrary.SharedSoundBank[SoundNames.Next];

    private static SoundClip MusicLoop => ContentLibrary.SharedSoundBank[SoundNames.MusicMenu];

    private static readonly Lazy<SoundClip> ExitCue = new(() =>
        SoundSynth.Tone(Waveform.Triangle, 0.11f, 784f).Envelope(Adsr.Pluck).Gain(0.45f)
            .Then(SoundSynth.Tone(Waveform.Triangle, 0.16f, 523f).Envelope(Adsr.Pluck).Gain(0.45f))
            .ToClip("MenuBack"));

    private static readonly Lazy<SoundClip> LevelCue = new(() =>
        SoundSynth.Notes(Waveform.Square, [72, 76, 79, 84], 0.06f, Adsr.Pluck).LowPass(4000f).Gain(0.3f)
            .Echo(0.09f, 0.3f, 2).ToClip("LevelChosen"));
}
