/*
 * Builds a complete fight scene in its constructor and gives tests the means to add enemies,
 * advance time and read results. Loading the scene runs Build and then the caller's build
 * callback; after that the floor is baked and one frame runs, so a finished fixture is ready for
 * Enemy. Time moves only through Step and StepSeconds, which PlayerState also uses. The two
 * animation sets and the sample hits are static and shared by all fixtures, so a test that needs
 * different ones should assign new objects and not edit these.
 */
using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game.Tests.Enemies;

/// <summary>
/// A small fight scene for the enemy rules: a game manager with its display, sounds and templates, a
/// walkable floor, the player with a body and the reaction states enemies play on it, and enemies built
/// like the real ones (brain, health, settings, weapon and boss components, limb markers, ray point,
/// weapon holder) with an animation set that has every state and event the enemy rules use.
/// </summary>
internal sealed class EnemyFixture
{
    /// <summary>
    /// Every step uses this fixed length, so a given number of seconds means the same number of
    /// frames on any machine.
    /// </summary>
    public const float Frame = 1f / 60f;

    public readonly Runtime Runtime;
    /// <summary>
    /// Build fills these while the constructor loads the scene, so they are already set when the
    /// build callback runs. PlayerBody is the exception: it is looked up after the first frame.
    /// </summary>
    public GameManager Gm = null!;
    public SceneObject Player = null!;
    public ScriptedCombat Combat = null!;
    public PlayerHealth PlayerHealth = null!;
    public PhysicsBody PlayerBody = null!;
    public SceneObject StarTemplate = null!;
    /// <summary>
    /// The constructor passes this list to the bake, so walls meant for it must be added in the
    /// build callback, which runs earlier.
    /// </summary>
    public readonly List<NavObstacle> Walls = new();

    /// <summary>
    /// These hits travel as event arguments on the enemy's attack clips. Kick is the one that
    /// cannot be blocked. As shared objects, a change made by one test would reach the others.
    /// </summary>
    public static readonly EnemyHit Jab = new() { hitPosition = HitPosition.LeftHand, hitReactions = HitReactions.Hit1, canBlock = true, demage = 5, force = 100f };
    public static readonly EnemyHit Hook = new() { hitPosition = HitPosition.RightHand, hitReactions = HitReactions.Hit2, canBlock = true, demage = 5, force = 100f };
    public static readonly EnemyHit Kick = new() { hitPosition = HitPosition.RightFoot, hitReactions = HitReactions.Hit2, canBlock = false, demage = 6, force = 100f };
    public static readonly EnemyHit Bat = new() { hitPosition = HitPosition.RightHand, hitReactions = HitReactions.Hit1, canBlock = true, demage = 7, force = 100f };

    /// <summary>
    /// The default seed is fixed so that random choices repeat from run to run. Pass another seed
    /// to explore a different sequence.
    /// </summary>
    public EnemyFixture(int scene = 1, ulong seed = 7, Action<EnemyFixture>? build = null)
    {
        Runtime = new Runtime(new RuntimeOptions { Seed = seed, ThrowComponentErrors = true });
        // Registering only stores the loader; LoadSceneNow runs it. The callback comes after Build
        // so that it can replace what Build set on Gm, and before the first frame so that
        // components start with the replaced values.
        Runtime.Scenes.Register(scene, "fight", _ =>
        {
            Build();
            build?.Invoke(this);
        });
        Runtime.LoadSceneNow(scene);
        // Baking waits until the scene has loaded, when Walls is complete. The area covers 60 by
        // 60 units around the origin, and enemies that must walk belong inside it.
        NavigationWorld.For(Runtime).Bake(new NavBakeSettings { MinX = -30, MinZ = -30, MaxX = 30, MaxZ = 30 }, Walls);
        Step();
        // Build adds no PhysicsBody to the player itself, so the lookup waits until the other
        // components have had a frame.
        PlayerBody = Player.GetComponent<PhysicsBody>()!;
    }

    /// <summary>
    /// This must stay below the four hits. Static initialisers run in textual order, and
    /// BuildEnemySet stores those hits in clip events, so moving it above them would store nulls.
    /// </summary>
    public static AnimationControllerAsset EnemySet { get; } = BuildEnemySet();

    public static AnimationControllerAsset PlayerSet { get; } = BuildPlayerSet();

