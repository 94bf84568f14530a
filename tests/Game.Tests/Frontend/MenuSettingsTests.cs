/*
 * Drives the menu's settings page with real button clicks and checks the stored values, the lit
 * images and, for the audio switches, the state of the mixer and its voices. OnSettings builds a
 * MenuRig, whose prepare callback fills the store before the menu scene loads, then opens the page
 * from the main menu. On and Music read the result back from the scene. Tests of remembered
 * settings prepare the store first, since a click would light the image even if the page never
 * read the key. Rigs do not share a store, so the tests can run in any order.
 */
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game.Tests.Frontend;

/// <summary>The settings page: music and sound switches, the three sensitivities, and the settings applied when the menu opens.</summary>
public sealed class MenuSettingsTests
{
    /// <summary>
    /// Tells the state by the sprite's name: only "OnSprite" counts as lit. A missing image or
    /// sprite throws here instead of passing as off.
    /// </summary>
    private static bool On(UiImage? image) => image!.Sprite!.Name == "OnSprite";

    /// <summary>
    /// The menu music plays from the audio source on the camera's own object, so it is reached
    /// through the camera view.
    /// </summary>
    private static AudioSource Music(MenuRig rig) => rig.Runtime.FindComponent<CameraView>()!.GetComponent<AudioSource>()!;

    /// <summary>
    /// The callback's writes are in the store before the menu opens. The check on the panel stops a
    /// test early if the page did not open.
    /// </summary>
    private static MenuRig OnSettings(Action<BrawlTown.Engine.Storage.ISettingsStore>? prepare = null)
    {
        var rig = new MenuRig(prepare);
        rig.Click(rig.Menu.mainMenuPanel!, "SettingsButton");
        Assert.True(rig.Menu.settingsPanel!.ActiveSelf);
        return rig;
    }

    [Fact]
    public void A_fresh_install_plays_music_and_sound_at_medium_sensitivity()
    {
        var rig = OnSettings();
        var menu = rig.Menu;
        Assert.True(Music(rig).IsPlaying);
        Assert.Equal(1f, AudioMixer.Of(rig.Runtime).ListenerVolume);
        // Sensitivity reads 0.5 though the test stored nothing, while the music and sound keys
        // below must stay absent after opening.
        Assert.Equal(0.5f, rig.Store.GetFloat(StoreKeys.Sensitivity));
        Assert.True(On(menu.MusicON) && !On(menu.MusicOFF));
        Assert.True(On(menu.SoundON) && !On(menu.SoundOFF));
        Assert.Equal([false, true, false], new[] { menu.lowSensitivity, menu.mediumSensitivity, menu.highSensitivity }.Select(On));
        Assert.False(rig.Store.HasKey(StoreKeys.Music));
        Assert.False(rig.Store.HasKey(StoreKeys.Sound));
    }

    [Fact]
    public void Music_off_and_on_switch_the_menu_music_and_pressing_one_twice_does_nothing_more()
    {
        var rig = OnSettings();
        var menu = rig.Menu;
        var page = menu.settingsPanel!;
        rig.Click(page, "MusicOFF");
        rig.Click(page, "MusicOFF");
        Assert.Equal(1, rig.Store.GetInt(StoreKeys.Music));
        // The write count proves the second press idle; the value alone could not, as storing 1
        // twice still reads 1.
        Assert.Equal(1, rig.Store.WritesOf(StoreKeys.Music));
        Assert.False(Music(rig).IsPlaying);
        Assert.True(On(menu.MusicOFF) && !On(menu.MusicON));

        rig.Click(page, "MusicON");
        rig.Click(page, "MusicON");
        Assert.Equal(0, rig.Store.GetInt(StoreKeys.Music));
        // The total is now two, one write for off and one for on. The stored number is inverted: 1
        // means off, 0 means on.
        Assert.Equal(2, rig.Store.WritesOf(StoreKeys.Music));
        Assert.True(Music(rig).IsPlaying);

        // The sound switch silences everything but the music.
        rig.Click(page, "SoundOFF");
        // The silent backend exposes its voices, so the volume that reaches the output can be
        // checked per clip.
        var backend = (SilentAudioBackend)AudioMixer.Of(rig.Runtime).Backend;
        Assert.Contains(backend.Voices, v => v.Clip == Music(rig).Clip && v.Loop && v.Volume > 0.3f);
        rig.Click(page, "BackButton");
        // The exit sound still gets a voice, but at volume zero, so the silence comes from the
        // volume and not from skipping the sound.
        Assert.Contains(backend.Voices, v => v.Clip == rig.Menu.exitSound && v.Volume == 0f);
    }

