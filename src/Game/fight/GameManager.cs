/*
 * Holds the state a fight's components share and makes it reachable through one instance per
 * runtime. On creation it publishes itself, seeds a missing sensitivity setting and reads the
 * chosen fighter's index from the store. LevelManager then fills in the level root, the fighter
 * and the mode flags, so code that reads those must run after levelManger_Function or cope with
 * their unset values. The weapon switches work from player, characterIndex, the control lists and
 * the animation sets kept here, while pickups and LastMove write their findings back.
 */
using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Tweens;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>
/// The spine of a fight scene: starts the fight, keeps the clock, opens waves, completes or fails the level,
/// and holds the panels, sounds and effect templates every other fight component plays or copies.
/// The operations live in partial files by concern (clock, waves, ending, cameras, screens, weapons).
/// </summary>
public partial class GameManager : Component
{
    // One per runtime: runtimes side by side (tests, replays) must not reach one another's.
    public static GameManager? instance
    {
        // The held value comes back without an Exists check, unlike HitImpact.instance, so callers
        // test it themselves before use.
        get => PerRuntime<GameManager>.Value;
        set => PerRuntime<GameManager>.Value = value;
    }

    public List<string> PlayerName = new();
    public List<string> enemynames = new();
    public SceneObject? introductionPanel;
    public SceneObject? gamePlayPanel;
    public SceneObject? loadingPanel;
    public SceneObject? pausePanel;
    public SceneObject? levelCompletePanel;
    public SceneObject? levelFailedPanel;
    public SceneObject? rateUsPanel;
    public SceneObject? mapPanel;
    public SoundClip? whooshAudio;

    /// <summary>Swings through the air: a fist or a light kick, a strong attack, a weapon.</summary>
    public SoundClip? swingLightSound;
    public SoundClip? swingHeavySound;
    public SoundClip? swingWeaponSound;

