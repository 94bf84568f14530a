using System.Numerics;
using BrawlTown.Content.Roster;
using BrawlTown.Content.Scenes;
using BrawlTown.Content.Templates;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;
using BrawlTown.Game.Tests.Fight;
using BrawlTown.Kit;

namespace BrawlTown.Game.Tests.Special;

/// <summary>
/// A city fight (the fight spine's fixture) with what the presentation moves need: the fighter with its combat
/// input, animation set, limb markers and named marks; the follow camera, and the action and finishing cameras
/// and the knock-out banner as the scene builder makes them; one long, named clip per sound the moves play; and enemies with bodies, agents and animation sets.
/// </summary>
internal sealed class SpecialRig : IDisposable
{
    public readonly FightFixture Fight;
    public readonly FollowCamera Follow;
    public readonly Dictionary<string, SoundClip> Sounds = new();
    public SceneObject ActionCamera = null!;
    public SceneObject RegArtCamera = null!;
    public SceneObject Banner = null!;
    public SceneObject Plate = null!;
    public SceneObject PowerHit = null!;
    public SceneObject HitSpark = null!;
    public SceneObject SwordSpark = null!;

    public SpecialRig(string fighterName = "Fighter", int level = 1, int[]? groups = null)
    {
        Fight = FightFixture.City(level, 1, groups ?? new[] { 1, 1 });
        var r = Fight.Runtime;
        var gm = Fight.Gm;

        // The fighter's locomotion makes its body fall: it needs something to stand on.
        var ground = r.CreateObject("Ground");
        ground.Tag = "Ground";
        ground.AddComponent<GroundCollider>();

        var followObj = r.CreateObject("FollowCamera");
        followObj.AddComponent<CameraView>(v => v.FarClip = 200f);
        followObj.AddComponent<AudioListener>();
        Follow = followObj.AddComponent<FollowCamera>();
        followObj.Transform.Position = new Vector3(0, 2, -4);

        FightCameras.Build(r, gm, null);
        ActionCamera = gm.ActionCamera!;
        RegArtCamera = gm.regArt_Camera!;
        Banner = gm.levelKo!;
        Plate = Banner.GetChild(0);
        gm.reg_Art_Btn = r.CreateObject("RegArtButton");
        gm.enemyfillImg = r.CreateObject("EnemyFill").AddComponent<UiImage>(i => i.FillAmount = 1f);
        gm.enemyPercentageTxt = r.CreateObject("EnemyPercent").AddComponent<UiText>(t => t.Text = "100%");

        PowerHit = r.CreateTemplate("PowerHit");
        HitSpark = r.CreateTemplate("HitSpark");
        SwordSpark = r.CreateTemplate("SwordSpark");
        gm._powerHitPartical = PowerHit;
        gm.hitParticals = HitSpark;
        gm.SwordHitParticals = SwordSpark;

        gm._startSoundMale = Sound("startMale");
        gm._superHitStartSoundFemale = Sound("startFemale");
        gm._superPunchPlayerSoundEffect = Sound("punchMale");
        gm._superPunchSoundEffectFemale = Sound("punchFemale");
        gm.Sound1 = Sound("sound1");
        gm.heavyHit1 = Sound("heavy1");
        gm.heavyHit2 = Sound("heavy2");
        gm.heavyHit3 = Sound("heavy3");
        gm.punchHit1 = new List<SoundClip> { Sound("punch1a"), Sound("punch1b") };
        gm.punchHit2 = new List<SoundClip> { Sound("punch2a"), Sound("punch2b") };
        gm.punchHit3 = new List<SoundClip> { Sound("punch3a"), Sound("punch3b") };
        gm.hurtSounds = new List<SoundClip> { Sound("hurt0"), Sound("hurt1") };
        gm.swordHitSounds = new List<SoundClip> { Sound("swordHit") };
        gm.DeathSound = Sound("death");
        gm.dropClip = Sound("drop");
        gm.levelCompleteSound = Sound("jingle");
        gm.kosound = Sound("ko");
        gm.koyouwinSound = Sound("koYouWin");

        var fighter = Fight.PlayerTemplate;
        fighter.Name = fighterName;
        fighter.AddComponent<AnimationController>(a => a.Asset = PlayerMoves());
        FighterAnchors.Add(r, fighter, Rosters.Fighter(0).Look);
        Mark(fighter, "LeftHand", new Vector3(-0.3f, 1.2f, 0.3f), 0f).AddComponent<leftHand>();
        Mark(fighter, "RightHand", new Vector3(0.3f, 1.2f, 0.3f), 0f).AddComponent<rightHand>();
        Mark(fighter, "LeftFoot", new Vector3(-0.15f, 0.1f, 0.2f), 0f).AddComponent<leftFoot>();
        Mark(fighter, "RightFoot", new Vector3(0.15f, 0.1f, 0.2f), 0f).AddComponent<rightFoot>();
        fighter.AddComponent<vMeleeCombatInput>();

        for (var g = 0; g < Fight.Root.FindChild("Enemies")!.ChildCount; g++)
        {
            foreach (var e in Fight.Group(g).Children)
            {
                if (e.Tag != "Enemy")
                {
                    continue;
                }

                e.AddComponent<AnimationController>(a => a.Asset = EnemyMoves());
                e.AddComponent<NavigationAgent>();
            }
        }
    }

    public Runtime Runtime => Fight.Runtime;

    public GameManager Gm => Fight.Gm;

    public vMeleeCombatInput Combat => Fight.Player.GetComponent<vMeleeCombatInput>()!;

    public SceneObject Player => Fight.Player;

