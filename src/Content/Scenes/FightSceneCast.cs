/*
 * Prepares the templates, sounds and effects that the fight draws on, mostly by storing them in
 * fields of the game manager. The fighter and enemy templates are built alike from roster
 * profiles: a rig, a shared animation controller, a capsule and the behaviour components. Enemies
 * differs in returning its templates as a list, which the level services later search by name. The
 * sound bank and the baked motion are static and made on first use, while the effect library must
 * be ready before it is passed in.
 */
using System.Numerics;
using BrawlTown.Content.Bodies;
using BrawlTown.Content.Effects;
using BrawlTown.Content.Motion;
using BrawlTown.Content.Roster;
using BrawlTown.Content.Sounds;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Rendering;
using BrawlTown.Kit;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// The people and things the fight copies: the ten fighters, the enemy kinds, the health pickup, the effects
/// and the sounds, all handed to the game manager. The fighters and enemies are plain bodies with their
/// health and type until their full templates take their place.
/// </summary>
public static class FightSceneCast
{
    /// <summary>
    /// Lazy runs the factory once even when several threads ask together. If the factory throws,
    /// the same exception comes back on each later access, with no second try.
    /// </summary>
    private static readonly Lazy<SoundBank> Bank = new(() => new SoundBank());
    /// <summary>
    /// Baking happens at the first fighter or enemy template, and the result is kept. Every fighter
    /// shares one controller asset and every enemy another, so changing an asset changes it for all
    /// who use it.
    /// </summary>
    private static readonly Lazy<(MoveSets Sets, AnimationControllerAsset Player, AnimationControllerAsset Enemy)> Motion = new(() =>
    {
        var sets = MoveSets.Build();
        var baker = new ClipBaker();
        return (sets, baker.Controller(sets.PlayerUnarmed), baker.Controller(sets.EnemyUnarmed));
    });

    /// <summary>The synthesized sounds, made once per run.</summary>
    public static SoundBank Sounds => Bank.Value;

    /// <summary>
    /// Single clips come from the bank's indexer and groups of variants from List with a count.
    /// HealthGain fills two fields, healthGaindSound and healthGainSoundEffect, so a new clip for
    /// it has to reach both.
    /// </summary>
    public static void Sound(GameManager gm, SoundBank s)
    {
        gm.whooshAudio = s[SoundNames.Whoosh];
        gm.punchHit1 = s.List(SoundNames.PunchLight, 2);
        gm.punchHit2 = s.List(SoundNames.PunchMid, 2);
        gm.punchHit3 = s.List(SoundNames.PunchHeavy, 2);
        gm.dropClip = s[SoundNames.Drop];
        // These three variants go to separate fields, not a list, so each name is built by number,
        // counting from 1.
        gm.heavyHit1 = s[SoundNames.Numbered(SoundNames.HeavyHit, 1)];
        gm.heavyHit2 = s[SoundNames.Numbered(SoundNames.HeavyHit, 2)];
        gm.heavyHit3 = s[SoundNames.Numbered(SoundNames.HeavyHit, 3)];
        gm.hurtSounds = s.List(SoundNames.HurtMale, 4);
        gm.DeathSound = s[SoundNames.EnemyDeath];
        gm.knifeHit = s[SoundNames.KnifeHit];
        gm.keyboardSounds = s.List(SoundNames.Typing, 3);
        gm.HornSound = s[SoundNames.Horn];
        gm.levelCompleteSound = s[SoundNames.LevelComplete];
        gm.levelFailedSound = s[SoundNames.LevelFailed];
        gm.playerDeathSoundEffect = s[SoundNames.DeathMale];
        gm.healthGaindSound = s[SoundNames.HealthGain];
        gm.waveEndSound = s[SoundNames.WaveEnd];
        gm.waveStartSound = s[SoundNames.WaveStart];
        gm.Sound1 = s[SoundNames.BattleCry];
        gm.Sound2 = s[SoundNames.Next];
        gm.blockingSound = s[SoundNames.Block];
        gm.healthGainSoundEffect = s[SoundNames.HealthGain];
        gm.healthInstantiationSound = s[SoundNames.HealthSpawn];
        gm._startSoundMale = s[SoundNames.SuperStartMale];
        gm.kosound = s[SoundNames.Ko];
        gm.koyouwinSound = s[SoundNames.KoYouWin];
        gm._superPunchPlayerSoundEffect = s[SoundNames.SuperPunchMale];
        gm._femaleHurtSound = s.List(SoundNames.HurtFemale, 4);
        gm._femaleDeathSound = s[SoundNames.DeathFemale];
        gm._superHitStartSoundFemale = s[SoundNames.SuperStartFemale];
        gm._superPunchSoundEffectFemale = s[SoundNames.SuperPunchFemale];
        gm.blockSounds = s.List(SoundNames.SwordBlock, 3);
        gm.swordHitSounds = s.List(SoundNames.SwordHit, 3);
    }

    /// <summary>
    /// Some fields look alike but differ: blockParticle takes BlockSpark, while BlockParticals
    /// takes SwordBlock. JumpEffect and jumbParticle both take Jump.
    /// </summary>
    public static void Effects(GameManager gm, EffectLibrary fx)
    {
        gm.bloodEffect = fx[EffectNames.Blood];
        gm.dustEffect = fx[EffectNames.Dust];
        gm.JumpEffect = fx[EffectNames.Jump];
        gm.GroundHitParticals = fx[EffectNames.GroundHit];
        gm.hitParticals = fx[EffectNames.HitSpark];
        // ToList gives the manager a list of its own, so adding or removing entries there leaves
        // the library's collection alone.
        gm.VectoryEffects = fx.Victory.ToList();
        gm.blockParticle = fx[EffectNames.BlockSpark];
        gm.enemyHitParticals = fx[EffectNames.EnemyHit];
        gm._powerHitPartical = fx[EffectNames.PowerHit];
        gm.SwordHitParticals = fx[EffectNames.SwordSpark];
        gm.BlockParticals = fx[EffectNames.SwordBlock];
        gm.jumbParticle = fx[EffectNames.Jump];
        gm.particalShuriken = fx[EffectNames.ParticalShuriken];
    }