    public void Step(int frames = 1) => Runtime.StepFrames(frames, Frame);

    /// <summary>
    /// Rounds up, so at least the requested time passes: 0.11 seconds is 6.6 frames and runs 7.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>
    /// Builds an enemy facing the player. With brainOn false the EnemyAI_2 is still there to be
    /// read or called but is disabled. The settings callback runs after the defaults, so it can
    /// override the kind and the shuriken counts.
    /// </summary>
    public SceneObject Enemy(EnemySettings.EnemyType type, Vector3 position, bool brainOn = true, string name = "Enemy", Action<EnemySettings>? settings = null)
    {
        SceneObject enemy;
        // Holding the lifecycle until the enemy is complete lets components that look for each
        // other, for limb markers or for the weapon holder find them all, whatever the order they
        // are added in.
        using (Runtime.HoldLifecycle())
        {
            enemy = Runtime.CreateObject(name);
            enemy.Tag = "Enemy";
            enemy.Transform.Position = position;
            // Turns the enemy towards the player on the ground plane: from (0, 0, 5) with the
            // player at the origin the direction is (0, 0, -1). Standing on the same spot gives a
            // zero vector, which has no direction, so +Z is used instead.
            enemy.Transform.Rotation = Rotations.LookRotation(Rotations.NormalizedOrZero(Rotations.Flat(Player.Transform.Position - position)) is var d && d != Vector3.Zero ? d : Vector3.UnitZ);
            enemy.AddComponent<AnimationController>(a => a.Asset = EnemySet);
            enemy.AddComponent<NavigationAgent>();
            enemy.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
            enemy.AddComponent<EnemySettings>(s =>
            {
                s.enemyType = type;
                s.minShuriken = 2;
                s.maxShuriken = 3;
                settings?.Invoke(s);
            });
            enemy.AddComponent<EnemyHealth>();
            enemy.AddComponent<SwordAI>();
            enemy.AddComponent<BuntAI>();
            enemy.AddComponent<Boss>();
            var brain = enemy.AddComponent<EnemyAI_2>();
            brain.Enabled = brainOn;

            // Left and right markers mirror each other across X and sit 0.3 in front of the body.
            // The same offsets are used for the player's limbs.
            Marker<leftHand>(enemy, "HandL", new Vector3(-0.3f, 1.3f, 0.3f));
            Marker<rightHand>(enemy, "HandR", new Vector3(0.3f, 1.3f, 0.3f));
            Marker<leftFoot>(enemy, "FootL", new Vector3(-0.15f, 0.3f, 0.3f));
            Marker<rightFoot>(enemy, "FootR", new Vector3(0.15f, 0.3f, 0.3f));
            Marker<RayCastPoint>(enemy, "RayPoint", new Vector3(0f, 1.2f, 0f));
            // Each weapon group is a chain of group, model and tip under the holder, with the tip
            // 0.8 ahead of the model. The names matter: tests look up "Swords", "Swords model" and
            // "Swords tip".
            var holder = Marker<RightHandWeapons>(enemy, "Weapons", new Vector3(0.3f, 1.3f, 0.3f)).Owner;
            foreach (var group in new[] { "Swords", "Bunts", "Torchs" })
            {
                var g = Runtime.CreateObject(group, holder);
                var model = Runtime.CreateObject(group + " model", g);
                Runtime.CreateObject(group + " tip", model).Transform.LocalPosition = new Vector3(0, 0, 0.8f);
            }
        }

        return enemy;
    }

    public static EnemyAI_2 Brain(SceneObject enemy) => enemy.GetComponent<EnemyAI_2>()!;

    public static string State(SceneObject obj, int layer = 0) => obj.GetComponent<AnimationController>()!.GetCurrentState(layer).Name;

    public static EnemyHealth Health(SceneObject enemy) => enemy.GetComponent<EnemyHealth>()!;

    /// <summary>Puts the player into a layer-5 state and lets the combat sample it.</summary>
    public void PlayerState(string state)
    {
        Combat.anim!.Play(state, 5);
        Step();
    }

    /// <summary>Names of the clips played through the manager's one-shot sounds still alive.</summary>
    public List<string> Sounds() =>
        Runtime.FindComponents<AudioSource>().Where(s => s.Owner.IsAlive && s.Clip != null).Select(s => s.Clip!.Name).ToList();

