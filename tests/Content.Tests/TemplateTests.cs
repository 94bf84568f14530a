/*
 * Builds the content library in a fresh runtime for each test and checks the templates by the
 * names, tags, parents and volumes found on them. Most tests only inspect the templates in place.
 * The last two copy a fighter or an enemy into the runtime, attach a probe component, fire an
 * animation trigger and step time until the strike event reaches the probe. Nothing is drawn, so
 * the checks rest on the object tree, transforms, sound samples and recorded events.
 */
using System.Numerics;
using BrawlTown.Content.Bodies;
using BrawlTown.Content.Effects;
using BrawlTown.Content.Motion;
using BrawlTown.Content.Sounds;
using BrawlTown.Content.Templates;
using BrawlTown.Content.Weapons;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Particles;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Content.Tests;

/// <summary>The library builds, and its templates carry every named child, marker, weapon model and volume the game looks up.</summary>
public sealed class TemplateTests
{
    /// <summary>
    /// ThrowComponentErrors is switched on so that an error inside a component surfaces in the
    /// test. Callers that step time need the runtime as well; the others discard it.
    /// </summary>
    private static (Runtime Runtime, ContentLibrary Library) Build()
    {
        var runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        return (runtime, ContentLibrary.For(runtime));
    }

    [Fact]
    public void TheCastHasTheNamesTheGameTestsFor()
    {
        var (_, lib) = Build();
        Assert.Equal(10, lib.Fighters.Count);
        // A fighter's Index must equal its position in the list, 0 to 9, so list order is part of
        // the contract.
        Assert.Equal(Enumerable.Range(0, 10), lib.Fighters.Select(f => f.Index));
        Assert.Contains(lib.Fighters, f => f.Name.StartsWith("scifi", StringComparison.Ordinal));
        Assert.Contains(lib.Fighters, f => f.Name.StartsWith("Player2Rig", StringComparison.Ordinal));
        Assert.Contains(lib.Fighters, f => f.Name.StartsWith("Boss", StringComparison.Ordinal));
        // Equal counts before and after Distinct mean no two enemies share a name, which a lookup
        // by name such as Enemy("Thug") depends on.
        Assert.Equal(lib.Enemies.Count, lib.Enemies.Select(e => e.Name).Distinct().Count());
        Assert.Contains(lib.Enemies, e => e.Name == "Boss");
        Assert.True(lib.EnemyNames.Count >= 9);
        Assert.All(lib.Fighters, f => Assert.Equal("Player", f.Object.Tag));
        Assert.All(lib.Enemies, e => Assert.Equal("Enemy", e.Object.Tag));
    }

    [Fact]
    public void FightersCarryMarkersWeaponsAndNamedChildren()
    {
        var (_, lib) = Build();
        foreach (var f in lib.Fighters)
        {
            var o = f.Object;
            Assert.All(FighterAnchors.All, n => Assert.NotNull(o.FindChild(n)));
            // The marker is searched at any depth, then its direct parent is checked, so a marker
            // hung on the wrong bone fails even though it exists.
            Assert.Equal(Bones.HandL, o.FindDescendant("leftHand")!.Parent!.Name);
            Assert.Equal(Bones.HandR, o.FindDescendant("rightHand")!.Parent!.Name);
            Assert.Equal(Bones.FootL, o.FindDescendant("leftFoot")!.Parent!.Name);
            Assert.Equal(Bones.FootR, o.FindDescendant("rightFoot")!.Parent!.Name);
            var holder = o.FindDescendant("RightHandWeapons")!;
            Assert.Equal(Bones.HandR, holder.Parent!.Name);
            // The comparison covers order as well as names, so reordering the holder's children
            // fails here.
            Assert.Equal(["Sword", "Hammar", "Bunt", "Torch"], holder.Children.Select(c => c.Name));
            // All weapons start switched off; a template with one left active would show it in the
            // hand from the start.
            Assert.All(holder.Children, c => Assert.False(c.ActiveSelf));
            var sword = holder.FindChild("Sword")!;
            Assert.Equal(2, sword.ChildCount);
            // Sword contributes its two children and the other three holders contribute
            // themselves, giving five objects. The first child of each must exist but carry no
            // mesh renderer of its own, so a mesh must not be moved up onto that node.
            Assert.All(sword.Children.Append(holder.FindChild("Hammar")!).Append(holder.FindChild("Bunt")!).Append(holder.FindChild("Torch")!),
                m => Assert.Null(m.GetChild(0).GetComponent<BrawlTown.Engine.Rendering.MeshRenderer>()));
            Assert.NotNull(holder.FindChild("Torch")!.GetChild(0).GetComponent<ParticleEmitter>());
            Assert.NotNull(f.Animation.Asset);
        }
    }