    [Fact]
    public void Sound_off_and_on_set_the_listener_volume_once_each()
    {
        var rig = OnSettings();
        var menu = rig.Menu;
        var page = menu.settingsPanel!;
        var mixer = AudioMixer.Of(rig.Runtime);
        rig.Click(page, "SoundOFF");
        // 0.4 is neither the on volume (1) nor the off volume (0), so it survives only if the
        // second press leaves the mixer alone.
        mixer.ListenerVolume = 0.4f;
        rig.Click(page, "SoundOFF");
        Assert.Equal(0.4f, mixer.ListenerVolume);
        Assert.Equal(1, rig.Store.GetInt(StoreKeys.Sound));
        Assert.Equal(1, rig.Store.WritesOf(StoreKeys.Sound));
        Assert.True(On(menu.SoundOFF) && !On(menu.SoundON));

        rig.Click(page, "SoundON");
        Assert.Equal(1f, mixer.ListenerVolume);
        Assert.Equal(0, rig.Store.GetInt(StoreKeys.Sound));
        Assert.Equal(2, rig.Store.WritesOf(StoreKeys.Sound));
    }

    [Theory]
    [InlineData("lowSensitivity", 0.3f, 0)]
    [InlineData("mediumSensitivity", 0.5f, 1)]
    [InlineData("highSensitivity", 1f, 2)]
    public void Each_sensitivity_button_stores_its_value_and_lights_alone(string button, float value, int lit)
    {
        // Starting from 1 makes the high button press the choice already stored, while the other
        // two have to change it.
        var rig = OnSettings(s => s.SetFloat(StoreKeys.Sensitivity, 1f));
        var menu = rig.Menu;
        rig.Click(menu.settingsPanel!, button);
        Assert.Equal(value, rig.Store.GetFloat(StoreKeys.Sensitivity));
        var images = new[] { menu.lowSensitivity, menu.mediumSensitivity, menu.highSensitivity };
        // Builds the expected row from the index: lit = 1 gives false, true, false in the order
        // low, medium, high.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == lit), images.Select(On));
        // Opening a new menu over the stored value must keep it and not put the default back.
        Assert.Equal(value, new MenuRig(s => s.SetFloat(StoreKeys.Sensitivity, value)).Store.GetFloat(StoreKeys.Sensitivity));
    }

    [Fact]
    public void Stored_settings_are_applied_when_the_menu_opens()
    {
        var rig = new MenuRig(s =>
        {
            s.SetInt(StoreKeys.Music, 1);
            s.SetInt(StoreKeys.Sound, 1);
            s.SetFloat(StoreKeys.Sensitivity, 0.3f);
        });
        var menu = rig.Menu;
        Assert.False(Music(rig).IsPlaying);
        Assert.Equal(0f, AudioMixer.Of(rig.Runtime).ListenerVolume);
        Assert.True(On(menu.MusicOFF) && On(menu.SoundOFF) && On(menu.lowSensitivity));
        Assert.False(On(menu.mediumSensitivity) || On(menu.highSensitivity));

        // A value the page does not know leaves the three buttons as the scene made them, and the key as it was.
        var odd = new MenuRig(s => s.SetFloat(StoreKeys.Sensitivity, 0.7f));
        Assert.Equal(0.7f, odd.Store.GetFloat(StoreKeys.Sensitivity));
        Assert.All(new[] { odd.Menu.lowSensitivity, odd.Menu.mediumSensitivity, odd.Menu.highSensitivity }, i => Assert.False(On(i)));
    }

    [Fact]
    public void Back_returns_to_the_main_menu()
    {
        var rig = OnSettings();
        rig.Click(rig.Menu.settingsPanel!, "BackButton");
        Assert.True(rig.Menu.mainMenuPanel!.ActiveSelf);
        Assert.False(rig.Menu.settingsPanel!.ActiveSelf);
    }

    [Fact]
    public void The_controls_row_stores_the_scheme_and_shows_the_stored_one_when_the_page_opens()
    {
        UiImage Image(MenuRig r, string name) => r.Menu.settingsPanel!.FindDescendant(name)!.GetComponent<UiImage>()!;

        var rig = OnSettings();
        Assert.True(On(Image(rig, "StandardControls")) && !On(Image(rig, "ComboControls")));
        // With no key stored the page lights the standard scheme, and showing it writes nothing.
        Assert.False(rig.Store.HasKey("controls.scheme"));
        rig.Click(rig.Menu.settingsPanel!, "ComboControls");
        Assert.Equal("combo", rig.Store.GetString("controls.scheme"));
        Assert.True(On(Image(rig, "ComboControls")) && !On(Image(rig, "StandardControls")));

        // A second rig with its own store shows that the page reads the scheme on opening, apart
        // from any click.
        var again = OnSettings(s => s.SetString("controls.scheme", "combo"));
        Assert.True(On(Image(again, "ComboControls")) && !On(Image(again, "StandardControls")));
        again.Click(again.Menu.settingsPanel!, "StandardControls");
        Assert.Equal("standard", again.Store.GetString("controls.scheme"));
        Assert.True(On(Image(again, "StandardControls")));
    }

    [Fact]
    public void The_ads_switch_shows_the_stored_choice_when_the_page_opens()
    {
        var fresh = OnSettings();
        Assert.True(On(fresh.Menu.AdsON) && !On(fresh.Menu.AdsOFF));
        // This choice is stored as text, unlike the music and sound numbers; with no key the ads
        // count as on.
        var off = OnSettings(s => s.SetString(StoreKeys.AdsInterstitials, "off"));
        Assert.True(On(off.Menu.AdsOFF) && !On(off.Menu.AdsON));
    }
}
