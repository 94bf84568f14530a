/*
 * Drives the on-screen fighting buttons with simulated mouse input in a headless combat scene and
 * checks which are shown, what they trigger and where they lie. WithControls builds the canvas,
 * the controls area and the button groups while the scene is being configured; Click and Shown
 * then find buttons by name under that area. Positions come from each control's screen box, so the
 * tests step frames before they read one.
 */
using System.Numerics;
using BrawlTown.Content.Scenes;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game.Tests.PlayerCombat;

/// <summary>The on-screen fighting controls: a mouse click presses them, and the groups follow the weapon in hand.</summary>
public class OnScreenControlsTests
{
    /// <summary>
    /// The area is created inside the configure callback, so the null placeholder relies on that
    /// callback having run by the time the constructor returns.
    /// </summary>
    private static (CombatScene Scene, SceneObject Area) WithControls()
    {
        SceneObject area = null!;
        var s = new CombatScene(configure: c =>
        {
            var canvas = FightSceneUi.Full(c.Runtime, "Canvas", null);
            area = FightSceneUi.Full(c.Runtime, "Controls", canvas);
            var groups = FightScenePlayer.Controls(c.Runtime, c.Manager, area);
            // Each character entry gets the same sword group, so the sword buttons follow the
            // weapon whichever entry is in use.
            foreach (var entry in c.Manager.characterSettings!.characterData)
            {
                entry.SwordControls = new List<SceneObject> { groups.Sword };
            }
        });
        return (s, area);
    }

    /// <summary>
    /// Presses and releases the left button at the centre of the named button, in two separate
    /// frames. Only a button active in the hierarchy qualifies; if there is none, First throws and
    /// the test fails here.
    /// </summary>
    private static void Click(CombatScene s, SceneObject area, string button)
    {
        var target = area.GetComponentsInChildren<UiTouchButton>().First(b => b.Name == button && b.Owner.ActiveInHierarchy);
        var at = target.Rect.ScreenBox.Center;
        s.Frame(i =>
        {
            i.PointerPosition = at;
            i.SetMouseButton(MouseButton.Left, true);
        });
        s.Frame(i =>
        {
            i.PointerPosition = at;
            i.SetMouseButton(MouseButton.Left, false);
        });
    }

    /// <summary>
    /// Returns false for a hidden button and also for a name that does not exist, so the tests pair
    /// each hidden check with a shown check of the same name.
    /// </summary>
    private static bool Shown(SceneObject area, string button) =>
        area.GetComponentsInChildren<UiTouchButton>(true).Any(b => b.Name == button && b.Owner.ActiveInHierarchy);

    [Fact]
    public void ClickingTheKickButtonKicksWithoutAlsoPunching()
    {
        var (s, area) = WithControls();
        // Keeps the unarmed attack ID at 3, apart from the 5 expected of the kick, because a left
        // click is also the punch input.
        s.Fighter.GetComponent<BrawlTown.Kit.MeleeManager>()!.UnarmedAttackId = 3;
        s.Frames(2);

        Click(s, area, FightControlNames.Kick);

        Assert.Equal(5, s.Anim.GetInt("AttackID"));
    }

    [Fact]
    public void TheGroupsFollowTheWeaponInHand()
    {
        var (s, area) = WithControls();
        s.Manager.Unarmed();
        s.Frames(2);
        Assert.True(Shown(area, FightControlNames.Punch));
        Assert.False(Shown(area, FightControlNames.SwordAttack1));
        Assert.True(Shown(area, FightControlNames.Throw));

        s.Manager.Use_Sword(0);
        s.Frames(30);
        Assert.False(Shown(area, FightControlNames.Punch));
        Assert.True(Shown(area, FightControlNames.SwordAttack1));
        Click(s, area, FightControlNames.SwordAttack1);
        Assert.Equal(6, s.Anim.GetInt("AttackID"));

        s.Manager.UseTorch();
        s.Frames(30);
        Assert.False(Shown(area, FightControlNames.SwordAttack1));
        // Click doubles as a visibility check: it would throw if the torch did not show this
        // button.
        Click(s, area, FightControlNames.BuntAttack);
        Assert.Equal(4, s.Anim.GetInt("AttackID"));
        Assert.True(Shown(area, FightControlNames.Block));
    }

    [Fact]
    public void HoldingTheBlockButtonBlocks()
    {
        var (s, area) = WithControls();
        s.Frames(2);
        var block = area.GetComponentsInChildren<UiTouchButton>().First(b => b.Name == FightControlNames.Block);
        var at = block.Rect.ScreenBox.Center;

        // The button is held over three frames, since blocking lasts as long as the hold and is
        // not a single press.
        s.Frames(3, i =>
        {
            i.PointerPosition = at;
            i.SetMouseButton(MouseButton.Left, true);
        });
        Assert.True(s.Combat.isBlocking);

        s.Frame(i => i.SetMouseButton(MouseButton.Left, false));
        s.Frame();
        Assert.False(s.Combat.isBlocking);
    }

    [Fact]
    public void NoTwoButtonsOfAGroupOverlap()
    {
        var (s, area) = WithControls();
        s.Frames(1);
        foreach (var group in new[] { "Unarmed controls", "Bat controls", "Sword controls" })
        {
            // Each group is switched on by hand and given a frame for its layout, then switched
            // off so that it does not join the next group's check.
            var g = area.FindChild(group)!;
            g.SetActive(true);
            s.Frames(1);
            // The "Always" buttons share the screen with each group, so they are checked against
            // it too.
            var boxes = area.FindChild("Always")!.GetComponentsInChildren<UiTouchButton>().Concat(g.GetComponentsInChildren<UiTouchButton>())
                .Select(b => b.Rect.ScreenBox).ToList();
            for (var i = 0; i < boxes.Count; i++)
            {
                // Starting at i + 1 compares each pair once and no box with itself: three boxes
                // give (0,1), (0,2) and (1,2).
                for (var j = i + 1; j < boxes.Count; j++)
                {
                    Assert.True(boxes[i].Intersect(boxes[j]).IsEmpty, $"{group}: buttons {i} and {j} overlap");
                }
            }

            g.SetActive(false);
        }
    }

    /// <summary>
    /// The sizes cover wide, very wide and 4:3 windows. At 1280x720 the protected box starts at
    /// about (427, 120) and measures about 427 by 480, so it ends at y = 600.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(800, 600)]
    public void No_control_covers_the_middle_of_the_picture_where_the_fight_is(int width, int height)
    {
        var (s, area) = WithControls();
        UiCanvas.Of(s.Runtime).SetWindowSize(width, height);
        s.Frames(1);

        // The middle third across and the band between the top and bottom sixths: where the camera frames the bodies.
        var middle = new UiBox(width / 3f, height / 6f, width / 3f, height * 2f / 3f);
        foreach (var group in new[] { "Unarmed controls", "Bat controls", "Sword controls" })
        {
            var g = area.FindChild(group)!;
            g.SetActive(true);
            s.Frames(1);
            // Sticks are checked along with the buttons; Component is their common type, and the
            // box is read from the UiRect beside each one.
            foreach (var b in area.GetComponentsInChildren<UiTouchButton>().Concat<Component>(area.GetComponentsInChildren<UiStick>()))
            {
                var box = b.GetComponent<UiRect>()!.ScreenBox;
                Assert.True(box.Intersect(middle).IsEmpty, $"{group} at {width}x{height}: {b.Owner.Name} at {box} covers the middle {middle}");
            }

            g.SetActive(false);
        }
    }
}
