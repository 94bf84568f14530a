using BrawlTown.Content.Effects;
using BrawlTown.Content.Levels;
using BrawlTown.Content.Sounds;
using BrawlTown.Content.Templates;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// Hands the content library to the game manager: the sounds, the effects, the animation sets, the ten fighters,
/// the enemy kinds, the pickups and the stars, with the game components the fight needs on each template.
/// The library lives as long as the runtime, so a template is dressed once, at the first fight.
/// </summary>
public static class FightSceneCast
{
    /// <summary>The synthesized sounds (shared by every runtime).</summary>
    public static SoundBank Sounds(Runtime r) => ContentLibrary.For(r, FightSceneStrikes.Asset).Sounds;

    public static void Sound(GameManager gm, SoundBank s)
    {
        gm.whooshAudio = s[SoundNames.Whoosh];
        gm.punchHit1 = s.List(SoundNames.PunchLight, 2);
        gm.punchHit2 = s.List(SoundNames.PunchMid, 2);
        gm.punchHit3 = s.List(SoundNames.PunchHeavy, 2);
        gm.dropClip = s[SoundNames.Drop];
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
        gm.swingLightSound = s[SoundNames.Numbered(SoundNames.SwingLight, 1)];
        gm.swingHeavySound = s[SoundNames.Numbered(SoundNames.SwingHeavy, 1)];
        gm.swingWeaponSound = s[SoundNames.Numbered(SoundNames.SwingWeapon, 1)];
        gm.fightSounds = new FightSounds(gm.Runtime.Seed, s.TakeSets, s.HeavyImpacts, [.. gm.hurtSounds, .. gm._femaleHurtSound]);
        s.CapVoices(AudioMixer.Of(gm.Runtime));
    }

    public static void Effects(GameManager gm, EffectLibrary fx)
    {
        gm.bloodEffect = fx[EffectNames.Blood];
        gm.dustEffect = fx[EffectNames.Dust];
        gm.JumpEffect = fx[EffectNames.Jump];
        gm.GroundHitParticals = fx[EffectNames.GroundHit];
        gm.hitParticals = fx[EffectNames.HitSpark];
        gm.VectoryEffects = fx.Victory.ToList();
        gm.blockParticle = fx[EffectNames.BlockSpark];
        gm.enemyHitParticals = fx[EffectNames.EnemyHit];
        gm._powerHitPartical = fx[EffectNames.PowerHit];
        gm.SwordHitParticals = fx[EffectNames.SwordSpark];
        gm.BlockParticals = fx[EffectNames.SwordBlock];
        gm.jumbParticle = fx[EffectNames.Jump];
        gm.particalShuriken = fx[EffectNames.ParticalShuriken];

        var impact = gm.GetComponent<HitImpact>() ?? gm.Owner.AddComponent<HitImpact>();
        impact.lightBurst = fx[EffectNames.ImpactFlash];
        impact.heavyBurst = fx[EffectNames.HeavyImpactFlash];
        impact.heavySparks = fx[EffectNames.HeavyImpactSparks];
        impact.knockDownDust = fx[EffectNames.Dust];
        impact.blockBurst = fx[EffectNames.BlockFlash];
    }

    public static void Animations(GameManager gm, ContentLibrary lib)
    {
        var a = lib.Animations;
        gm.UnarmedAnimator = a.EnemyUnarmed;
        gm.SwordAnimator = a.EnemySword;
        gm.BuntAnimator = a.EnemyBunt;
        gm.MutantAnimator = a.EnemyMutant;
        // The shared player sets are worn as override sets that change no clip and bring their controller.
        gm.playerUnarmedAnimator = new ClipOverrideSet("playerUnarmedAnimator", a.PlayerUnarmed);
        gm.playerSwordAnimator = new ClipOverrideSet("playerSwordAnimator", a.PlayerSword);
        gm.playerBunt_Torch_Animator = new ClipOverrideSet("playerBunt_Torch_Animator", a.PlayerBuntTorch);
    }

    /// <summary>
    /// The ten fighters by index, ready to fight (markers, combat components, the relay of the opening's end), each
    /// drawing a sword in the sword levels (every other level starts bare-fisted): the two blade models in turn.
    /// </summary>
    public static void Fighters(GameManager gm, ContentLibrary lib)
    {
        FightScenePlayer.Fighters(gm, lib.Fighters);
        for (var i = 0; i < gm.players.Count; i++)
        {
            var fighter = gm.players[i];
            if (fighter.GetComponent<FightSceneOpeningRelay>() == null)
            {
                fighter.AddComponent<FightSceneOpeningRelay>();
            }

            var held = fighter.GetComponent<Player>();
            if (held != null)
            {
                held.playerType = Player.PlayerType.Sword;
                held.weaponIndex = i % 2;
            }
        }
    }

