/*
 * Builds the in-fight panel in code and hands its live parts to the game manager, whose fields are
 * how texts, bars and buttons are reached after construction. Build lays out the cards, clock,
 * pause button, threat marks and an empty controls area, then adds three hidden offer buttons
 * through RoundButton. FightScenePlayer.Controls later fills the controls area, calls HintBar for
 * the key hints and puts the press area on the finishing-move button. Build therefore has to run
 * before that wiring.
 */
using System.Numerics;
using BrawlTown.Content.Icons;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;
using static BrawlTown.Content.Scenes.FightSceneUi;
using static BrawlTown.Content.Scenes.UiPalette;

namespace BrawlTown.Content.Scenes;

/// <summary>The in-fight panel: the player's health and stamina, the enemy's health, the clock, cash, pause, and the weapon and finishing-move buttons.</summary>
public static class FightSceneHud
{
    /// <summary>
    /// Sets gm.gamePlayPanel, which FightScene.Build dereferences straight after the pages are
    /// made, and gm.reg_Art_Btn, which FightScenePlayer.Controls checks before adding its press
    /// area.
    /// </summary>
    public static void Build(Runtime r, GameManager gm, SceneObject canvas)
    {
        var hud = Full(r, "Game play", canvas);
        // Lower than the 12 given to the wave caption and the countdown in FightScene.
        hud.GetComponent<UiRect>()!.SortOrder = 5;
        gm.gamePlayPanel = hud;

        // The player, top left.
        var me = Box(r, "Player card", hud, UiAnchor.TopLeft, new Vector2(18, 16), new Vector2(430, 104));
        Plate(me, Card, 20f, 3f, new Rgba(90, 200, 120));
        var face = Box(r, "Portrait", me, UiAnchor.Left, new Vector2(12, 0), new Vector2(80, 80));
        Plate(face, new Rgba(50, 140, 80), 40f, 3f, TextMain);
        IconAt(r, "Fist", face, UiAnchor.Center, Vector2.Zero, 50, SpriteIcon.Fist, TextMain);
        gm.nameTxt = TextAt(r, "Name", me, UiAnchor.TopLeft, new Vector2(106, 10), new Vector2(300, 34), "", 26f, TextMain, bold: true, align: UiTextAlign.Left);
        gm.healthBar = Bar(r, "Health", me, UiAnchor.TopLeft, new Vector2(106, 50), new Vector2(240, 28), new Rgba(80, 210, 90));
        gm.healthPercentageTxt = TextAt(r, "Percent", me, UiAnchor.TopLeft, new Vector2(352, 46), new Vector2(70, 34), "100%", 24f, TextMain, bold: true, align: UiTextAlign.Left);
        // StaminaBar.Full is passed as the bar's colour, not as an amount. The fill goes to the
        // StaminaBar component below instead of to a manager field.
        var stamina = Bar(r, "Stamina", me, UiAnchor.TopLeft, new Vector2(106, 82), new Vector2(240, 12), StaminaBar.Full);
        me.AddComponent<StaminaBar>(s => s.fill = stamina);

        var cash = Box(r, "Cash", hud, UiAnchor.TopLeft, new Vector2(18, 130), new Vector2(190, 48));
        Plate(cash, Card, 24f, 2f, Gold);
        IconAt(r, "Coin", cash, UiAnchor.Left, new Vector2(8, 0), 34, SpriteIcon.Coin, Gold);
        gm.cashTxt = TextAt(r, "Amount", cash, UiAnchor.Left, new Vector2(50, 0), new Vector2(132, 48), "0", 28f, Gold, bold: true, align: UiTextAlign.Left);

        // The enemy last hit, top right.
        var them = Box(r, "Enemy card", hud, UiAnchor.TopRight, new Vector2(-100, 16), new Vector2(430, 104));
        Plate(them, Card, 20f, 3f, new Rgba(230, 80, 70));
        var mask = Box(r, "Portrait", them, UiAnchor.Right, new Vector2(-12, 0), new Vector2(80, 80));
        Plate(mask, new Rgba(160, 40, 40), 40f, 3f, TextMain);
        IconAt(r, "Bolt", mask, UiAnchor.Center, Vector2.Zero, 50, SpriteIcon.Bolt, TextMain);
        gm.enemyNameTxt = TextAt(r, "Name", them, UiAnchor.TopRight, new Vector2(-106, 10), new Vector2(300, 34), "ENEMY", 26f, TextMain, bold: true, align: UiTextAlign.Right);
        // Filling from the right mirrors the player's bar: at a quarter, the rightmost 60 of the
        // 240 units stay coloured.
        gm.enemyfillImg = Bar(r, "Health", them, UiAnchor.TopRight, new Vector2(-106, 50), new Vector2(240, 28), new Rgba(230, 70, 60), UiFillOrigin.Right);
        gm.enemyPercentageTxt = TextAt(r, "Percent", them, UiAnchor.TopRight, new Vector2(-352, 46), new Vector2(70, 34), "100%", 24f, TextMain, bold: true, align: UiTextAlign.Right);

        var clock = Box(r, "Clock", hud, UiAnchor.Top, new Vector2(0, 16), new Vector2(170, 66));
        Plate(clock, Card, 30f, 3f, Gold);
        gm.timeTxt = TextAt(r, "Time", clock, UiAnchor.Center, Vector2.Zero, new Vector2(170, 66), "00:00", 38f, TextMain, bold: true);

        var pause = Button(r, "Pause", hud, UiAnchor.TopRight, new Vector2(-18, 26), new Vector2(70, 70), "", SpriteIcon.Pause, Calm, gm.GamePlayPanel, 1);
        // The keys steer the fighter here; Escape and the pad's Start pause.
        PageKeys.Make(hud, pause).KeysToGame = true;

        // Markers at the edge of the picture for enemies about to strike from outside it.
        var threats = Full(r, "Threats", hud);
        var marks = threats.AddComponent<ThreatMarkers>();
        // The marks start hidden and are reached through the markers list, so another mark has to
        // be added to that list as well.
        for (var i = 0; i < 3; i++)
        {
            var mark = Box(r, "Threat" + i, threats, UiAnchor.Center, Vector2.Zero, new Vector2(58, 58));
            Plate(mark, new Rgba(220, 40, 30, 230), 29f, 4f, new Rgba(255, 235, 200));
            TextAt(r, "Mark", mark, UiAnchor.Center, new Vector2(0, -1), new Vector2(58, 58), "!", 40f, new Rgba(255, 250, 240), bold: true);
            marks.markers.Add(mark.GetComponent<UiRect>()!);
            mark.SetActive(false);
        }

        // The on-screen fighting controls go here, by weapon group; they follow the device in use.
        var controls = Full(r, "Controls", hud);
        controls.GetComponent<UiRect>()!.SortOrder = 1;
        // HintBar reads this component from the same object to tie the hints to the fade, so it
        // has to be here before the controls are wired.
        controls.AddComponent<TouchControlsFade>();

        // The offers stay whatever the controls do, each with the key of its action.
        gm.GrabBtn = RoundButton(r, hud, "Grab", new Vector2(-250, -230), "GRAB", SpriteIcon.ArrowUp, Go, gm.Grib, FightBindings.Grab);
        gm.weaponDropBtn = RoundButton(r, hud, "Drop", new Vector2(-250, -330), "DROP", SpriteIcon.ArrowDown, Secondary, gm.DropWeapon, FightBindings.Drop);
        // Depends on RoundButton naming its picture "Icon"; the manager keeps that image together
        // with the three weapon sprites below.
        gm.weaponDropIcon = gm.weaponDropBtn.FindChild("Icon")!.GetComponent<UiImage>();
        // No operation is passed, because the press comes from the touch button that
        // FightScenePlayer.Controls lays over this one.
        gm.reg_Art_Btn = RoundButton(r, hud, "Finish", new Vector2(-380, -250), "FINISH", SpriteIcon.Bolt, Danger, null, FightControlNames.RegArt);
        gm.sword_Drop_Icon = IconSprite(SpriteIcon.Sword, TextMain);
        gm.buntIcon_Drop_Icon = IconSprite(SpriteIcon.Fist, TextMain);
        gm.torch_Drop_Icon = IconSprite(SpriteIcon.Bolt, TextMain);
    }