    [Fact]
    public void NamedChildrenSitWhereTheMovesNeedThem()
    {
        var (_, lib) = Build();
        var o = lib.Fighters[0].Object;
        var enemySpot = o.FindChild(FighterAnchors.EnemyPosition)!.Transform;
        Assert.True(enemySpot.Position.Z > 0.5f, "the target stands in front");
        // A dot product of -1 means exactly opposite directions; below -0.99 allows about 8
        // degrees of error.
        Assert.True(Vector3.Dot(enemySpot.Forward, Axes.Forward) < -0.99f, "and faces the fighter");
        Assert.True(o.FindChild(FighterAnchors.SwordHitEnemyPosition)!.Transform.Position.Z > enemySpot.Position.Z);
        foreach (var cam in new[] { FighterAnchors.CameraPosition, FighterAnchors.CameraPosition2, FighterAnchors.Cam })
        {
            var t = o.FindChild(cam)!.Transform;
            // The aim point is 1.2 above the fighter's origin, not at the feet. The limit of 0.9
            // lets a camera's forward axis miss it by up to about 26 degrees.
            var toFighter = Vector3.Normalize(new Vector3(0, 1.2f, 0) - t.Position);
            Assert.True(Vector3.Dot(t.Forward, toFighter) > 0.9f, $"{cam} looks at the fighter");
        }
    }

    [Fact]
    public void TheRigStandsOnTheGroundWithItsRightHandOnTheRight()
    {
        var (_, lib) = Build();
        foreach (var f in lib.Fighters)
        {
            var rig = f.Rig;
            // The foot bone sits slightly above the ground, so its height must be a small positive
            // number and not zero.
            Assert.InRange(rig.Bone(Bones.FootL).Transform.Position.Y, 0.03f, 0.09f);
            var head = rig.Bone(Bones.Head).Transform.Position.Y;
            // The head bone must lie at 80 to 93 % of the look's height; for a height of 1.8 that
            // is 1.44 to about 1.67. The range scales with each fighter, so tall and short ones
            // pass alike.
            Assert.InRange(head, f.Profile.Look.Height * 0.8f, f.Profile.Look.Height * 0.93f);
            // Positive X is the fighter's right; a mirrored rig would swap the signs and fail.
            Assert.True(rig.RightHand.Transform.Position.X > 0.1f && rig.LeftHand.Transform.Position.X < -0.1f);
        }
    }

    [Fact]
    public void EnemiesCarryTheirHolderArrivalBoltAndRayPoint()
    {
        var (_, lib) = Build();
        foreach (var e in lib.Enemies)
        {
            var holder = e.Object.FindDescendant("RightHandWeapons")!;
            Assert.Equal(["Swords", "Bunts", "Torchs"], holder.Children.Select(c => c.Name));
            // Enemy models sit one level deeper than the fighters' Hammar, Bunt and Torch: the
            // node without a mesh renderer is the first child of each group's first child.
            Assert.All(holder.Children, c => Assert.Null(c.GetChild(0).GetChild(0).GetComponent<BrawlTown.Engine.Rendering.MeshRenderer>()));
            var armed = e.Profile.Kind is not (EnemySettings.EnemyType.Mutant or EnemySettings.EnemyType.Boss);
            // The holder exists on every enemy, but is active only for kinds other than Mutant and
            // Boss.
            Assert.Equal(armed, holder.ActiveSelf);
            var bolt = e.Object.FindChild(EffectNames.Lightning)!;
            // The bolt is part of the template but starts inactive, so a copy does not show it
            // until something switches it on.
            Assert.False(bolt.ActiveSelf);
            Assert.NotNull(bolt.GetComponent<ParticleEmitter>());
            Assert.NotNull(e.Object.FindChild("RayCastPoint"));
            Assert.NotNull(e.Object.GetComponent<CapsuleCollider>());
            // Same compares references: an equal but separately built animation asset would fail.
            Assert.Same(lib.Animations.ForEnemy(e.Profile.Kind), e.Animation.Asset);
        }
    }

    [Fact]
    public void PickupsAndStarsHaveTheirVolumes()
    {
        var (_, lib) = Build();
        // Swords come as a list and the other weapons as single templates; joining them puts all
        // under the same tag and trigger check.
        var weapons = lib.Pickups.SwordDummies.Concat([lib.Pickups.HammarDummy, lib.Pickups.BuntDummy, lib.Pickups.TorchDummy]);
        Assert.All(weapons, w =>
        {
            Assert.Equal("WeaponDummy", w.Tag);
            Assert.True(w.GetComponent<Collider>()!.IsTrigger);
        });
        Assert.True(lib.Pickups.Health.GetComponent<Collider>()!.IsTrigger);
        Assert.All(new[] { lib.Stars.Player, lib.Stars.Enemy }, s =>
        {
            // Stars must have a body that ignores gravity and a trigger collider, otherwise they
            // would fall or push against what they touch.
            Assert.False(s.GetComponent<PhysicsBody>()!.UseGravity);
            Assert.True(s.GetComponent<Collider>()!.IsTrigger);
        });
    }

