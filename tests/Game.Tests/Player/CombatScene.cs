/*
 * Builds a small fight in code and steps it by hand, so the combat tests need no level files. The
 * constructor fills the store, creates the runtime, then builds and links manager, fighter and
 * camera under a lifecycle hold, bakes the navigation area and runs two frames. Tests then add
 * enemies, write input through Frame, and read the outcome from the animator, the live copies of
 * effect templates and the one-shot sounds. The two controller assets define which move ids lead
 * to which states and when a clip raises its strike events, so tests of timing and triggers depend
 * on them.
 */
using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Navigation;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Storage;
using BrawlTown.Engine.UI;
using BrawlTown.Kit;

namespace BrawlTown.Game.Tests.PlayerCombat;

/// <summary>
/// A fight fixture: ground, a game manager with tagged sounds and effect templates, the player fighter (limb
/// markers, weapon holder with its four models, a small controller whose attack clips carry the strike events)
/// and a follow camera. Enemies are added at a distance in front of the player.
/// </summary>
internal sealed class CombatScene
{
    /// <summary>
    /// The fighter's object name when a test passes none.
    /// </summary>
    public const string PlayerFighterName = "Fighter";

    /// <summary>
    /// The defaults are scene 1, level 3 and fighter 0, and the attack limits expected by the tests
    /// depend on them. The configure callback gets this fixture half built: Store, Runtime,
    /// Manager, Fighter and Camera are set, while Combat, Health, Weapons and Anim are still null.
    /// </summary>
    public CombatScene(int scene = 1, string fighterName = PlayerFighterName, Action<CombatScene>? configure = null, int level = 3, int fighter = 0)
    {
        // Singletons of earlier tests' runtimes stay alive; a fight starts without them.
        AdManager.Instance = null;
        TutorialScript.Instance = null;
        Store = new MemorySettingsStore();
        // Stored before any component exists, so whatever reads the level or the fighter while
        // starting finds these values.
        Store.SetInt(StoreKeys.Level, level);
        Store.SetInt(StoreKeys.SelectedFighter, fighter);
        Runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true, Store = Store, Seed = 7 });
        // The scenes load nothing; only their index matters to the code under test. An index
        // outside 0 to 3 is not registered here.
        foreach (var i in new[] { 0, 1, 2, 3 })
        {
            Runtime.Scenes.Register(i, "scene" + i, static _ => { });
        }

        Runtime.LoadSceneNow(scene);

        var ground = Runtime.CreateObject("Ground");
        ground.Tag = "Ground";
        ground.AddComponent<GroundCollider>();

        // Holds back the components' start-up while the objects are linked to each other, so a
        // component does not start with its references half filled. The configure callback has to
        // stay inside for its changes to count from the start.
        using (Runtime.HoldLifecycle())
        {
            ManagerObject = Runtime.CreateObject("GameManager");
            Manager = ManagerObject.AddComponent<GameManager>();
            FillManager(Manager);

            Fighter = BuildFighter(fighterName);
            Manager.player = Fighter;

            var cameraObject = Runtime.CreateObject("Camera");
            cameraObject.Tag = "MainCamera";
            cameraObject.Transform.Position = new Vector3(0, 2, -4);
            Camera = cameraObject.AddComponent<FollowCamera>();
            configure?.Invoke(this);
        }

        // Walkable ground reaches 30 units each way from the origin, with no obstacles. Enemies
        // placed beyond that would stand off the baked area.
        NavigationWorld.For(Runtime).Bake(new NavBakeSettings { MinX = -30, MinZ = -30, MaxX = 30, MaxZ = 30 }, new List<NavObstacle>());
        Combat = Fighter.GetComponent<vMeleeCombatInput>()!;
        Health = Fighter.GetComponent<PlayerHealth>()!;
        Weapons = Fighter.GetComponent<Player>()!;
        Anim = Fighter.GetComponent<AnimationController>()!;
        // Two frames pass before a test gets the scene, so start-up work is done and readings such
        // as the camera's yaw have a settled base.
        Frames(2);
    }

    public MemorySettingsStore Store { get; }

    public Runtime Runtime { get; }

    public SceneObject ManagerObject { get; }

    public GameManager Manager { get; }

    public SceneObject Fighter { get; }

    public vMeleeCombatInput Combat { get; }

    public PlayerHealth Health { get; }

    public Player Weapons { get; }

    public AnimationController Anim { get; }

    public FollowCamera Camera { get; }

    /// <summary>
    /// Found by its component, not by a path, so the holder may move elsewhere under the fighter.
    /// </summary>
    public SceneObject Holder => Fighter.GetComponentInChildren<RightHandWeapons>(true)!.Owner;

    /// <summary>
    /// Takes the names given in BuildFighter: Sword, Bunt, Torch or Hammar. The blades are one
    /// level deeper, under Sword.
    /// </summary>
    public SceneObject Model(string name) => Holder.FindChild(name)!;

    // ---- stepping and input ----

    public void Frame(Action<InputState>? input = null)
    {
        // The order matters: the input frame opens first, the script writes into it, and the step
        // then reads it. A key written in one call stays down until a later call lets it go.
        Runtime.Input.BeginFrame();
        input?.Invoke(Runtime.Input);
        Runtime.Step(1f / 60f);
    }

    /// <summary>
    /// The script runs again in each frame, which a drag needs because pointer movement belongs to
    /// a single frame.
    /// </summary>
    public void Frames(int count, Action<InputState>? input = null)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(input);
        }
    }

    /// <summary>
    /// Rounds to whole frames at 60 per second: 1.5 seconds become 90 frames.
    /// </summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    /// <summary>
    /// Press and release fall in separate frames; within one frame the second write would hide the
    /// first.
    /// </summary>
    public void Tap(Key key)
    {
        Frame(i => i.SetKey(key, true));
        Frame(i => i.SetKey(key, false));
    }

    // ---- enemies ----

    /// <summary>
    /// An enemy standing <paramref name="distance"/> from the player, <paramref name="angle"/> degrees to the right of
    /// straight ahead, facing the player, its brain on.
    /// </summary>
    public SceneObject AddEnemy(float distance, int health = 100, string name = "Enemy", EnemySettings.EnemyType type = EnemySettings.EnemyType.Unarmed, bool isBoss = false, float angle = 0f) =>
        AddEnemy<EnemyHealth>(distance, health, name, type, isBoss, angle);

    /// <summary>
    /// The type argument lets a test put a subclass of EnemyHealth on the enemy; the shorter
    /// overload uses EnemyHealth itself.
    /// </summary>
    public SceneObject AddEnemy<THealth>(float distance, int health = 100, string name = "Enemy", EnemySettings.EnemyType type = EnemySettings.EnemyType.Unarmed, bool isBoss = false, float angle = 0f)
        where THealth : EnemyHealth, new()
    {
        SceneObject enemy;
        using (Runtime.HoldLifecycle())
        {
            enemy = Runtime.CreateObject(name);
            enemy.Tag = "Enemy";
            // Turns the player's level forward direction by the angle and walks the distance along
            // it. With the player at yaw 0, a distance of 2.5 and an angle of 90 puts the enemy
            // 2.5 units to the player's right.
            var forward = Vector3.Transform(Rotations.Flat(Fighter.Transform.Forward), Rotations.Yaw(angle));
            enemy.Transform.Position = Fighter.Transform.Position + (forward * distance);
            // The reversed direction points back at the player, so the enemy faces it from any
            // angle.
            enemy.Transform.Rotation = Rotations.LookRotation(-forward);
            enemy.AddComponent<AnimationController>(a => a.Asset = EnemyAsset());
            enemy.AddComponent<NavigationAgent>();
            // The limb markers sit at the enemy's front, fists at height 1.3 and feet at 0.3.
            Marker<leftHand>(enemy, "HandL", new Vector3(-0.3f, 1.3f, 0.3f));
            Marker<rightHand>(enemy, "HandR", new Vector3(0.3f, 1.3f, 0.3f));
            Marker<leftFoot>(enemy, "FootL", new Vector3(-0.15f, 0.3f, 0.3f));
            Marker<rightFoot>(enemy, "FootR", new Vector3(0.15f, 0.3f, 0.3f));
            enemy.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = 0.3f;
                c.Height = 1.8f;
                // Half the height of 1.8, so the capsule rests on the ground when the enemy's
                // origin is at its feet.
                c.Center = new Vector3(0, 0.9f, 0);
            });
            enemy.AddComponent<EnemySettings>(s =>
            {
                s.enemyType = type;
                s.isBoss = isBoss;
            });
            enemy.AddComponent<THealth>(h => h.health = health);
            enemy.AddComponent<SwordAI>();
            // Gives the brain the placed distance as its start value. A test that needs an exact
            // number after a frame has to write it again.
            enemy.AddComponent<EnemyAI_2>(b => b.distance = distance);
        }

        return enemy;
    }

    public static EnemyAI_2 Brain(SceneObject enemy) => enemy.GetComponent<EnemyAI_2>()!;

    public static EnemyHealth HealthOf(SceneObject enemy) => enemy.GetComponent<EnemyHealth>()!;

    // ---- what happened ----

    /// <summary>Names of the clips played through the manager's one-shot sounds still alive.</summary>
    public List<string> Sounds() =>
        Runtime.FindComponents<AudioSource>().Where(s => s.Owner.Name == "One shot audio" && s.Clip != null).Select(s => s.Clip!.Name).ToList();

    /// <summary>
    /// Copies are told by the template's name with " (copy)" added. Those already being destroyed
    /// are left out, so an effect that has expired no longer counts.
    /// </summary>
    public int CopiesOf(string templateName) => Runtime.Objects.Count(o => o.Name == templateName + " (copy)" && !o.IsBeingDestroyed);

    public SceneObject? CopyOf(string templateName) => Runtime.Objects.FirstOrDefault(o => o.Name == templateName + " (copy)" && !o.IsBeingDestroyed);

    /// <summary>
    /// Triggers are read like bools: true from the moment one is set until a transition consumes it
    /// or it is reset. After a step, false can therefore also mean that the move has begun.
    /// </summary>
    public bool Trigger(string name) => Anim.GetBool(name);

    /// <summary>
    /// During a blend the state being entered is named, so an attack shows from its first frame and
    /// not only after the blend.
    /// </summary>
    public string FullBodyState() => Anim.IsInTransition(5) ? Anim.GetNextState(5).Name : Anim.GetCurrentState(5).Name;

    // ---- building ----

    private static SoundClip Clip(string name) => new(name, 8000, new short[8000]);

    /// <summary>
    /// Numbers the names from zero, such as "hurt.0" to "hurt.3", so a played sound shows which
    /// list it came from.
    /// </summary>
    private static List<SoundClip> Clips(string name, int count) =>
        Enumerable.Range(0, count).Select(i => Clip(name + "." + i)).ToList();

    /// <summary>
    /// Gives the manager the sounds, templates, buttons and settings it refers to. It runs inside
    /// the lifecycle hold, so they are in place before the manager starts.
    /// </summary>
    private void FillManager(GameManager gm)
    {
        gm.punchHit1 = Clips("punchHit1", 2);
        gm.punchHit2 = Clips("punchHit2", 2);
        gm.punchHit3 = Clips("punchHit3", 2);
        gm.hurtSounds = Clips("hurt", 4);
        gm.blockSounds = Clips("block", 2);
        gm.swordHitSounds = Clips("swordHit", 2);
        gm.heavyHit2 = Clip("heavyHit2");
        gm.whooshAudio = Clip("whoosh");
        gm.knifeHit = Clip("knifeHit");
        gm.playerDeathSoundEffect = Clip("playerDeath");
        gm._femaleDeathSound = Clip("femaleDeath");
        gm.healthGainSoundEffect = Clip("healthGain");
        // These names are what CopiesOf and CopyOf are asked for; renaming a template here breaks
        // the tests that count it.
        gm.hitParticals = Runtime.CreateTemplate("Spark");
        gm.SwordHitParticals = Runtime.CreateTemplate("SwordSpark");
        gm.BlockParticals = Runtime.CreateTemplate("BlockSpark");
        gm.GroundHitParticals = Runtime.CreateTemplate("GroundDust");
        gm.jumbParticle = Runtime.CreateTemplate("JumpDust");
        gm.bloodEffect = Runtime.CreateTemplate("Blood");
        gm.shuriken = StarTemplate();
        gm.GrabBtn = Runtime.CreateObject("GrabBtn");
        // The grab and drop buttons start hidden, so a test that finds one active knows that the
        // fight turned it on.
        gm.GrabBtn.SetActive(false);
        gm.weaponDropBtn = Runtime.CreateObject("WeaponDropBtn");
        gm.weaponDropBtn.AddComponent<UiImage>();
        gm.weaponDropBtn.SetActive(false);
        gm.sword_Drop_Icon = new Sprite("swordIcon", 8, 8);
        gm.buntIcon_Drop_Icon = new Sprite("buntIcon", 8, 8);
        gm.torch_Drop_Icon = new Sprite("torchIcon", 8, 8);
        // The position in the list equals the pickup's weaponIndex, 0 and 1, and the two have to
        // stay in step.
        gm.swordDummy = new List<SceneObject> { Pickup("SwordPickup0", EnemySettings.EnemyType.Sword, 0, template: true), Pickup("SwordPickup1", EnemySettings.EnemyType.Sword, 1, template: true) };
        gm.buntDummy = Pickup("BuntPickup", EnemySettings.EnemyType.Bunt, 0, template: true);
        gm.torchDummy = Pickup("TorchPickup", EnemySettings.EnemyType.Torch, 0, template: true);
        gm.hammarDummy = Pickup("HammarPickup", EnemySettings.EnemyType.Hammar, 0, template: true);
        gm.rewardedVideoPanel = Runtime.CreateObject("RewardedVideoPanel");
        gm.levelFailedPanel = Runtime.CreateObject("LevelFailedPanel");
        gm.levelFailedPanel.SetActive(false);

        // The shared sets and each character's own sets carry different names, so a test can tell
        // which one the fighter was given.
        gm.playerUnarmedAnimator = new ClipOverrideSet("shared unarmed");
        gm.playerSwordAnimator = new ClipOverrideSet("shared sword");
        gm.playerBunt_Torch_Animator = new ClipOverrideSet("shared bat");
        gm.unArmedControls = new List<SceneObject> { Runtime.CreateObject("PunchBtn"), Runtime.CreateObject("KickBtn") };
        gm.buntControls = new List<SceneObject> { Runtime.CreateObject("BatBtn") };
        var settingsObject = Runtime.CreateObject("CharacterSettings");
        gm.characterSettings = settingsObject.AddComponent<CharacterSettings>();
        // Ten entries, numbered 0 to 9, each with its own override sets and its own sword button.
        for (var i = 0; i < 10; i++)
        {
            gm.characterSettings.characterData.Add(new CharacterData
            {
                UnarmedAnimator = new ClipOverrideSet("own unarmed " + i),
                SwrodAnimator = new ClipOverrideSet("own sword " + i),
                BuntAnimator = new ClipOverrideSet("own bat " + i),
                SwordControls = new List<SceneObject> { Runtime.CreateObject("SwordBtn" + i) },
            });
        }
    }

    /// <summary>A weapon pickup with its trigger volume (a template, or one lying in the level).</summary>
    public SceneObject Pickup(string name, EnemySettings.EnemyType kind, int weaponIndex, bool template = false, Vector3? at = null)
    {
        // A template serves only to be copied, while a plain object lies in the level at once.
        // Both get the same tag, trigger and script.
        var pickup = template ? Runtime.CreateTemplate(name) : Runtime.CreateObject(name);
        pickup.Tag = "WeaponDummy";
        if (at is { } p)
        {
            pickup.Transform.Position = p;
        }

        // As a trigger the sphere reports overlaps without blocking the fighter, who can walk into
        // its 0.6 radius.
        pickup.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.6f;
            c.IsTrigger = true;
        });
        pickup.AddComponent<GribScript>(g =>
        {
            g.enemyType = kind;
            g.weaponIndex = weaponIndex;
        });
        return pickup;
    }

    /// <summary>
    /// The throwing star that the manager copies. Without gravity it does not sink in flight, and
    /// as a trigger it reports a hit instead of bouncing off.
    /// </summary>
    private SceneObject StarTemplate()
    {
        var star = Runtime.CreateTemplate("Star");
        star.AddComponent<PhysicsBody>(b =>
        {
            b.Mass = 1f;
            b.UseGravity = false;
        });
        star.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.15f;
            c.IsTrigger = true;
        });
        star.AddComponent<ShurikenScript>();
        return star;
    }

    /// <summary>
    /// Builds the body as Hips, with hands and feet below it, and the weapon holder below the right
    /// hand, so the weapons follow that hand. The components come last, when the limbs and models
    /// they may look for exist.
    /// </summary>
    private SceneObject BuildFighter(string name)
    {
        var f = Runtime.CreateObject(name);
        f.Tag = "Player";
        var hips = Runtime.CreateObject("Hips", f);
        // Limb heights add to this one: the hands end up at 1 + 0.4 = 1.4 and the feet at 1 - 0.9
        // = 0.1.
        hips.Transform.LocalPosition = new Vector3(0, 1, 0);
        Marker<leftHand>(hips, "LeftHand", new Vector3(-0.3f, 0.4f, 0.3f));
        var right = Marker<rightHand>(hips, "RightHand", new Vector3(0.3f, 0.4f, 0.3f));
        Marker<leftFoot>(hips, "LeftFoot", new Vector3(-0.15f, -0.9f, 0.2f));
        Marker<rightFoot>(hips, "RightFoot", new Vector3(0.15f, -0.9f, 0.2f));
        var holder = Runtime.CreateObject("Weapons", right);
        holder.AddComponent<RightHandWeapons>();
        var sword = Runtime.CreateObject("Sword", holder);
        // Both blades share the one Sword model and differ in reach, 0.8 and 0.9, which lets a
        // test tell them apart by position.
        var blade0 = Runtime.CreateObject("Blade0", sword);
        blade0.Transform.LocalPosition = new Vector3(0, 0, 0.8f);
        var blade1 = Runtime.CreateObject("Blade1", sword);
        blade1.Transform.LocalPosition = new Vector3(0, 0, 0.9f);
        foreach (var model in new[] { "Bunt", "Torch", "Hammar" })
        {
            var m = Runtime.CreateObject(model, holder);
            m.Transform.LocalPosition = new Vector3(0, 0, 0.1f);
            var tip = Runtime.CreateObject(model + "Tip", m);
            // The tip lies 0.1 + 0.7 = 0.8 in front of the holder, as far out as the first blade.
            tip.Transform.LocalPosition = new Vector3(0, 0, 0.7f);
        }

        // Switches off the four models only, after all of them exist. Blades and tips keep their
        // own active flag, so they come back with their model.
        foreach (var child in holder.Children)
        {
            child.SetActive(false);
        }

        // The constructor fetches Anim, Weapons, Combat and Health from these components by type,
        // so each of those has to stay on this root object.
        f.AddComponent<AnimationController>(a => a.Asset = FighterAsset());
        f.AddComponent<LocomotionController>();
        f.AddComponent<MeleeManager>();
        f.AddComponent<Player>();
        f.AddComponent<vMeleeCombatInput>();
        f.AddComponent<PlayerHealth>();
        return f;
    }

    /// <summary>
    /// Places a limb relative to its parent and returns it, so that more can hang from it, as the
    /// weapon holder does from the right hand.
    /// </summary>
    private SceneObject Marker<T>(SceneObject parent, string name, Vector3 at)
        where T : Component, new()
    {
        var o = Runtime.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        o.AddComponent<T>();
        return o;
    }

    /// <summary>
    /// The player's controller: locomotion on layer 0, full-body actions on layer 5. A punch (move 0) lands
    /// its left fist at half time, a kick (moves 5 and 12) its knock-down right foot, a sword swing (6 to 14)
    /// checks the block then lands; the throws release a star; the pick-up takes the weapon.
    /// </summary>
    public static AnimationControllerAsset FighterAsset()
    {
        var a = new AnimationControllerAsset("fighter");
        // AttackID alone starts no move: the attack transitions below also wait for WeakAttack.
        foreach (var t in new[] { "WeakAttack", "StrongAttack", "TriggerRecoil", "ResetState", "standingUp" })
        {
            a.AddTrigger(t);
        }

        a.AddInt("AttackID");
        a.AddInt("DefenseID");
        a.AddInt("RecoilID");
        a.AddFloat("MoveSet_ID");
        a.AddFloat("InputMagnitude");
        a.AddFloat("InputHorizontal");
        a.AddFloat("InputVertical");
        a.AddBool("IsBlocking");
        // Starts true because the fighter begins standing on the ground.
        a.AddBool("IsGrounded", true);

        var baseLayer = a.AddLayer("Base Layer");
        baseLayer.AddState("Free Locomotion", new MotionClip("idle", 1f, loop: true));
        baseLayer.AddState("Crouched", new MotionClip("crouch", 1f, loop: true));
        // Four empty layers fill the places 1 to 4, so that FullBody becomes layer 5.
        // FullBodyState and the tests that play a state use that number directly.
        for (var i = 1; i < 5; i++)
        {
            a.AddLayer("Layer" + i).AddState("Empty");
        }

        var full = a.AddLayer("FullBody");
        full.AddState("Empty");

        var punch = new MotionClip("punch", 0.4f);
        // Event times are fractions of the clip: half of 0.4 seconds puts the hit at 0.2 seconds.
        // The number passed along selects the limb, 1 here and 4 for the kick.
        punch.AddEvent(0.5f, "Check4Hit", 1);
        Attack(full, "Punch", punch, 0);

        var kick = new MotionClip("kick", 0.5f);
        kick.AddEvent(0.5f, "Check4Hit", 4);
        Attack(full, "Kick", kick, 5, 12);

        var swing = new MotionClip("swing", 0.5f);
        // The block check comes at 0.15 seconds and the hit at 0.3. It has to stay first, so that
        // a block is known before the blow lands.
        swing.AddEvent(0.3f, "Check4EnemyBlock", 1);
        swing.AddEvent(0.6f, "Check4SwordHit", 1);
        // Move 12 is missing because the kick above already claims it. A second transition with
        // the same id and trigger would make the two states compete.
        Attack(full, "Swing", swing, 6, 7, 8, 9, 10, 11, 13, 14);

        var bat = new MotionClip("bat", 0.5f);
        // The bat clip raises no events, so playing it turns the attack on and off but strikes
        // nothing by itself.
        Attack(full, "BatSwing", bat, 4);

        var throwRight = new MotionClip("throwRight", 0.5f);
        throwRight.AddEvent(0.5f, "ShurikenInstantiate");
        Action(full, "Throw_Right", throwRight);
        var throwLeft = new MotionClip("throwLeft", 0.5f);
        throwLeft.AddEvent(0.5f, "ShurikenInstantiate");
        Action(full, "Throw_Left", throwLeft);
        var pick = new MotionClip("pick", 0.4f);
        pick.AddEvent(0.5f, "GrabItem");
        Action(full, "Pick_Down", pick);
        // No trigger leads to these states here; they are entered by name. Each lasts one second
        // and then returns to Empty, which bounds how long a test can rely on it.
        foreach (var s in new[] { "KnockDown", "Death", "Superpunch", "kick_ko", "Reg", "SwordReg1", "SwordReg2", "Hit1", "Hit2", "StandUp", "Victory", "Start" })
        {
            Action(full, s, new MotionClip(s.ToLowerInvariant(), 1f));
        }

        Action(full, "StandingUp", new MotionClip("standingUp", 1f));
        full.AddAnyStateTransition("StandingUp", 0.1f).WhenTrigger("standingUp");
        Action(full, "Recoil", new MotionClip("recoil", 0.4f));
        full.AddAnyStateTransition("Recoil", 0.1f).WhenTrigger("TriggerRecoil");
        return a;
    }

    /// <summary>
    /// Adds a state that counts as an attack: it is tagged, and the enter and exit hooks tell the
    /// fighter's components when it begins and ends. Each id gets its own transition, so one state
    /// can serve several moves, as Kick does for 5 and 12.
    /// </summary>
    private static void Attack(AnimationLayer layer, string state, MotionClip clip, params int[] ids)
    {
        var s = layer.AddState(state, clip);
        s.Tag = "Attack";
        s.OnEnter("OnEnableAttack");
        s.OnExit("OnDisableAttack");
        // An exit time of 1 lets the clip play out before the 0.1-second blend. The exit hook
        // depends on this way out, and without it the attack would not end by itself.
        s.AddTransition("Empty", 0.1f, exitTime: 1f);
        foreach (var id in ids)
        {
            // Both conditions must hold, so an id without a state leaves the trigger up.
            layer.AddAnyStateTransition(state, 0.05f).WhenTrigger("WeakAttack").WhenInt("AttackID", id);
        }
    }

    /// <summary>
    /// Like Attack but without tag, hooks or trigger, so these states do not mark the fighter as
    /// attacking.
    /// </summary>
    private static void Action(AnimationLayer layer, string state, MotionClip clip) =>
        layer.AddState(state, clip).AddTransition("Empty", 0.1f, exitTime: 1f);

    /// <summary>The enemy's controller: idle, the hit reactions, the falls and the death.</summary>
    public static AnimationControllerAsset EnemyAsset()
    {
        var a = new AnimationControllerAsset("enemy");
        // Only died, standingUp and Death lead to a state below. The others are declared so that
        // combat code can set them and tests can read them, and they stay up until reset.
        foreach (var t in new[] { "died", "standingUp", "Death", "punch1", "punch2", "kick1", "walkBack_Trigger", "shurikenThrow", "particalShuriken", "ko", "kick_ko" })
        {
            a.AddTrigger(t);
        }

        a.AddBool("walk");
        a.AddBool("walkBack");
        var l = a.AddLayer("Base Layer");
        l.AddState("Idle", new MotionClip("idle", 1f, loop: true));
        // Half-second reactions that return to Idle by themselves, so an enemy that is hit can be
        // hit again.
        foreach (var s in new[] { "Hit1", "Hit2", "Sword_Hit_L_2", "Recoil", "Punch1", "Kick1" })
        {
            l.AddState(s, new MotionClip(s, 0.5f)).AddTransition("Idle", 0.1f, exitTime: 1f);
        }

        // Has no way back to Idle of its own: the enemy stays down until another trigger, such as
        // standingUp, takes it out.
        l.AddState("Died1", new MotionClip("died1", 1.5f));
        l.AddAnyStateTransition("Died1", 0.05f).WhenTrigger("died");
        l.AddState("StandingUp", new MotionClip("standUp", 1f)).AddTransition("Idle", 0.1f, exitTime: 1f);
        l.AddAnyStateTransition("StandingUp", 0.05f).WhenTrigger("standingUp");
        // End states without a return transition, so a test can still find the enemy in one long
        // after the clip is over.
        foreach (var s in new[] { "Death", "R_Dead_01", "R_Dead_02", "R_Dead_03", "R_Dead_04", "RegHit", "KO", "kick_ko", "SwordRegDeath" })
        {
            l.AddState(s, new MotionClip(s, 1f));
        }

        l.AddAnyStateTransition("Death", 0.05f).WhenTrigger("Death");
        // Walking is entered by name only; the walk and walkBack flags drive no transition in this
        // controller.
        l.AddState("Walk", new MotionClip("walk", 1f, loop: true));
        return a;
    }
}
