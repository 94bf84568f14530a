/*
 * Applies and stores the player's music, sound and sensitivity choices, and keeps the settings
 * page's images in step with them. SoundFunction runs on the menu's first frame and brings audio
 * and images in line with the store; after that, SettingPanel_Function and Sensitivity handle one
 * button code at a time, changing the images and the store together. The images double as state,
 * since a music or sound press is ignored when its own image already shows the "on" look.
 */
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

public partial class MainMenu_Manager
{
    /// <summary>
    /// In each pair OnSprite marks the choice in force, so with music off it is MusicOFF that
    /// carries OnSprite and MusicON that carries OffSprite.
    /// </summary>
    public UiImage? MusicON;
    public UiImage? MusicOFF;
    public UiImage? SoundON;
    public UiImage? SoundOFF;
    public UiImage? lowSensitivity;
    public UiImage? mediumSensitivity;
    public UiImage? highSensitivity;
    /// <summary>
    /// The two looks need different names: ShowsOn compares names, and with equal ones both halves
    /// of a pair would count as chosen and ignore presses.
    /// </summary>
    public Sprite? OnSprite;
    public Sprite? OffSprite;

    /// <summary>
    /// Codes 1 and 2 turn music on and off, 3 and 4 do the same for sound, 5 returns to the main
    /// menu and 6 opens the first promotion link; any other code does nothing.
    /// </summary>
    public void SettingPanel_Function(int btn)
    {
        switch (btn)
        {
            case 1:
                // Without this return, pressing the button again would call Play on music that is
                // already on.
                if (ShowsOn(MusicON))
                {
                    return;
                }

                SetSprites(MusicON, OnSprite, MusicOFF, OffSprite);
                MenuMusic()?.Play();
                // The stored flag is inverted: 0 means on and 1 means off, for music and sound
                // alike.
                Store.SetInt(StoreKeys.Music, 0);
                break;
            case 2:
                if (ShowsOn(MusicOFF))
                {
                    return;
                }

                SetSprites(MusicON, OffSprite, MusicOFF, OnSprite);
                MenuMusic()?.Stop();
                Store.SetInt(StoreKeys.Music, 1);
                break;
            case 3:
                if (ShowsOn(SoundON))
                {
                    return;
                }

                SetSprites(SoundON, OnSprite, SoundOFF, OffSprite);
                AudioMixer.Of(Runtime).ListenerVolume = 1f;
                Store.SetInt(StoreKeys.Sound, 0);
                break;
            case 4:
                if (ShowsOn(SoundOFF))
                {
                    return;
                }

                SetSprites(SoundON, OffSprite, SoundOFF, OnSprite);
                // While MenuMix is active the menu music ignores this volume, so it keeps playing
                // when sound is off.
                AudioMixer.Of(Runtime).ListenerVolume = 0f;
                Store.SetInt(StoreKeys.Sound, 1);
                break;
            case 5:
                UI_Sound_Function(exitSound);
                SetActive(settingsPanel, false);
                SetActive(mainMenuPanel, true);
                break;
            case 6:
                UI_Sound_Function(nextClip);
                HotGameAd(1);
                break;
        }
    }

    public void Sensitivity(int btn)
    {
        switch (btn)
        {
            case 1:
                Store.SetFloat(StoreKeys.Sensitivity, 0.3f);
                MarkSensitivity(lowSensitivity);
                break;
            case 2:
                Store.SetFloat(StoreKeys.Sensitivity, 0.5f);
                MarkSensitivity(mediumSensitivity);
                break;
            case 3:
                Store.SetFloat(StoreKeys.Sensitivity, 1f);
                MarkSensitivity(highSensitivity);
                break;
        }
    }

    private void SoundFunction()
    {
        if (Store.GetInt(StoreKeys.Music) != 0)
        {
            MenuMusic()?.Stop();
            SetSprites(MusicON, OffSprite, MusicOFF, OnSprite);
        }
        else
        {
            MenuMusic()?.Play();
            SetSprites(MusicON, OnSprite, MusicOFF, OffSprite);
        }

        if (Store.GetInt(StoreKeys.Sound) != 0)
        {
            AudioMixer.Of(Runtime).ListenerVolume = 0f;
            SetSprites(SoundON, OffSprite, SoundOFF, OnSprite);
        }
        else
        {
            AudioMixer.Of(Runtime).ListenerVolume = 1f;
            SetSprites(SoundON, OnSprite, SoundOFF, OffSprite);
        }

        // With no stored choice, the middle value is written as well as marked, so later reads
        // find the key.
        if (!Store.HasKey(StoreKeys.Sensitivity))
        {
            Store.SetFloat(StoreKeys.Sensitivity, 0.5f);
            MarkSensitivity(mediumSensitivity);
            return;
        }

        var sensitivity = Store.GetFloat(StoreKeys.Sensitivity);
        // Exact comparison relies on Sensitivity storing these same literals; any other value
        // matches no branch and leaves the three images as they were.
        if (sensitivity == 0.3f)
        {
            MarkSensitivity(lowSensitivity);
        }
        else if (sensitivity == 0.5f)
        {
            MarkSensitivity(mediumSensitivity);
        }
        else if (sensitivity == 1f)
        {
            MarkSensitivity(highSensitivity);
        }
    }

    /// <summary>The menu music: the audio source on the scene's camera.</summary>
    private AudioSource? MenuMusic()
    {
        var camera = Runtime.FindComponent<CameraView>();
        return camera.Exists() ? camera!.GetComponent<AudioSource>() : null;
    }

    // Looks are compared by name, not by identity.
    private bool ShowsOn(UiImage? image) =>
        image.Exists() && image!.Sprite != null && OnSprite != null && image.Sprite.Name == OnSprite.Name;

    /// <summary>
    /// A null choice matches no image, so the images present all get OffSprite.
    /// </summary>
    private void MarkSensitivity(UiImage? chosen)
    {
        foreach (var image in new[] { lowSensitivity, mediumSensitivity, highSensitivity })
        {
            if (image.Exists())
            {
                image!.Sprite = ReferenceEquals(image, chosen) ? OnSprite : OffSprite;
            }
        }
    }

    private static void SetSprites(UiImage? first, Sprite? firstLook, UiImage? second, Sprite? secondLook)
    {
        if (first.Exists())
        {
            first!.Sprite = firstLook;
        }

        if (second.Exists())
        {
            second!.Sprite = secondLook;
        }
    }
}