    /// <summary>
    /// Copies are recognised by name alone, the template's name plus the runtime's suffix. The
    /// template itself is not counted, but copies of another template with the same name would be.
    /// </summary>
    public int Copies(SceneObject template) => Runtime.Objects.Count(o => o.IsAlive && o.Name == template.Name + Runtime.CopySuffix);

    /// <summary>
    /// Runs inside LoadSceneNow. The manager is created before the player, so its player field can
    /// only be filled at the end, once that object exists.
    /// </summary>
    private void Build()
    {
        var ground = Runtime.CreateObject("Ground");
        ground.Tag = "Ground";
        ground.AddComponent<GroundCollider>();

        var canvas = Runtime.CreateObject("Canvas");
        var gmObject = Runtime.CreateObject("GameManager");
        Gm = gmObject.AddComponent<GameManager>(g =>
        {
            g.enemynames = ["Ace", "Blade", "Crow", "Duke", "Edge", "Fang", "Grim", "Hawk", "Iron"];
            g.enemyNameTxt = Runtime.CreateObject("EnemyName", canvas).AddComponent<UiText>();
            g.enemyPercentageTxt = Runtime.CreateObject("EnemyPercent", canvas).AddComponent<UiText>();
            g.enemyfillImg = Runtime.CreateObject("EnemyFill", canvas).AddComponent<UiImage>();
            g.DeathSound = Clip("death");
            g.dropClip = Clip("drop");
            g.whooshAudio = Clip("whoosh");
            g.knifeHit = Clip("knife");
            g.blockingSound = Clip("blocking");
            g.heavyHit1 = Clip("heavy1");
            g.heavyHit2 = Clip("heavy2");
            g.heavyHit3 = Clip("heavy3");
            g.hurtSounds = [Clip("hurt0"), Clip("hurt1"), Clip("hurt2"), Clip("hurt3")];
            g._femaleHurtSound = [Clip("fhurt0"), Clip("fhurt1"), Clip("fhurt2")];
            g.blockSounds = [Clip("block0"), Clip("block1")];
            g.swordHitSounds = [Clip("swordhit0"), Clip("swordhit1")];
            g.dustEffect = Template("Dust");
            g.bloodEffect = Template("Blood");
            g.blockParticle = Template("BlockSpark");
            g.enemyHitParticals = Template("EnemyHit");
            // The dropped weapons carry their own tag, while the effect templates keep the default
            // "Untagged".
            g.swordDummy = [Template("SwordDummy", "WeaponDummy")];
            g.buntDummy = Template("BuntDummy", "WeaponDummy");
            g.torchDummy = Template("TorchDummy", "WeaponDummy");
            // All four slots share one set, so an enemy keeps every state and event whichever slot
            // its kind selects. Tests that must see which slot was chosen put differently named
            // sets here.
            g.UnarmedAnimator = EnemySet;
            g.SwordAnimator = EnemySet;
            g.BuntAnimator = EnemySet;
            g.MutantAnimator = EnemySet;
            // The template is kept in StarTemplate as well, so that a test can pass it to Copies
            // and count the thrown stars.
            g.enemyShuriken = StarTemplate = BuildStar();
            g.shuriken = BuildPlayerStar();
        });

        Player = Runtime.CreateObject("Player");
        Player.Tag = "Player";
        Player.AddComponent<AnimationController>(a => a.Asset = PlayerSet);
        Player.AddComponent<BrawlTown.Kit.LocomotionController>();
        Player.AddComponent<BrawlTown.Kit.MeleeManager>();
        Marker<rightHand>(Player, "HandR", new Vector3(0.3f, 1.3f, 0.3f));
        Marker<leftHand>(Player, "HandL", new Vector3(-0.3f, 1.3f, 0.3f));
        Marker<rightFoot>(Player, "FootR", new Vector3(0.15f, 0.3f, 0.3f));
        Marker<leftFoot>(Player, "FootL", new Vector3(-0.15f, 0.3f, 0.3f));
        Combat = Player.AddComponent<ScriptedCombat>();
        PlayerHealth = Player.AddComponent<PlayerHealth>();
        Gm.player = Player;
    }