    public SceneObject Enemy(int group = 0, int index = 0) => Fight.Group(group).GetChild(index);

    public void Dispose()
    {
        vMeleeCombatInput.instance = null;
        Fight.Dispose();
    }

    /// <summary>Starts the fight and stands enemy <paramref name="index"/> of group 0 at <paramref name="distance"/> in front of the fighter.</summary>
    public SceneObject Begin(float distance = 1f, int health = 100, int index = 0)
    {
        Fight.Begin();
        Player.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        return Stand(Enemy(0, index), distance, health);
    }

    public SceneObject Stand(SceneObject enemy, float distance, int health = 100)
    {
        enemy.Transform.Position = Player.Transform.Position + new Vector3(0f, 0f, distance);
        enemy.GetComponent<EnemyAI_2>()!.distance = distance;
        enemy.GetComponent<EnemyHealth>()!.health = health;
        return enemy;
    }

    /// <summary>
    /// Starts the finishing move on the enemies standing by, with their brains on as in a fight (a brain that is off
    /// refuses the move, and the brain's sampled state decides how the target's death is handled); then the grab,
    /// and the frames until the target is held in its "RegHit" state.
    /// </summary>
    /// <returns>The fighter's position at the grab.</returns>
    public Vector3 StartFinishingMove()
    {
        foreach (var e in Runtime.FindAllWithTag("Enemy"))
        {
            e.GetComponent<EnemyAI_2>()!.Enabled = true;
        }

        Combat.TriggerRegArt();
        Assert.True(Combat.reg_begin);
        Combat.anim!.Play("Reg", 5); // what "AttackID" 11 and "WeakAttack" reach in the fighters' unarmed sets
        Combat.PlayEnemy_regArtReaction();
        var at = Player.Transform.Position;
        Fight.Seconds(0.4f);
        return at;
    }

    public void MakeTough(SceneObject enemy, EnemySettings.EnemyType type, bool isBoss = false)
    {
        var s = enemy.GetComponent<EnemySettings>()!;
        s.enemyType = type;
        s.isBoss = isBoss;
    }

    public SoundClip Sound(string name) => Sounds[name] = new SoundClip(name, 1000, new short[30000]);

    /// <summary>Names of the clips the one-shot sound objects now in the scene are playing, in the order they began.</summary>
    public List<string> Played() => Runtime.FindComponents<AudioSource>()
        .Where(a => a.Owner.Name == "One shot audio" && a.Clip != null)
        .Select(a => a.Clip!.Name).ToList();

    public int Copies(SceneObject template) => Runtime.Objects.Count(o => o.IsAlive && o.Name == template.Name + Runtime.CopySuffix);

    public CameraShake ActionShake => ActionCamera.GetComponent<CameraShake>()!;

    public CameraShake FinishingShake => RegArtCamera.GetComponentInChildren<CameraShake>(true)!;

    public CameraView FollowView => Follow.Owner.GetComponent<CameraView>()!;

    public bool ListenerOn => Follow.Owner.GetComponent<AudioListener>()!.Enabled;

    public static bool InState(AnimationController anim, string state)
    {
        for (var l = 0; l < anim.LayerCount; l++)
        {
            if (anim.GetCurrentState(l).IsName(state) || anim.GetNextState(l).IsName(state))
            {
                return true;
            }
        }

        return false;
    }

    public static AnimationController Anim(SceneObject o) => o.GetComponent<AnimationController>()!;

    public static bool Near(Vector3 a, Vector3 b, float within = 1e-3f) => Vector3.Distance(a, b) <= within;

    private static SceneObject Mark(SceneObject fighter, string name, Vector3 at, float yaw)
    {
        var m = fighter.Runtime.CreateObject(name, fighter);
        m.Transform.LocalPosition = at;
        m.Transform.LocalRotation = Rotations.Yaw(yaw);
        return m;
    }

    /// <summary>Locomotion on layer 0; the presentation moves and the victory on layer 5 (full-body actions).</summary>
    private static AnimationControllerAsset PlayerMoves()
    {
        var asset = new AnimationControllerAsset("Player moves");
        asset.AddInt("AttackID");
        asset.AddTrigger("WeakAttack");
        asset.AddTrigger("StrongAttack");
        asset.AddFloat("InputMagnitude");
        asset.AddLayer("Base Layer").AddState("Free Locomotion", new MotionClip("Idle", 1f, true));
        for (var l = 1; l < 5; l++)
        {
            asset.AddLayer("Layer " + l).AddState("Empty");
        }

        var actions = asset.AddLayer("FullBody");
        actions.AddState("Empty");
        foreach (var s in new[] { "Superpunch", "kick_ko", "SwordReg1", "SwordReg2", "Reg", "Victory" })
        {
            actions.AddState(s, new MotionClip(s, 4f));
        }

        return asset;
    }

    private static AnimationControllerAsset EnemyMoves()
    {
        var asset = new AnimationControllerAsset("Enemy moves");
        asset.AddTrigger("ko");
        asset.AddTrigger("kick_ko");
        var layer = asset.AddLayer("Base Layer");
        layer.AddState("Idle", new MotionClip("Idle", 1f, true));
        foreach (var s in new[] { "Hit2", "RegHit", "SwordRegDeath", "StandingUp", "KO", "kick_ko" })
        {
            layer.AddState(s, new MotionClip(s, 3f));
        }

        layer.AddAnyStateTransition("KO", 0.1f).WhenTrigger("ko");
        layer.AddAnyStateTransition("kick_ko", 0.1f).WhenTrigger("kick_ko");
        return asset;
    }
}
