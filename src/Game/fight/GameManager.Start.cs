/*
 * Prepares a fight on its first frame. OnFirstFrame sets the tutorial locks, lets LevelManager set
 * up the level, picks the weapon, starts one of the two clocks and applies the stored sound, music
 * and sensitivity settings. The order matters where the level's time must be in place before a
 * clock starts. The null-tolerant SetText and SetActive helpers serve the rest of the class.
 */
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

public partial class GameManager
{
    protected override void OnFirstFrame()
    {
        // Scene 3 starts with damage, movement and attacks locked; other scenes clear the same
        // three flags.
        var tutorial = Runtime.ActiveSceneIndex == 3;
        DontApplyDemage = tutorial;
        DontMove = tutorial;
        DontAttack = tutorial;
        if (tutorial)
        {
            Log.Info("Dont move");
        }

        AdManager.Instance?.Google_Hide_Banner();
        isadshow = true;

        audioSource = Owner.GetComponent<AudioSource>();
        SetText(cashTxt, Store.GetInt(StoreKeys.Cash).ToString());

        var levels = LevelManager.instance;
        if (levels.Exists())
        {
            levels!.levelManger_Function();
        }

        ChooseStartingWeapon();

        if (levels.Exists())
        {
            // Read only after levelManger_Function has run, so that a time it sets is the one
            // used. Both clocks start from this value.
            time = levels!.time;
        }

        // Only scene 1 outside endless mode can run out of time. The first tick comes without
        // delay, so 90 shows as "01:30" at once.
        if (Runtime.ActiveSceneIndex == 1 && !endless)
        {
            ScheduleRepeatingOnClock(nameof(time_Fucntion), 0f, 1f);
        }
        else
        {
            ScheduleRepeatingOnClock(nameof(time_Fucntion_Increase), 0f, 1f);
        }

        // A stored 0 means music on, the same sense as the sound switch.
        if (Store.GetInt(StoreKeys.Music) == 0 && BGMusic.Exists())
        {
            BGMusic!.Play();
        }

        // Pausing sets this volume to 0, and leaving the pause page by restart or menu does not
        // restore it, so it is set again here.
        AudioMixer.Of(Runtime).ListenerVolume = SoundVolume();

        LightSensitivityButton(Store.GetFloat(StoreKeys.Sensitivity));
    }

    /// <summary>
    /// Without isSword the player is unarmed whatever its playerType says; with it, playerType
    /// decides, and types other than Hammer and Sword change nothing.
    /// </summary>
    private void ChooseStartingWeapon()
    {
        if (!isSword)
        {
            Unarmed();
            return;
        }

        var held = player.Exists() ? player!.GetComponent<Player>() : null;
        if (held == null)
        {
            return;
        }

        if (held.playerType == Player.PlayerType.Hammer)
        {
            UseHammar();
        }
        else if (held.playerType == Player.PlayerType.Sword)
        {
            Use_Sword(held.weaponIndex);
        }
    }

    /// <summary>Lights the one of the three sensitivity buttons that matches the value; other values leave them be.</summary>
    private void LightSensitivityButton(float value)
    {
        UiImage? on;
        // Exact comparison works because Sensitivity stores these same three literals.
        if (value == 0.3f)
        {
            on = lowSensitivity;
        }
        else if (value == 0.5f)
        {
            on = mediumSensitivity;
        }
        else if (value == 1f)
        {
            on = highSensitivity;
        }
        else
        {
            return;
        }

        foreach (var image in new[] { lowSensitivity, mediumSensitivity, highSensitivity })
        {
            if (image.Exists())
            {
                image!.Sprite = ReferenceEquals(image, on) ? OnSprite : OffSprite;
            }
        }
    }

    /// <summary>The listener volume the sound switch holds: 1 with sound on, 0 with it off.</summary>
    private float SoundVolume() => Store.GetInt(StoreKeys.Sound) == 0 ? 1f : 0f;

    /// <summary>
    /// A missing or destroyed text is skipped, so callers can pass scene fields that are not filled
    /// in every scene.
    /// </summary>
    private static void SetText(UiText? text, string value)
    {
        if (text.Exists())
        {
            text!.Text = value;
        }
    }

    /// <summary>
    /// Does nothing for a missing or destroyed object, like SetText.
    /// </summary>
    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj.Exists())
        {
            obj!.SetActive(active);
        }
    }
}