    /// <summary>
    /// A trigger collider on a body without gravity makes the star fly level and report overlaps
    /// instead of bouncing off what it meets.
    /// </summary>
    private SceneObject BuildStar()
    {
        var star = Runtime.CreateTemplate("EnemyStar");
        star.AddComponent<SphereCollider>(c => { c.Radius = 0.15f; c.IsTrigger = true; });
        star.AddComponent<PhysicsBody>(b => { b.Mass = 0.4f; b.UseGravity = false; });
        star.AddComponent<Shuriken_Enemy>();
        return star;
    }

    /// <summary>
    /// Matches the enemy star in size and mass; only the name and the script differ.
    /// </summary>
    private SceneObject BuildPlayerStar()
    {
        var star = Runtime.CreateTemplate("PlayerStar");
        star.AddComponent<SphereCollider>(c => { c.Radius = 0.15f; c.IsTrigger = true; });
        star.AddComponent<PhysicsBody>(b => { b.Mass = 0.4f; b.UseGravity = false; });
        star.AddComponent<ShurikenScript>();
        return star;
    }

    private SceneObject Template(string name, string tag = "Untagged")
    {
        var t = Runtime.CreateTemplate(name);
        t.Tag = tag;
        return t;
    }

    /// <summary>
    /// Adds a child that carries T at a local offset and returns the component. Despite the
    /// parameter's name the parent can be any object; Build uses it for the player too.
    /// </summary>
    private T Marker<T>(SceneObject enemy, string name, Vector3 local)
        where T : Component, new()
    {
        var o = Runtime.CreateObject(name, enemy);
        o.Transform.LocalPosition = local;
        return o.AddComponent<T>();
    }

    /// <summary>
    /// The sound is 800 zero samples at a rate of 8000, a tenth of a second of silence. Only the
    /// name matters, since Sounds reports names.
    /// </summary>
    private static SoundClip Clip(string name) => new(name, 8000, new short[800]);

    /// <summary>
    /// Passing a length is what selects this overload; Clip with a name alone makes a sound.
    /// </summary>
    private static MotionClip Clip(string name, float length, bool loop = false) => new(name, length, loop);