    [Fact]
    public void EveryEffectAndSoundIsThere()
    {
        var (_, lib) = Build();
        Assert.All(EffectNames.All, n => Assert.NotNull(lib.Effects[n].GetComponent<ParticleEmitter>()));
        Assert.Equal(3, lib.Effects.Victory.Count);

        // Reflection picks up the string constants, so a newly added sound name is checked without
        // editing this test. A constant of another type would make the cast throw.
        var named = typeof(SoundNames).GetFields().Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToList();
        (string List, int Count)[] lists =
        [
            (SoundNames.PunchLight, 2), (SoundNames.PunchMid, 2), (SoundNames.PunchHeavy, 2), (SoundNames.HeavyHit, 3), (SoundNames.HurtMale, 4),
            (SoundNames.HurtFemale, 4), (SoundNames.SwordBlock, 3), (SoundNames.SwordHit, 3), (SoundNames.Typing, 3),
            (SoundNames.SwingLight, 4), (SoundNames.SwingHeavy, 4), (SoundNames.SwingWeapon, 4),
        ];
        string[] music = [SoundNames.MusicFight, SoundNames.MusicMenu];
        // These names stand for numbered takes and are not looked up directly; they are expanded
        // with their counts below. A new constant of this kind must be added to the table above,
        // or it is looked up as a single clip.
        var numbered = lists.Select(l => l.List).ToHashSet();
        var clips = named.Where(n => !numbered.Contains(n) && !music.Contains(n)).Select(n => lib.Sounds[n]).Concat(lists.SelectMany(l => lib.Sounds.List(l.List, l.Count))).ToList();

        // One-shots peak well under full scale: several sound at once in a fight.
        Assert.All(clips, c =>
        {
            Assert.InRange(c.Length, 0.01f, 12f);
            Assert.InRange(Peak(c), 0.1f, 0.7f);
        });
        // Music is kept out of the length and peak limits above and must instead last at least a
        // minute.
        Assert.All(music, m => Assert.True(lib.Sounds[m].Length >= 60f, m));
        Assert.True(lib.Sounds[SoundNames.Numbered(SoundNames.HeavyHit, 1)].Length > 1.5f * lib.Sounds[SoundNames.Numbered(SoundNames.PunchLight, 1)].Length);
    }

    [Fact]
    public void ACopiedFighterPlaysItsSetAndItsBlowsCallTheStrikeCheck()
    {
        var (runtime, lib) = Build();
        var fighter = runtime.Copy(lib.Fighters[1].Object, Vector3.Zero, Quaternion.Identity);
        var probe = fighter.AddComponent<StrikeProbe>();
        // A few frames let the copied controller settle into its locomotion state before the
        // trigger is set.
        runtime.StepFrames(3);
        var anim = fighter.GetComponent<AnimationController>()!;
        Assert.True(anim.GetCurrentState(0).IsName("Free Locomotion"));
        // The attack number is set before the trigger, so it is already in place when the
        // transition is evaluated.
        anim.SetInt("AttackID", 0);
        anim.SetTrigger("WeakAttack");
        runtime.StepSeconds(0.6f);
        // Exactly one event with the argument 1 may arrive; a missing or doubled strike event
        // changes the list.
        Assert.Equal([1], probe.Hits);
        Assert.Equal(0, runtime.ErrorCount);
    }

    [Fact]
    public void AFighterWithItsOwnSetWearsItAndAnEnemyBlowCarriesItsStrike()
    {
        var (runtime, lib) = Build();
        var kenji = runtime.Copy(lib.Fighters[2].Object, Vector3.Zero, Quaternion.Identity);
        // Fighter 2 has its own animation set, and the copy must wear its unarmed overrides, not
        // just the template.
        Assert.Equal(lib.Animations.OwnSets(2)!.Unarmed, kenji.GetComponent<AnimationController>()!.Overrides);

        var thug = runtime.Copy(lib.Enemy("Thug").Object, new Vector3(0, 0, 3), Quaternion.Identity);
        var probe = thug.AddComponent<EnemyStrikeProbe>();
        runtime.StepFrames(2);
        thug.GetComponent<AnimationController>()!.SetTrigger("punch1");
        runtime.StepSeconds(1f);
        // Single fails on zero or several strikes, then hands the only one to the comparison.
        Assert.Equal(EnemyStrikes.JabLeft, Assert.Single(probe.Strikes));
    }

    /// <summary>
    /// Largest absolute sample divided by 32767, so a peak of 16384 gives about 0.5 and an empty
    /// clip gives 0. Widening to int keeps Math.Abs from throwing on -32768.
    /// </summary>
    private static float Peak(BrawlTown.Engine.Audio.SoundClip c)
    {
        var peak = 0;
        foreach (var s in c.Samples)
        {
            peak = Math.Max(peak, Math.Abs((int)s));
        }

        return peak / (float)short.MaxValue;
    }

    /// <summary>Stands in for the player's receiver of the strike events.</summary>
    private sealed class StrikeProbe : Component
    {
        public List<int> Hits { get; } = new();

        /// <summary>
        /// The probe registers nothing and implements no interface, so the method's name and
        /// parameter are what tie it to the strike event; renaming it would leave Hits empty.
        /// </summary>
        public void Check4Hit(int a) => Hits.Add(a);
    }

    /// <summary>Stands in for the enemy brain's receiver.</summary>
    private sealed class EnemyStrikeProbe : Component
    {
        public List<object> Strikes { get; } = new();

        public void Check4Hit(EnemyStrike strike) => Strikes.Add(strike);
    }
}
