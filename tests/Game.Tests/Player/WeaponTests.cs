/*
 * Exercises the weapon code, with a new CombatScene for each case. Manager switches the held
 * weapon, Weapons.playerType tells which kind is held, and the tests read back the models, buttons
 * and animation set. A pickup is taken either by Grib, whose clip raises the event after some
 * stepped time, or by calling Combat.GrabItem directly with grabItem already set. The two drops
 * differ: Combat.DropWeapon leaves a new copy of a pickup, while Manager.DropWeapon puts the
 * stored playerWeapon object back and unarms.
 */
using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;
using PlayerType = BrawlTown.Game.Player.PlayerType;

namespace BrawlTown.Game.Tests.PlayerCombat;

/// <summary>The weapon switches, the pickup with its grab button and pick-up clip, and both drops.</summary>
public class WeaponTests
{
    /// <summary>
    /// Columns: the name Switch understands, the expected kind, the animation set without its
    /// prefix, the models left on, and the control shown. Hammer shares the sword's set and button,
    /// so only the kind and the model tell the two apart.
    /// </summary>
    public static TheoryData<string, PlayerType, string, string[], string> Switches => new()
    {
        { "Unarmed", PlayerType.Unarmed, "unarmed", new string[0], "PunchBtn" },
        { "Use_Sword0", PlayerType.Sword, "sword", new[] { "Sword", "Blade0" }, "SwordBtn" },
        { "Use_Sword1", PlayerType.Sword, "sword", new[] { "Sword", "Blade1" }, "SwordBtn" },
        { "UseHammar", PlayerType.Hammer, "sword", new[] { "Hammar" }, "SwordBtn" },
        { "UseBunt", PlayerType.Bunt, "bat", new[] { "Bunt" }, "BatBtn" },
        { "UseTorch", PlayerType.Torch, "bat", new[] { "Torch" }, "BatBtn" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void EachSwitchSetsTheKindTheSetTheModelsAndTheControls(string op, PlayerType type, string set, string[] models, string shown)
    {
        // Fighter 1 expects the shared sets and fighter 3 its own, and the sword button's name
        // ends in the fighter's number.
        foreach (var fighter in new[] { 1, 3 })
        {
            var s = new CombatScene(fighter: fighter);
            // Holding the torch first gives the switch an earlier model to turn off; in the
            // UseTorch row the same weapon is chosen twice.
            s.Manager.UseTorch();
            Switch(s.Manager, op);

            Assert.Equal(type, s.Weapons.playerType);
            // For the set "bat", fighter 3 expects "own bat 3" and fighter 1 "shared bat".
            var expectedSet = fighter == 3 ? "own " + set + " 3" : "shared " + set;
            Assert.Equal(expectedSet, s.Anim.Overrides?.Name);

            // The blades are children of Sword, so a blade counts only while Sword itself is on.
            // Use_Sword(1) must give Sword and Blade1, whereas the hammer must give Hammar alone,
            // whatever flags the blades still carry.
            var active = s.Holder.Children.Where(c => c.ActiveSelf).Select(c => c.Name)
                .Concat(s.Model("Sword").Children.Where(c => c.ActiveSelf && s.Model("Sword").ActiveSelf).Select(c => c.Name));
            Assert.Equal(models.OrderBy(n => n), active.OrderBy(n => n));

            var controls = new[] { "PunchBtn", "KickBtn", "BatBtn", "SwordBtn" + fighter };
            // The filter keeps the order of the controls array, so the expected pair must list
            // PunchBtn before KickBtn.
            var shownNow = controls.Where(n => s.Runtime.Objects.First(o => o.Name == n).ActiveSelf).ToArray();
            // "PunchBtn" in the table stands for the punch and kick pair, and "SwordBtn" still
            // needs the fighter's number.
            var expected = shown switch
            {
                "PunchBtn" => new[] { "PunchBtn", "KickBtn" },
                "SwordBtn" => new[] { "SwordBtn" + fighter },
                _ => new[] { shown },
            };
            Assert.Equal(expected, shownNow);
        }
    }

    /// <summary>
    /// The sword row alone could not tell "left in place" from "moved to the blade"; the hammer row
    /// can, because it expects Blade0 and not a point on the hammer.
    /// </summary>
    [Theory]
    [InlineData("UseBunt", "BuntTip")]
    [InlineData("UseTorch", "TorchTip")]
    [InlineData("Use_Sword0", "Blade0")]
    [InlineData("UseHammar", "Blade0")]
    public void TheBatAndTorchMoveTheHitEffectsToTheirTipSwordAndHammerLeaveThem(string op, string at)
    {
        var s = new CombatScene();

        Switch(s.Manager, op);

        Assert.Equal(at, s.Combat.ParticalPostion!.Owner.Name);
    }

    /// <summary>
    /// Fighters 3 and 9 get a set carrying their own number; 4 and 6 check that others fall back to
    /// the shared one.
    /// </summary>
    [Theory]
    [InlineData(4, "shared bat")]
    [InlineData(3, "own bat 3")]
    [InlineData(9, "own bat 9")]
    [InlineData(6, "shared bat")]
    public void FightersWithTheirOwnSetsUseThem(int fighter, string set)
    {
        var s = new CombatScene(fighter: fighter);

        s.Manager.UseBunt();

        Assert.Equal(set, s.Anim.Overrides?.Name);
    }

    [Fact]
    public void WalkingOverAPickupShowsTheGrabButtonAndWalkingAwayHidesIt()
    {
        var s = new CombatScene();
        var pickup = s.Pickup("BatOnGround", EnemySettings.EnemyType.Bunt, 0, at: new Vector3(0, 0.5f, 0));
        s.Frames(3);
        Assert.True(s.Manager.GrabBtn!.ActiveSelf);
        Assert.Same(pickup, s.Manager.grabItem);

        // Ten units takes the pickup out of reach without moving the fighter, and the stepped
        // frames let the change be noticed.
        pickup.Transform.Position = new Vector3(10, 0.5f, 0);
        s.Frames(3);
        Assert.False(s.Manager.GrabBtn.ActiveSelf);
        // Only the button is hidden: grabItem still points at the last pickup, so a non-null
        // grabItem does not mean that one is in reach.
        Assert.Same(pickup, s.Manager.grabItem);
    }

    [Fact]
    public void TheGrabButtonPlaysThePickUpWhoseEventTakesTheBat()
    {
        var s = new CombatScene();
        var pickup = s.Pickup("BatOnGround", EnemySettings.EnemyType.Bunt, 0, at: new Vector3(0, 0.5f, 0));
        s.Frames(3);

        s.Manager.Grib();
        // Grib only starts the clip. The weapon changes when the clip's event fires, which must
        // happen within these 0.6 seconds.
        s.Seconds(0.6f);

        Assert.Equal(PlayerType.Bunt, s.Weapons.playerType);
        Assert.False(pickup.ActiveSelf);
        // The pickup is hidden and kept, not replaced, so that Manager.DropWeapon can later put
        // the same object back.
        Assert.Same(pickup, s.Manager.playerWeapon);
        Assert.False(s.Manager.GrabBtn!.ActiveSelf);
        Assert.True(s.Manager.weaponDropBtn!.ActiveSelf);
        Assert.Equal("buntIcon", s.Manager.weaponDropBtn.GetComponent<UiImage>()!.Sprite!.Name);
    }

    [Fact]
    public void PickingUpABatWhileHoldingATorchLeavesATorchPickupOnTheGroundUnderTheHand()
    {
        var s = new CombatScene();
        s.Manager.UseTorch();
        // Read before the swap, as the place where the torch was held is what the left pickup is
        // checked against.
        var torchAt = s.Model("Torch").Transform.Position;
        // Setting grabItem by hand skips the overlap and the clip. Five units away, the new bat's
        // place cannot be mistaken for the spot under the hand.
        s.Manager.grabItem = s.Pickup("BatOnGround", EnemySettings.EnemyType.Bunt, 0, at: new Vector3(5, 0.5f, 0));

        s.Combat.GrabItem();

        Assert.Equal(PlayerType.Bunt, s.Weapons.playerType);
        var left = s.CopyOf("TorchPickup")!;
        AssertLyingUnder(s, left, torchAt);
        Assert.Equal("buntIcon", s.Manager.weaponDropBtn!.GetComponent<UiImage>()!.Sprite!.Name);
    }

    [Theory]
    [InlineData(PlayerType.Sword, "SwordPickup1", "Blade1")]
    [InlineData(PlayerType.Bunt, "BuntPickup", "Bunt")]
    [InlineData(PlayerType.Torch, "TorchPickup", "Torch")]
    [InlineData(PlayerType.Hammer, "HammarPickup", "Hammar")]
    public void SwappingLeavesThePickupOfTheHeldWeaponOnTheGroundUnderItsModel(PlayerType held, string pickup, string model)
    {
        var s = new CombatScene();
        // The index selects which sword pickup is left, here SwordPickup1; the other kinds have a
        // single pickup name.
        s.Weapons.weaponIndex = 1;
        Hold(s, held);
        var at = s.Fighter.FindDescendant(model)!.Transform.Position;

        s.Combat.DropWeapon();

        AssertLyingUnder(s, s.CopyOf(pickup)!, at);
        // Counts only copies that carry a GribScript, so exactly one pickup may be left, while
        // copies of other things do not matter.
        Assert.Single(s.Runtime.Objects, o => o.Name.EndsWith(Runtime.CopySuffix, StringComparison.Ordinal) && o.GetComponent<GribScript>() != null);
    }

    [Fact]
    public void BareFistsLeaveNothingWhenAWeaponIsPickedUp()
    {
        var s = new CombatScene();
        // Counted before the pickup is made, so the one extra object expected below is that pickup
        // itself; a weapon left behind would make it two.
        var before = s.Runtime.Objects.Count;
        s.Manager.grabItem = s.Pickup("HammerOnGround", EnemySettings.EnemyType.Hammar, 0, at: new Vector3(5, 0.5f, 0));

        s.Combat.GrabItem();

        Assert.Equal(PlayerType.Hammer, s.Weapons.playerType);
        Assert.Equal(before + 1, s.Runtime.Objects.Count);
        // Taking the hammer leaves the drop button without a picture, unlike the bat and the
        // sword.
        Assert.Null(s.Manager.weaponDropBtn!.GetComponent<UiImage>()!.Sprite);
    }

    [Fact]
    public void ASwordPickupOfModelOneShowsThatModel()
    {
        var s = new CombatScene();
        s.Manager.grabItem = s.Pickup("SwordOnGround", EnemySettings.EnemyType.Sword, 1, at: new Vector3(5, 0.5f, 0));

        s.Combat.GrabItem();

        Assert.True(s.Model("Sword").ActiveSelf);
        // The pickup's last number, 1, selects the child of Sword with that index, and child 0
        // must be off.
        Assert.True(s.Model("Sword").GetChild(1).ActiveSelf);
        Assert.False(s.Model("Sword").GetChild(0).ActiveSelf);
        Assert.Equal("swordIcon", s.Manager.weaponDropBtn!.GetComponent<UiImage>()!.Sprite!.Name);
    }

    [Fact]
    public void InASwordLevelTheDropButtonIsNeverShown()
    {
        var s = new CombatScene();
        // With isSword set the sword is still taken, but the drop button stays hidden.
        s.Manager.isSword = true;
        s.Manager.grabItem = s.Pickup("SwordOnGround", EnemySettings.EnemyType.Sword, 0, at: new Vector3(5, 0.5f, 0));

        s.Combat.GrabItem();

        Assert.Equal(PlayerType.Sword, s.Weapons.playerType);
        Assert.False(s.Manager.weaponDropBtn!.ActiveSelf);
    }

    [Theory]
    [InlineData(PlayerType.Torch, "Torch")]
    [InlineData(PlayerType.Bunt, "Bunt")]
    [InlineData(PlayerType.Sword, "Blade0")]
    [InlineData(PlayerType.Hammer, "Hammar")]
    public void TheDropButtonPutsTheLastPickupBackOnTheGroundUnderTheHandAndUnarms(PlayerType held, string model)
    {
        var s = new CombatScene();
        // The stored pickup is a Bunt in every row: the drop returns the stored object whatever
        // kind is held.
        var taken = s.Pickup("Taken", EnemySettings.EnemyType.Bunt, 0, at: new Vector3(5, 0.5f, 0));
        taken.SetActive(false);
        s.Manager.playerWeapon = taken;
        Hold(s, held);
        s.Manager.weaponDropBtn!.SetActive(true);
        // Keeps the transform rather than a position, so the place is read after the drop.
        var at = s.Fighter.FindDescendant(model)!.Transform;

        s.Manager.DropWeapon();

        Assert.False(s.Manager.weaponDropBtn.ActiveSelf);
        Assert.True(taken.ActiveSelf);
        AssertLyingUnder(s, taken, at.Position);
        Assert.Equal(PlayerType.Unarmed, s.Weapons.playerType);
        Assert.All(s.Holder.Children, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void TheDropButtonWithBareFistsOnlyHidesItself()
    {
        var s = new CombatScene();
        var taken = s.Pickup("Taken", EnemySettings.EnemyType.Bunt, 0, at: new Vector3(5, 0.5f, 0));
        taken.SetActive(false);
        s.Manager.playerWeapon = taken;
        s.Manager.weaponDropBtn!.SetActive(true);

        s.Manager.DropWeapon();

        Assert.False(s.Manager.weaponDropBtn.ActiveSelf);
        // With nothing in the hand the stored pickup must stay hidden, even though playerWeapon is
        // set.
        Assert.False(taken.ActiveSelf);
    }

    [Fact]
    public void ADroppedPickupCanBeTakenAgain()
    {
        var s = new CombatScene();
        var pickup = s.Pickup("BatOnGround", EnemySettings.EnemyType.Bunt, 0, at: new Vector3(0, 0.5f, 0));
        s.Frames(3);
        s.Manager.Grib();
        s.Seconds(0.6f);
        Assert.Equal(PlayerType.Bunt, s.Weapons.playerType);

        // The drop lands where the fighter stands, so a few frames are enough for the grab button
        // to return without any walking.
        s.Manager.DropWeapon();
        s.Frames(3);
        Assert.True(pickup.ActiveSelf);
        Assert.True(s.Manager.GrabBtn!.ActiveSelf, "the fighter stands in the dropped pickup");

        s.Manager.Grib();
        s.Seconds(0.6f);
        Assert.Equal(PlayerType.Bunt, s.Weapons.playerType);
    }

    /// <summary>A weapon let go lies on the ground under the hand that held it, turned only about the vertical axis.</summary>
    private static void AssertLyingUnder(CombatScene s, SceneObject weapon, Vector3 hand)
    {
        // The height comes from the fighter and only X and Z from the hand: with the fighter at
        // height 0, a hand at (0.3, 1.2, 0.4) expects (0.3, 0, 0.4).
        var ground = s.Fighter.Transform.Position.Y;
        Assert.True((weapon.Transform.Position - new Vector3(hand.X, ground, hand.Z)).Length() < 1e-4f, $"{weapon.Name} at {weapon.Transform.Position}, hand at {hand}");
        // A turn about the vertical leaves the up axis at Y = 1; the limit allows a tilt of about
        // 0.8 degrees.
        Assert.True(Vector3.Transform(Axes.Up, weapon.Transform.Rotation).Y > 0.9999f, "tilted off the ground");
    }

    /// <summary>
    /// Equips through the manager's own switches, so models and kind agree. A sword is always model
    /// 1 here, and any kind without a case means bare fists.
    /// </summary>
    private static void Hold(CombatScene s, PlayerType held)
    {
        switch (held)
        {
            case PlayerType.Sword: s.Manager.Use_Sword(1); break;
            case PlayerType.Bunt: s.Manager.UseBunt(); break;
            case PlayerType.Torch: s.Manager.UseTorch(); break;
            case PlayerType.Hammer: s.Manager.UseHammar(); break;
            default: s.Manager.Unarmed(); break;
        }
    }

    /// <summary>
    /// Turns the name in a theory row into the call. Names without a case end in UseTorch, so a new
    /// switch needs its own case.
    /// </summary>
    private static void Switch(GameManager gm, string op)
    {
        switch (op)
        {
            case "Unarmed": gm.Unarmed(); break;
            case "Use_Sword0": gm.Use_Sword(0); break;
            case "Use_Sword1": gm.Use_Sword(1); break;
            case "UseHammar": gm.UseHammar(); break;
            case "UseBunt": gm.UseBunt(); break;
            default: gm.UseTorch(); break;
        }
    }
}