    /// <summary>
    /// Everything sits on one layer. Attacks and throws start from Idle only, while the falls can
    /// cut in from any state.
    /// </summary>
    private static AnimationControllerAsset BuildEnemySet()
    {
        var set = new AnimationControllerAsset("enemy");
        foreach (var b in new[] { "walk", "walkBack", "backWalk" })
        {
            set.AddBool(b);
        }

        foreach (var t in new[] { "walkBack_Trigger", "punch1", "punch2", "kick1", "shurikenThrow", "particalShuriken", "died", "standingUp", "Death", "swordAttack1", "swordAttack2", "swordAttack3" })
        {
            set.AddTrigger(t);
        }

        var layer = set.AddLayer("Base Layer");
        layer.AddState("Idle", Clip("idle", 1f, true));
        layer.AddState("Walk", Clip("walk", 1f, true));
        layer.AddState("WalkBack", Clip("walkback", 1f, true));
        layer.FindState("Idle")!.AddTransition("Walk", 0.1f).WhenTrue("walk");
        layer.FindState("Walk")!.AddTransition("Idle", 0.1f).WhenFalse("walk");
        // Entry and exit use different parameters: the trigger starts the backward walk and the
        // walkBack flag keeps it going. With the flag unset, the state leaves for Idle again.
        layer.FindState("Idle")!.AddTransition("WalkBack", 0.1f).WhenTrigger("walkBack_Trigger");
        layer.FindState("Walk")!.AddTransition("WalkBack", 0.1f).WhenTrigger("walkBack_Trigger");
        layer.FindState("WalkBack")!.AddTransition("Idle", 0.1f).WhenFalse("walkBack");

        // Blows land at 60 % of the clip, so the wind-up reads before the hit.
        Blow(layer, "Punch1", "punch1", Jab, "Check4Hit");
        Blow(layer, "Punch2", "punch2", Hook, "Check4Hit");
        Blow(layer, "Kick1", "kick1", Kick, "Check4Hit");
        // The sword triggers lead to states named Punch3, Kick2 and Kick3, so look for those names
        // when checking a swing. The last number is passed on to the swing's events.
        Swing(layer, "Punch3", "swordAttack1", 1);
        Swing(layer, "Kick2", "swordAttack2", 2);
        Swing(layer, "Kick3", "swordAttack3", 3);

        // Each reaction lasts half a second and then returns to Idle by itself. Hit1 and Hit2 also
        // raise an event at 20 % of the clip, 0.1 seconds in.
        foreach (var s in new[] { "Hit1", "Hit2", "Recoil", "Sword_Hit_L_1", "Sword_Hit_L_2", "Sword_Hit_R_2", "Sword_Hit_C_1", "Sword_Hit" })
        {
            var clip = Clip(s, 0.5f);
            if (s is "Hit1" or "Hit2")
            {
                clip.AddEvent(0.2f, "Hit1andHit2");
            }

            layer.AddState(s, clip).AddTransition("Idle", 0.1f, 1f);
        }

        // The block poses return to Idle, but the R_Dead states have no way out of their own.
        for (var i = 1; i <= 4; i++)
        {
            layer.AddState("Sword_Block_Left" + i, Clip("bl" + i, 0.5f)).AddTransition("Idle", 0.1f, 1f);
            layer.AddState("Sword_Block_Right" + i, Clip("br" + i, 0.5f)).AddTransition("Idle", 0.1f, 1f);
            layer.AddState("R_Dead_0" + i, Clip("rdead" + i, 1.5f));
        }

        // The knock-down chain: Died1 falls for 0.8 seconds and raises Drop at 90 % (0.72
        // seconds), Died2 loops on the ground until standingUp is triggered, and StandingUp leads
        // back to Idle.
        var fall = Clip("died1", 0.8f);
        fall.AddEvent(0.9f, "Drop");
        layer.AddState("Died1", fall).AddTransition("Died2", 0.1f, 1f);
        layer.AddState("Died2", Clip("died2", 1f, true)).AddTransition("StandingUp", 0.1f).WhenTrigger("standingUp");
        layer.AddState("Died3", Clip("died3", 1f, true));
        layer.AddState("StandingUp", Clip("standup", 0.8f)).AddTransition("Idle", 0.1f, 1f);
        // The triggers "died" and "Death" are different: the first starts the fall an enemy can
        // rise from, the second a state with no exit of its own.
        layer.AddAnyStateTransition("Died1", 0.05f).WhenTrigger("died");
        layer.AddState("Death", Clip("death", 1.5f));
        layer.AddAnyStateTransition("Death", 0.05f).WhenTrigger("Death");
        foreach (var s in new[] { "RegHit", "KO", "kick_ko", "SwordRegDeath" })
        {
            layer.AddState(s, Clip(s, 2f));
        }

        // The star is requested halfway through the throw, 0.4 seconds in. ParticalShuriken has
        // the same length but raises no event.
        var throwClip = Clip("throw", 0.8f);
        throwClip.AddEvent(0.5f, "ShurikenInstantiate");
        layer.AddState("ShurikenThrow", throwClip).AddTransition("Idle", 0.1f, 1f);
        layer.FindState("Idle")!.AddTransition("ShurikenThrow", 0.1f).WhenTrigger("shurikenThrow");
        layer.AddState("ParticalShuriken", Clip("ptthrow", 0.8f)).AddTransition("Idle", 0.1f, 1f);
        layer.FindState("Idle")!.AddTransition("ParticalShuriken", 0.1f).WhenTrigger("particalShuriken");
        return set;
    }

    /// <summary>
    /// Adds an attack that starts from Idle and returns there. The event at 60 % of 0.8 seconds
    /// calls the named check after 0.48 seconds, with the hit as its argument, so the damage data
    /// travels with the clip.
    /// </summary>
    private static void Blow(AnimationLayer layer, string state, string trigger, EnemyHit hit, string check)
    {
        var clip = Clip(state, 0.8f);
        clip.AddEvent(new ClipEvent(0.6f, check) { ObjectArgument = hit });
        layer.AddState(state, clip).AddTransition("Idle", 0.1f, 1f);
        layer.FindState("Idle")!.AddTransition(state, 0.05f).WhenTrigger(trigger);
    }

    /// <summary>
    /// The player's block is checked at 20 % (0.18 seconds) and the strike lands at 60 % (0.54
    /// seconds), so a reaction has 0.36 seconds to start. Both strike events are on the clip
    /// because sword and bat enemies share this set.
    /// </summary>
    private static void Swing(AnimationLayer layer, string state, string trigger, int side)
    {
        var clip = Clip(state, 0.9f);
        clip.AddEvent(new ClipEvent(0.2f, "CheckForPlayer_Block") { IntArgument = side });
        clip.AddEvent(new ClipEvent(0.6f, "Check4SwordHit") { IntArgument = side });
        clip.AddEvent(new ClipEvent(0.6f, "Check4BuntHit") { ObjectArgument = Bat });
        layer.AddState(state, clip).AddTransition("Idle", 0.1f, 1f);
        layer.FindState("Idle")!.AddTransition(state, 0.05f).WhenTrigger(trigger);
    }