    /// <summary>Take choice and variation of one-shots; null plays every clip as given.</summary>
    public FightSounds? fightSounds;
    public List<SoundClip> punchHit1 = new();
    public List<SoundClip> punchHit2 = new();
    public List<SoundClip> punchHit3 = new();
    public SoundClip? dropClip;
    public SoundClip? heavyHit1;
    public SoundClip? heavyHit2;
    public SoundClip? heavyHit3;
    public List<SoundClip> hurtSounds = new();
    public SoundClip? DeathSound;
    public SoundClip? knifeHit;
    public SceneObject? bloodEffect;
    public SceneObject? dustEffect;
    public SceneObject? JumpEffect;
    public SceneObject? shuriken;
    public SceneObject? enemyShuriken;
    public List<SoundClip> keyboardSounds = new();
    public SceneObject? arrow;
    /// <summary>
    /// Root of the chosen level, set by LevelManager after activating it. Its first child marks
    /// where the fighter starts, so the order of the root's children matters.
    /// </summary>
    public SceneObject? levelObject;
    public Transform? target;
    public int wave = 0;
    public bool isGame;
    /// <summary>
    /// Raised by LastMove in scene 1, two seconds after the final group first activates; in scene 2
    /// lastObject is raised instead, at once.
    /// </summary>
    public bool lastMove;
    public UiText? timeTxt;
    public int time;
    public int mint;
    public int sec;
    public UiImage? DisableImage;
    /// <summary>
    /// The roster, indexed by the stored fighter number. Entry 0 is also the fallback for a number
    /// outside the list or an entry that no longer exists, so without it such a store leaves player
    /// unset.
    /// </summary>
    public List<SceneObject> players = new();
    /// <summary>
    /// LevelManager types the briefing into this text and plays the typing sound from an
    /// AudioSource on the same object; without that source the text is typed silently.
    /// </summary>
    public UiText? introductionTxt;
    public List<AnimationControllerAsset> vectoryAnimatorController = new();
    public SoundClip? HornSound;
    public SoundClip? levelCompleteSound;
    public SoundClip? levelFailedSound;
    public UiText? nameTxt;
    public UiImage? healthBar;
    public UiText? healthPercentageTxt;
    public UiText? levelScoreTxt;
    public UiText? BonesTxt;
    public UiText? totalTxt;
    public SoundClip? playerDeathSoundEffect;
    public SoundClip? healthGaindSound;
    public UiText? cashTxt;
    public AudioSource? audioSource;
    public SoundClip? waveEndSound;
    public SoundClip? waveStartSound;
    public SoundClip? Sound1;
    public SoundClip? Sound2;
    public SceneObject? GroundHitParticals;
    public Car_Instantiate? carInst;
    public bool isPassued;
    public SceneObject? hitParticals;
    public List<Sprite> playerTextures = new();
    public List<SceneObject> VectoryEffects = new();
    public Sprite? OffSprite;
    public Sprite? OnSprite;
    public UiImage? lowSensitivity;
    public UiImage? mediumSensitivity;
    public UiImage? highSensitivity;
    public bool isadshow;
    public SceneObject? koObject;
    public SceneObject? blockParticle;
    public SoundClip? blockingSound;
    public AudioSource? BGMusic;
    public bool lastObject;
    public UiImage? fadeImage2;
    public SceneObject? enemyHitParticals;
    public SoundClip? healthGainSoundEffect;
    /// <summary>
    /// A copy of a roster entry, not the entry itself. It stays null until LevelManager places the
    /// fighter, and the weapon switches return early while it does not exist.
    /// </summary>
    public SceneObject? player;
    public bool endless;
    public int enemyCount;
    public UiImage? enemyfillImg;
    public UiText? enemyNameTxt;
    public UiText? enemyPercentageTxt;
    public SceneObject? onesObject;
    public int endlessWave = 0;
    public SceneObject? loadingWaveText;
    public int endlessScore;
    public UiText? levelFailedScore;
    public SceneObject? healthObject;
    public SoundClip? healthInstantiationSound;
    public SceneObject? rewardedVideoPanel;
    public bool DontMove;
    public bool DontAttack;
    public bool DontApplyDemage;
    public bool powerHit;
    public SceneObject? ActionCamera;
    public SceneObject? _powerHitPartical;
    public SoundClip? _startSoundMale;
    public SceneObject? levelKo;
    public SoundClip? kosound;
    public SoundClip? koyouwinSound;
    public SoundClip? _superPunchPlayerSoundEffect;
    public List<SoundClip> _femaleHurtSound = new();
    public SoundClip? _femaleDeathSound;
    public SoundClip? _superHitStartSoundFemale;
    public SoundClip? _superPunchSoundEffectFemale;
    public SceneObject? SwordHitParticals;
    public SceneObject? BlockParticals;
    public AnimationControllerAsset? SwordAnimator;
    public AnimationControllerAsset? UnarmedAnimator;
    public AnimationControllerAsset? BuntAnimator;
    public AnimationControllerAsset? MutantAnimator;
    /// <summary>
    /// Shared sets: this one serves both sword and hammer, the last of the three both bunt and
    /// torch. AnimationSetFor passes them over for a fighter with sets of its own, and a null set
    /// leaves the fighter's current overrides in place.
    /// </summary>
    public ClipOverrideSet? playerSwordAnimator;
    public ClipOverrideSet? playerUnarmedAnimator;
    public ClipOverrideSet? playerBunt_Torch_Animator;
    public List<SoundClip> blockSounds = new();
    public bool isSword;
    /// <summary>
    /// Each weapon switch shows one control group and hides the other two, so a new group has to be
    /// hidden in every switch. The third group, for sword and hammer, comes from the fighter's
    /// entry in characterSettings.
    /// </summary>
    public List<SceneObject> unArmedControls = new();
    public List<SceneObject> buntControls = new();
    public SceneObject? jumbParticle;
    public List<SoundClip> swordHitSounds = new();
    public SceneObject? GrabBtn;
    /// <summary>
    /// The pickup whose trigger the player entered last. Leaving the trigger hides GrabBtn but does
    /// not clear this, so a set value does not mean the player is still beside it.
    /// </summary>
    public SceneObject? grabItem;
    public Sprite? sword_Drop_Icon;
    public Sprite? buntIcon_Drop_Icon;
    public Sprite? torch_Drop_Icon;
    public SceneObject? weaponDropBtn;

    /// <summary>The drop button's picture of the weapon held; without one the button's own image takes it.</summary>
    public UiImage? weaponDropIcon;
    public SceneObject? hammarDummy;
    public SceneObject? buntDummy;
    public SceneObject? torchDummy;
    public List<SceneObject> swordDummy = new();
    /// <summary>
    /// The pickup DropWeapon lays on the ground below the hand model and activates again. If it or
    /// the model is missing, the fighter still ends up unarmed, with nothing laid down.
    /// </summary>
    public SceneObject? playerWeapon;
    public SceneObject? particalShuriken;
    public SceneObject? reg_Art_Btn;
    public bool reg_Done;
    public SceneObject? regArt_Camera;
    /// <summary>
    /// When null, every fighter falls back to the shared animation sets and the sword controls are
    /// neither shown nor hidden.
    /// </summary>
    public CharacterSettings? characterSettings;
    /// <summary>
    /// Must match the fighter that player was copied from, since animation sets and sword controls
    /// are looked up by it: 5 can use sets of its own, 4 gets the shared ones.
    /// </summary>
    public int characterIndex;
    public bool onetime;
    public UiImage? fadingImage;

    protected override void OnCreated()
    {
        instance = this;

        // Medium for a first fight; the player's own choice is kept.
        if (!Store.HasKey(StoreKeys.Sensitivity))
        {
            Store.SetFloat(StoreKeys.Sensitivity, 0.5f);
        }

        // Not range-checked here. With ten fighters and a stored 12, this stays 12 until
        // LevelManager.PlaceFighter finds it outside the roster and resets it to 0.
        characterIndex = Store.GetInt(StoreKeys.SelectedFighter);
    }

    protected override void OnDestroyed()
    {
        PerRuntime<GameManager>.Release(this);
    }
}