    /// <summary>
    /// The key-hint bar at the bottom of the in-fight panel: the moves of <paramref name="moves"/> with their keys,
    /// shown while the on-screen controls in <paramref name="controls"/> are faded out.
    /// </summary>
    public static MoveHints HintBar(Runtime r, SceneObject controls, IEnumerable<(string Action, string Word, SceneObject? Group)> moves)
    {
        ArgumentNullException.ThrowIfNull(controls);
        // The bar becomes a sibling of the controls, not a child of what fades; only controls
        // without a parent hold it themselves.
        var hud = controls.Parent ?? controls;
        var bar = Box(r, "Key hints", hud, UiAnchor.Bottom, new Vector2(0, -14), new Vector2(MoveHints.MaxWidth, 40));
        var plate = Plate(bar, new Rgba(8, 10, 20, 150), 20f);
        // Plate and text both let the pointer through, so the wide bar doesn't take presses meant
        // for what lies beneath it.
        plate.BlocksPointer = false;
        var text = Label(bar, "", 19f, TextMain, bold: true);
        text.BlocksPointer = false;
        var hints = bar.AddComponent<MoveHints>(h =>
        {
            h.controls = controls.GetComponent<TouchControlsFade>();
            h.text = text;
        });
        // An action may appear more than once with different groups, as Kick does for bare fists
        // and the bat; a null group marks a move tied to no weapon group.
        hints.moves.AddRange(moves);
        return hints;
    }

    /// <summary>
    /// Makes one hidden offer button with a key chip. The action feeds both the chip's prompt and,
    /// when there is an operation, the bound key, so the key shown and the key that works come from
    /// one name.
    /// </summary>
    private static SceneObject RoundButton(Runtime r, SceneObject hud, string name, Vector2 position, string text, SpriteIcon icon, Rgba color, Action? operation, string action)
    {
        var o = Box(r, name, hud, UiAnchor.BottomRight, position, new Vector2(96, 96));
        Plate(o, color, 48f, 3f, TextMain);
        var b = o.AddComponent<UiButton>();
        // With a null operation the button gets neither a click handler nor a bound key, yet the
        // chip still shows the action's key.
        if (operation != null)
        {
            b.OnClick(operation);
            o.AddComponent<BoundButton>(k => k.action = action);
        }

        IconAt(r, "Icon", o, UiAnchor.Center, new Vector2(0, -10), 46, icon, TextMain);
        TextAt(r, "Label", o, UiAnchor.Bottom, new Vector2(0, -8), new Vector2(96, 26), text, 18f, TextMain, bold: true);
        // The chip straddles the top edge: 16 of its 30 units stand above the button and 14
        // overlap it.
        var chip = Box(r, "Key", o, UiAnchor.Top, new Vector2(0, -16), new Vector2(112, 30));
        Plate(chip, new Rgba(8, 10, 20, 225), 15f, 2f, Gold).BlocksPointer = false;
        var label = Label(chip, "", 16f, Gold, bold: true);
        label.BlocksPointer = false;
        chip.AddComponent<InputPrompt>(p =>
        {
            p.action = action;
            p.label = label;
        });
        o.SetActive(false);
        return o;
    }
}
