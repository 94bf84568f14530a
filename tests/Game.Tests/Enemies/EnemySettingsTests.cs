/*
 * Checks how an enemy's configured kind becomes an attack distance, an animation set and a visible
 * weapon. The first test runs a table of kinds in a scene whose manager holds four differently
 * named sets, so the chosen one shows by name. The second builds a sparse enemy by hand and checks
 * which components it gains and how its limbs are found. Both set everything up first and then
 * step one frame before reading.
 */
using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using static BrawlTown.Game.Tests.Enemies.EnemyFixture;

namespace BrawlTown.Game.Tests.Enemies;

public class EnemySettingsTests
{
    /// <summary>
    /// Placed on the enemy before the step, so a kind that gets no set of its own still shows
    /// "editor" afterwards.
    /// </summary>
    private static readonly AnimationControllerAsset Editor = new("editor");

    /// <summary>
    /// Hammar is the control row: it keeps the distance of 3.3 and the "editor" set that the test
    /// gave it. Bunt and Torch share the bat set, and Boss shares the unarmed one.
    /// </summary>
    public static TheoryData<EnemySettings.EnemyType, float, string, string?, string[]> Kinds => new()
    {
        // kind, attack distance, animation set, weapon left in hand, weapon groups hidden ("*" = the whole holder)
        { EnemySettings.EnemyType.Unarmed, 1.2f, "unarmed", null, ["*"] },
        { EnemySettings.EnemyType.Sword, 1.5f, "sword", "Swords model", ["Bunts", "Torchs"] },
        { EnemySettings.EnemyType.Bunt, 1.5f, "bat", "Bunts model", ["Swords", "Torchs"] },
        { EnemySettings.EnemyType.Torch, 1.5f, "bat", "Torchs model", ["Swords", "Bunts"] },
        { EnemySettings.EnemyType.Mutant, 2.0f, "mutant", null, [] },
        { EnemySettings.EnemyType.Boss, 2.0f, "unarmed", null, [] },
        { EnemySettings.EnemyType.Hammar, 3.3f, "editor", null, [] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_gets_its_distance_animation_set_and_weapon(EnemySettings.EnemyType type, float distance, string set, string? weapon, string[] hidden)
    {
        // The callback runs after the fixture's own setup, so these names replace the single set
        // that otherwise fills all four slots.
        var f = new EnemyFixture(build: x =>
        {
            x.Gm.UnarmedAnimator = new AnimationControllerAsset("unarmed");
            x.Gm.SwordAnimator = new AnimationControllerAsset("sword");
            x.Gm.BuntAnimator = new AnimationControllerAsset("bat");
            x.Gm.MutantAnimator = new AnimationControllerAsset("mutant");
        });
        var e = f.Enemy(type, new Vector3(0, 0, 5), brainOn: false, settings: s => s.attackingDistance = 3.3f);
        e.GetComponent<AnimationController>()!.Asset = Editor;
        f.Step();

        var settings = e.GetComponent<EnemySettings>()!;
        // The search includes inactive objects, because an Unarmed enemy's holder is switched off
        // and would otherwise be missed.
        var holder = e.GetComponentInChildren<RightHandWeapons>(true)!.Owner;
        Assert.Equal(distance, settings.attackingDistance);
        Assert.Equal(set, e.GetComponent<AnimationController>()!.Asset!.Name);
        Assert.Equal(weapon, settings.enemyWeapon?.Name);
        Assert.Equal(hidden.Contains("*"), !holder.ActiveSelf);
        foreach (var group in new[] { "Swords", "Bunts", "Torchs" })
        {
            // For the "*" row this expects the groups themselves to stay active: only the holder
            // above them is switched off.
            Assert.Equal(hidden.Contains(group), !holder.FindChild(group)!.ActiveSelf);
        }

        // Weapon strikes that find no player place their effects at the weapon's tip.
        if (type == EnemySettings.EnemyType.Sword)
        {
            Assert.Equal("Swords tip", settings.swordParticalPosition!.Owner.Name);
        }

        if (type is EnemySettings.EnemyType.Bunt or EnemySettings.EnemyType.Torch)
        {
            // The expected tip comes from the weapon's name: "Bunts model" becomes "Bunts tip".
            Assert.Equal(weapon!.Replace(" model", " tip", StringComparison.Ordinal), settings.buntParticalPosition!.Owner.Name);
        }
    }

    [Fact]
    public void A_body_built_with_only_brain_health_and_settings_gets_its_kind_components_and_finds_its_hands_by_name()
    {
        var f = new EnemyFixture();
        SceneObject e;
        // The hand must exist before the components start, so the whole body is built under one
        // hold.
        using (f.Runtime.HoldLifecycle())
        {
            e = f.Runtime.CreateObject("Bare");
            e.Tag = "Enemy";
            e.Transform.Position = new Vector3(0, 0, 1f);
            e.AddComponent<AnimationController>(a => a.Asset = EnemyFixture.EnemySet);
            e.AddComponent<BrawlTown.Engine.Navigation.NavigationAgent>();
            e.AddComponent<EnemySettings>(s => s.enemyType = EnemySettings.EnemyType.Sword);
            e.AddComponent<EnemyHealth>();
            e.AddComponent<EnemyAI_2>();
            // A plain object without a marker component, so its name is all there is to find it
            // by.
            var hand = f.Runtime.CreateObject("rightHand", e);
            hand.Transform.LocalPosition = new Vector3(0.3f, 1.3f, 0.2f);
        }

        f.Step();

        Assert.NotNull(e.GetComponent<SwordAI>());
        Assert.NotNull(e.GetComponent<BuntAI>());
        Assert.NotNull(e.GetComponent<Boss>());
        Assert.Equal(e.FindChild("rightHand")!.Transform.Position, Brain(e).GetPosition(HitPosition.RightHand));
        // Rules out a match on the zero vector, which is what a limb that cannot be found returns,
        // as the missing left foot shows.
        Assert.NotEqual(System.Numerics.Vector3.Zero, Brain(e).GetPosition(HitPosition.RightHand));
        Assert.Equal(System.Numerics.Vector3.Zero, Brain(e).GetPosition(HitPosition.LeftFoot));
    }
}
