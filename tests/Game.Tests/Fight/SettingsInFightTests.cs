/*
 * Opens the real fight, story and tutorial scenes with settings stored beforehand and checks that
 * they reach the fight and last through pause, resume, restart and the way back to the menu. The
 * listener volume stands for the sound switch, while the music is measured on the voices of the
 * audio backend, because the two switches act separately. Components are reached through their
 * static instances, which are read again after a scene load instead of being kept.
 */
using BrawlTown.Content;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Storage;
using BrawlTown.Game.Tests.Wiring;

namespace BrawlTown.Game.Tests.Fight;

/// <summary>The menu's settings in the real fight scenes: the chosen sensitivity survives, and the sound and music switches hold through a pause.</summary>
public sealed class SettingsInFightTests
{
    /// <summary>
    /// The settings are written by the prepare action. A test passes its own store when it has to
    /// read values back from it later.
    /// </summary>
    private static Runtime Open(int scene, Action<MemorySettingsStore> prepare, MemorySettingsStore? store = null) =>
        SceneRun.Open(scene, prepare, store);

    /// <summary>How loud the fight music plays now (0 when it does not play).</summary>
    private static float MusicLevel(Runtime r)
    {
        var clip = GameManager.instance!.BGMusic!.Clip;
        var voices = ((SilentAudioBackend)AudioMixer.Of(r).Backend).Voices;
        // Several voices may play the same clip, and the loudest counts: 0.2 and 0.5 give 0.5. The
        // default is needed because Max throws on an empty sequence of floats.
        return voices.Where(v => v.Clip == clip).Select(v => v.Volume).DefaultIfEmpty(0f).Max();
    }

    [Theory]
    [InlineData(0.3f, "LOW sensitivity")]
    [InlineData(1f, "HIGH sensitivity")]
    [InlineData(0.5f, "MEDIUM sensitivity")]
    public void The_chosen_sensitivity_reaches_the_fight_and_survives_it_and_a_restart(float chosen, string lit)
    {
        var store = new MemorySettingsStore();
        var r = Open(GameScenes.Fight, s => s.SetFloat(StoreKeys.Sensitivity, chosen), store);
        var gm = GameManager.instance!;
        Assert.Equal(chosen, store.GetFloat(StoreKeys.Sensitivity));
        Assert.Equal(chosen, vMeleeCombatInput.instance!.Sensitivity);
        // Single throws unless exactly one button has the lit picture, so two lit buttons fail
        // here as surely as none.
        var on = new[] { gm.lowSensitivity, gm.mediumSensitivity, gm.highSensitivity }.Single(i => i!.Sprite == gm.OnSprite);
        Assert.Equal(lit, on!.Owner.Name);

        // Restarting the level and going back to the menu keep it too.
        r.LoadSceneNow(GameScenes.Fight);
        // The input is looked up again after these frames because the reload brings a new scene.
        r.StepFrames(3);
        Assert.Equal(chosen, vMeleeCombatInput.instance!.Sensitivity);
        r.LoadSceneNow(GameScenes.Menu);
        r.StepFrames(3);
        Assert.Equal(chosen, store.GetFloat(StoreKeys.Sensitivity));
    }

    /// <summary>
    /// With nothing stored, the fight both uses 0.5 and writes it to the store, so the next scene
    /// finds a value.
    /// </summary>
    [Fact]
    public void A_first_fight_without_a_stored_sensitivity_stores_medium()
    {
        var store = new MemorySettingsStore();
        Open(GameScenes.Fight, _ => { }, store);
        Assert.Equal(0.5f, store.GetFloat(StoreKeys.Sensitivity));
        Assert.Equal(0.5f, vMeleeCombatInput.instance!.Sensitivity);
    }

    /// <summary>
    /// The stored number is an "off" switch: 0 gives volume 1, and 1 gives volume 0.
    /// </summary>
    [Theory]
    [InlineData(GameScenes.Fight, 0, 1f)]
    [InlineData(GameScenes.Fight, 1, 0f)]
    [InlineData(GameScenes.Story, 1, 0f)]
    [InlineData(GameScenes.Tutorial, 1, 0f)]
    public void Resume_gives_back_the_volume_the_sound_switch_holds(int scene, int soundOff, float volume)
    {
        var r = Open(scene, s => s.SetInt(StoreKeys.Sound, soundOff));
        var gm = GameManager.instance!;
        var mixer = AudioMixer.Of(r);
        Assert.Equal(volume, mixer.ListenerVolume);
        // Pausing sets the volume to 0 in every row. The row with sound on shows that resuming
        // raises it again, the rows with sound off that it does not simply go back to 1.
        gm.GamePlayPanel(1);
        Assert.Equal(0f, mixer.ListenerVolume);
        gm.PausePanel(1);
        Assert.Equal(volume, mixer.ListenerVolume);
    }

    [Theory]
    [InlineData(GameScenes.Fight, 0, 0, true)]
    [InlineData(GameScenes.Fight, 0, 1, true)]
    [InlineData(GameScenes.Fight, 1, 0, false)]
    [InlineData(GameScenes.Story, 0, 1, true)]
    [InlineData(GameScenes.Tutorial, 0, 1, true)]
    public void The_fight_music_follows_the_music_switch_whatever_the_sound_switch(int scene, int musicOff, int soundOff, bool heard)
    {
        var r = Open(scene, s =>
        {
            s.SetInt(StoreKeys.Music, musicOff);
            s.SetInt(StoreKeys.Sound, soundOff);
        });
        Assert.Equal(soundOff == 1 ? 0f : 1f, AudioMixer.Of(r).ListenerVolume);
        // The music level is taken per voice, before the listener volume, so it can be above 0
        // while the sound switch holds the listener at 0.
        Assert.Equal(heard, MusicLevel(r) > 0f);

        // The pause silences it, and resume brings it back.
        if (heard)
        {
            GameManager.instance!.GamePlayPanel(1);
            // The voices are read after two frames, so that the change made by the button has
            // reached the backend.
            r.StepFrames(2);
            Assert.Equal(0f, MusicLevel(r));
            GameManager.instance!.PausePanel(1);
            r.StepFrames(2);
            Assert.True(MusicLevel(r) > 0f);
        }
    }
}