    /// <summary>The ten fighters by index: their body, weapon kind, health, camera spot and walking.</summary>
    public static void Fighters(Runtime r, GameManager gm)
    {
        // The names are replaced on each call, but the templates below are appended to gm.players,
        // so call this once per manager. Names and profiles come from separate roster members and
        // must keep the same order for an index to fit both.
        gm.PlayerName = Rosters.FighterDisplayNames.ToList();
        foreach (var profile in Rosters.Fighters)
        {
            var t = r.CreateTemplate(profile.Look.Name);
            t.Tag = "Player";
            HumanoidRig.Build(r, t, profile.Look);
            t.AddComponent<AnimationController>(c => c.Asset = Motion.Value.Player);
            // The centre is half the height, so the capsule runs from 0 to 1.8 with its bottom at
            // the object's origin. Change the two together.
            t.AddComponent<CapsuleCollider>(c => { c.Radius = 0.32f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
            t.AddComponent<Player>();
            t.AddComponent<PlayerHealth>();
            t.AddComponent<LocomotionController>();
            t.AddComponent<ThirdPersonInput>();
            var spot = r.CreateObject("CameraPosition", t);
            spot.Transform.LocalPosition = new Vector3(1.3f, 1.55f, 3.1f);
            // The direction undoes the spot's x and z offsets, so the view looks back at the
            // fighter: from height 1.55 it drops 0.35 and crosses the body's axis at 1.2.
            spot.Transform.LocalRotation = Rotations.LookRotation(new Vector3(-1.3f, -0.35f, -3.1f));
            gm.players.Add(t);
        }
    }

    /// <summary>One template per enemy of the cast, with its arrival flash; the spawners copy these.</summary>
    public static List<SceneObject> Enemies(Runtime r, GameManager gm, EffectLibrary fx)
    {
        gm.enemynames = Rosters.EnemyDisplayNames.ToList();
        var list = new List<SceneObject>();
        foreach (var profile in Rosters.Enemies)
        {
            // The name is also a key: the level services compare it with the template name in a
            // level's enemy entry, and an entry without a match yields no enemy.
            var t = r.CreateTemplate(profile.Look.Name);
            // The autoplay system finds its opponents by this tag and then requires an EnemyHealth
            // above zero.
            t.Tag = "Enemy";
            HumanoidRig.Build(r, t, profile.Look);
            t.AddComponent<AnimationController>(c => c.Asset = Motion.Value.Enemy);
            t.AddComponent<CapsuleCollider>(c => { c.Radius = 0.32f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
            t.AddComponent<EnemyHealth>();
            // The cast goes through int, so the two enums must agree in their numbers, not just
            // their names. A copy placed by a level has this type overwritten from its own entry.
            t.AddComponent<EnemySettings>(s => s.enemyType = (EnemySettings.EnemyType)(int)profile.Kind);
            t.AddComponent<EnemyAI_2>();
            var flash = r.CreateObject("LightningStrikeSharp", t);
            flash.AddComponent<SpawnOnShow>(s => s.effect = fx[EffectNames.Lightning]);
            // The flash has its own child object so that it can be switched on apart from the
            // body; it is left off in the template.
            flash.SetActive(false);
            list.Add(t);
        }
        return list;
    }

    /// <summary>The health pickup: a glowing green cross over a small stand.</summary>
    public static void HealthPickup(Runtime r, GameManager gm, EffectLibrary fx)
    {
        var t = r.CreateTemplate("Health");
        // Code that looks for the pickup by tag must use exactly this spelling.
        t.Tag = "Charye";
        var green = new Rgba(70, 230, 110);
        FightSceneWorld.Part(r, t, "Stand", MeshShape.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(0.7f, 0.05f, 0.7f), new Rgba(40, 60, 50), isStatic: false);
        // Bar and post hang on a shared child, so one rotationScript turns them together while the
        // stand stays still.
        var cross = r.CreateObject("Cross", t);
        cross.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        FightSceneWorld.Part(r, cross, "Bar", MeshShape.Box, Vector3.Zero, new Vector3(0.5f, 0.16f, 0.16f), green, isStatic: false, glow: 0.8f);
        FightSceneWorld.Part(r, cross, "Post", MeshShape.Box, Vector3.Zero, new Vector3(0.16f, 0.5f, 0.16f), green, isStatic: false, glow: 0.8f);
        cross.AddComponent<rotationScript>(s => s.rot = new Vector3(0, 90, 0));
        t.AddComponent<SpawnOnShow>(s => { s.effect = fx[EffectNames.HealthGlow]; s.attach = true; });
        // As a trigger it reports contact without blocking the way. With a fighter's capsule
        // radius of 0.32, the two touch once their centres are within 0.7 + 0.32 = 1.02 on level
        // ground.
        t.AddComponent<SphereCollider>(c => { c.Radius = 0.7f; c.Center = new Vector3(0, 0.6f, 0); c.IsTrigger = true; });
        gm.healthObject = t;
    }
}