    /// <summary>
    /// Starts from any state, but only when WeakAttack is triggered while AttackID equals moveId.
    /// The limb number goes to Check4Hit at 60 % of the clip: 0.27 seconds for the punch, 0.33 for
    /// the kick. The enter and exit messages bracket the whole attack.
    /// </summary>
    private static void PlayerAttack(AnimationLayer layer, string state, float length, int limb, int moveId)
    {
        var clip = Clip("p" + state, length);
        clip.AddEvent(new ClipEvent(0.6f, "Check4Hit") { IntArgument = limb });
        var s = layer.AddState(state, clip);
        s.Tag = "Attack";
        s.OnEnter("OnEnableAttack");
        s.OnExit("OnDisableAttack");
        s.AddTransition("Empty", 0.05f, 1f);
        layer.AddAnyStateTransition(state, 0.05f).WhenTrigger("WeakAttack").WhenInt("AttackID", moveId);
    }

    private static AnimationControllerAsset BuildPlayerSet()
    {
        var set = new AnimationControllerAsset("player");
        foreach (var t in new[] { "standingUp", "WeakAttack", "StrongAttack", "TriggerRecoil", "ResetState" })
        {
            set.AddTrigger(t);
        }

        set.AddInt("AttackID");
        set.AddInt("DefenseID");
        set.AddInt("RecoilID");
        set.AddFloat("MoveSet_ID");
        set.AddBool("IsBlocking");
        set.AddLayer("Base Layer").AddState("Free Locomotion", Clip("free", 1f, true));
        // These four fillers make FullBody the sixth layer, index 5, which PlayerState and the
        // tests use directly. Adding or removing one would shift that index.
        for (var i = 1; i <= 4; i++)
        {
            set.AddLayer("Layer" + i).AddState("Empty" + i);
        }

        var full = set.AddLayer("FullBody");
        full.AddState("Empty");
        // The scripted player's moves: a punch (move 0) and a knock-down kick (move 5), landing at 60 %.
        PlayerAttack(full, "Punch", 0.45f, 1, 0);
        PlayerAttack(full, "Kick", 0.55f, 4, 5);
        var throwClip = Clip("pthrow", 0.5f);
        throwClip.AddEvent(0.5f, "ShurikenInstantiate");
        full.AddState("Throw_Right", throwClip).AddTransition("Empty", 0.05f, 1f);
        // One-shot states that fall back to Empty when they end, Death included, though it runs 3
        // seconds instead of 0.6.
        foreach (var s in new[] { "A", "B", "C", "Superpunch", "kick_ko", "Reg", "Hit1", "Hit2", "Sword_Hit_L_1", "Sword_Hit_L_2", "Sword_Hit_R_2", "Sword_Hit_C_1", "Death" })
        {
            full.AddState(s, Clip("p" + s, s == "Death" ? 3f : 0.6f)).AddTransition("Empty", 0.05f, 1f);
        }

        for (var i = 1; i <= 4; i++)
        {
            full.AddState("Sword_Block_Left" + i, Clip("pbl" + i, 0.5f)).AddTransition("Empty", 0.05f, 1f);
            full.AddState("Sword_Block_Right" + i, Clip("pbr" + i, 0.5f)).AddTransition("Empty", 0.05f, 1f);
        }

        // Its tag differs from the "Attack" tag that PlayerAttack sets, so code that reads tags
        // can tell the two apart.
        var combo = full.AddState("Combo", Clip("pcombo", 0.6f));
        combo.Tag = "ReactionAttack";
        combo.AddTransition("Empty", 0.05f, 1f);
        // Loops until standingUp is triggered; unlike the reactions above, it does not end with
        // its clip.
        full.AddState("KnockDown", Clip("pknock", 0.8f, true)).AddTransition("StandingUp", 0.05f).WhenTrigger("standingUp");
        full.AddState("StandingUp", Clip("pstand", 0.8f)).AddTransition("Empty", 0.05f, 1f);
        return set;
    }
}