    /// <summary>
    /// The enemy kinds, each made able to fight: the limb, weapon-holder and ray markers on its rig, legs on the
    /// level's walkable grid, and its settings, health, brain and kind components. The spawners and the level
    /// groups copy these.
    /// </summary>
    public static List<SceneObject> Enemies(GameManager gm, ContentLibrary lib)
    {
        gm.enemynames = lib.EnemyNames.ToList();
        var list = new List<SceneObject>();
        foreach (var enemy in lib.Enemies)
        {
            Equip(enemy);
            list.Add(enemy.Object);
        }
        return list;
    }

    /// <summary>Dresses one enemy template once; a second call leaves it as it is.</summary>
    public static void Equip(EnemyTemplate enemy)
    {
        var t = enemy.Object;
        if (t.GetComponent<EnemyAI_2>() != null)
        {
            return;
        }

        var rig = enemy.Rig;
        Mark<leftHand>(rig.LeftHand);
        Mark<rightHand>(rig.RightHand);
        Mark<leftFoot>(rig.LeftFoot);
        Mark<rightFoot>(rig.RightFoot);
        Mark<RightHandWeapons>(rig.WeaponHolder);
        Mark<RayCastPoint>(enemy.RayCastPoint);
        t.AddComponent<NavigationAgent>(a =>
        {
            a.Radius = LevelNavigation.AgentRadius;
            a.StoppingDistance = 0f;
        });
        t.AddComponent<EnemySettings>(s =>
        {
            s.enemyType = enemy.Profile.Kind;
            s.isBoss = enemy.Profile.IsBoss;
        });
        t.AddComponent<EnemyHealth>();
        t.AddComponent<SwordAI>();
        t.AddComponent<BuntAI>();
        t.AddComponent<Boss>();
        t.AddComponent<EnemyAI_2>();
    }

    private static void Mark<T>(SceneObject part)
        where T : Component, new()
    {
        if (part.GetComponent<T>() == null)
        {
            part.AddComponent<T>();
        }
    }

    /// <summary>The pickups and stars with their game components, handed to the manager (drops and spawners copy them).</summary>
    public static void Pickups(GameManager gm, ContentLibrary lib)
    {
        var p = lib.Pickups;
        for (var i = 0; i < p.SwordDummies.Count; i++)
        {
            Grab(p.SwordDummies[i], EnemySettings.EnemyType.Sword, i);
        }

        Grab(p.HammarDummy, EnemySettings.EnemyType.Hammar, 0);
        Grab(p.BuntDummy, EnemySettings.EnemyType.Bunt, 0);
        Grab(p.TorchDummy, EnemySettings.EnemyType.Torch, 0);
        if (p.Health.GetComponent<Heath>() == null)
        {
            p.Health.AddComponent<Heath>();

            // The first-aid kit turns slowly on the spot, so it reads as something to pick up.
            p.Health.FindChild("Kit")?.AddComponent<rotationScript>(s => s.rot = new System.Numerics.Vector3(0f, 90f, 0f));
        }
        if (lib.Stars.Player.GetComponent<ShurikenScript>() == null)
        {
            lib.Stars.Player.AddComponent<ShurikenScript>();
        }

        if (lib.Stars.Enemy.GetComponent<Shuriken_Enemy>() == null)
        {
            lib.Stars.Enemy.AddComponent<Shuriken_Enemy>();
        }

        gm.healthObject = lib.Pickups.Health;
        gm.swordDummy = lib.Pickups.SwordDummies.ToList();
        gm.hammarDummy = lib.Pickups.HammarDummy;
        gm.buntDummy = lib.Pickups.BuntDummy;
        gm.torchDummy = lib.Pickups.TorchDummy;
        gm.shuriken = lib.Stars.Player;
        gm.enemyShuriken = lib.Stars.Enemy;
    }

    private static void Grab(SceneObject pickup, EnemySettings.EnemyType kind, int weaponIndex)
    {
        if (pickup.GetComponent<GribScript>() != null)
        {
            return;
        }

        pickup.AddComponent<GribScript>(g =>
        {
            g.enemyType = kind;
            g.weaponIndex = weaponIndex;
        });
    }
}
