using System.Numerics;
using BrawlTown.Content.Icons;
using BrawlTown.Content.Motion;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.Tweens;
using BrawlTown.Engine.UI;
using static BrawlTown.Content.Scenes.FightSceneUi;
using static BrawlTown.Content.Scenes.UiPalette;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// The tutorial's screen: every fighting control twice, an enabled one (`_E`, the real control with a bobbing
/// pointing "hand" child) and a dimmed grey one (`_D`) in the same slot, the look pad with its hand, the message
/// box under the top bar and the closing panel. All dimmed controls show when the scene opens.
/// </summary>
public static class TutorialSceneControls
{
    private const float Small = 100f;
    private const float Large = 110f;

    private static readonly Rgba DimFill = new(58, 62, 76, 150);
    private static readonly Rgba DimEdge = new(120, 126, 140, 120);
    private static readonly Rgba DimInk = new(128, 134, 150, 170);

    /// <summary>The player's animation sets and the tutorial's controls in <paramref name="area"/> (the HUD's full-screen controls area).</summary>
    public static void Wire(Runtime r, GameManager gm, TutorialScript tutorial, AnimationLibrary animations, SceneObject area)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(tutorial);
        ArgumentNullException.ThrowIfNull(animations);
        gm.playerUnarmedAnimator = new ClipOverrideSet(PlayerControllers.UnarmedName, animations.PlayerUnarmed);
        gm.playerSwordAnimator = new ClipOverrideSet(PlayerControllers.SwordName, animations.PlayerSword);
        gm.playerBunt_Torch_Animator = new ClipOverrideSet(PlayerControllers.BuntTorchName, animations.PlayerBuntTorch);
        Controls(r, tutorial, area);

        // The tutorial is fought bare-fisted: the weapon groups are empty.
        var settings = r.CreateObject("CharacterSettings").AddComponent<CharacterSettings>();
        for (var i = 0; i < GameScenes.FighterCount; i++)
        {
            var own = animations.OwnSets(i);
            settings.characterData.Add(new CharacterData { UnarmedAnimator = own?.Unarmed, SwrodAnimator = own?.Sword, BuntAnimator = own?.BuntTorch });
        }

        gm.characterSettings = settings;
        gm.unArmedControls = new List<SceneObject>();
        gm.buntControls = new List<SceneObject>();
    }

    /// <summary>The look pad, the stick pair and the seven button pairs, wired onto the tutorial.</summary>
    public static void Controls(Runtime r, TutorialScript t, SceneObject area)
    {
        ArgumentNullException.ThrowIfNull(t);
        var look = Full(r, "trackpad", area);
        look.AddComponent<UiLookPad>();
        t.trackpad = look;
        LookHand(r, look);

        // The dimmed ones first, then the enabled ones, each hand drawn over the slots it reaches into.
        t.joystick_D = Stick(r, area, "joystick_D", enabled: false);
        t.run_D = Dimmed(r, area, "run_D", "RUN", SpriteIcon.ArrowRight, Slot(0, 3), Small);
        t.block_D = Dimmed(r, area, "block_D", "BLOCK", SpriteIcon.Shield, Slot(0, 2), Small);
        t.shurikenBtn_D = Dimmed(r, area, "shurikenBtn_D", "STAR", SpriteIcon.Shuriken, Slot(1, 2), Small);
        t.jump_D = Dimmed(r, area, "jump_D", "JUMP", SpriteIcon.ArrowUp, Slot(1, 1), Small);
        t.punch2_D = Dimmed(r, area, "punch2_D", "STRONG", SpriteIcon.Star, Slot(0, 1), Small);
        t.kick_D = Dimmed(r, area, "kick_D", "KICK", SpriteIcon.Bolt, Slot(1, 0), Small);
        t.punch1_D = Dimmed(r, area, "punch1_D", "PUNCH", SpriteIcon.Fist, Slot(0, 0), Large);

        t.joystick_E = Stick(r, area, "joystick_E", enabled: true);
        t.run_E = Enabled(r, area, "run_E", FightControlNames.Sprint, "RUN", SpriteIcon.ArrowRight, Go, Slot(0, 3), Small);
        t.block_E = Enabled(r, area, "block_E", FightControlNames.Block, "BLOCK", SpriteIcon.Shield, Calm, Slot(0, 2), Small);
        t.shurikenBtn_E = Enabled(r, area, "shurikenBtn_E", FightControlNames.Throw, "STAR", SpriteIcon.Shuriken, new Rgba(150, 70, 190), Slot(1, 2), Small);
        t.jump_E = Enabled(r, area, "jump_E", FightControlNames.Jump, "JUMP", SpriteIcon.ArrowUp, Go, Slot(1, 1), Small);
        t.punch2_E = Enabled(r, area, "punch2_E", FightControlNames.StrongPunch, "STRONG", SpriteIcon.Star, UiPalette.Action, Slot(0, 1), Small);
        t.kick_E = Enabled(r, area, "kick_E", FightControlNames.Kick, "KICK", SpriteIcon.Bolt, UiPalette.Action, Slot(1, 0), Small);
        t.punch1_E = Enabled(r, area, "punch1_E", FightControlNames.Punch, "PUNCH", SpriteIcon.Fist, Danger, Slot(0, 0), Large);
        foreach (var (on, _) in t.Pairs())
        {
            on?.SetActive(false);
        }

        // With the controls faded out, the bar names the keys of the lessons learned so far.
        FightSceneHud.HintBar(r, area,
        [
            (FightControlNames.Punch, "PUNCH", t.punch1_E), (FightControlNames.StrongPunch, "STRONG", t.punch2_E),
            (FightControlNames.Kick, "KICK", t.kick_E), (FightControlNames.Throw, "STAR", t.shurikenBtn_E),
            (FightControlNames.Block, "BLOCK", t.block_E), (FightControlNames.Jump, "JUMP", t.jump_E),
            (FightControlNames.Sprint, "RUN", t.run_E),
        ]);
    }

    /// <summary>The message box under the top bar of <paramref name="hud"/>, popping in with "show" and out with "hide".</summary>
    public static void Message(Runtime r, TutorialScript t, SceneObject hud)
    {
        ArgumentNullException.ThrowIfNull(t);
        var box = Box(r, "messageBg", hud, UiAnchor.Top, new Vector2(0, 136), new Vector2(780, 100));
        Plate(box, new Rgba(14, 20, 38, 235), 22f, 3f, Gold);
        box.GetComponent<UiImage>()!.BlocksPointer = false;
        IconAt(r, "Badge", box, UiAnchor.Left, new Vector2(18, 0), 56, SpriteIcon.Star, Gold);
        var text = Box(r, "messagetxt", box, UiAnchor.Center, new Vector2(34, 0), new Vector2(680, 92));
        t.messagetxt = Label(text, "", 28f, TextMain, bold: true);
        t.messagetxt.BlocksPointer = false;
        TweenSet.AddPopup(box, 0.3f);
        box.SetActive(false);
        t.messageBg = box;
    }

    /// <summary>The closing panel: a card in the middle (the pause button stays reachable), whose button frees the fight.</summary>
    public static void LastPanel(Runtime r, TutorialScript t, SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(t);
        var page = Box(r, "Tutorial last panel", canvas, UiAnchor.Center, new Vector2(0, -20), new Vector2(660, 360));
        page.GetComponent<UiRect>()!.SortOrder = 25;
        Plate(page, Card, 26f, 4f);
        var band = Box(r, "Title band", page, UiAnchor.Top, new Vector2(0, -34), new Vector2(470, 78));
        Plate(band, Go, 22f, 4f, TextMain);
        Label(band, "WELL DONE!", 40f, TextMain, bold: true);
        TextAt(r, "Text", page, UiAnchor.Top, new Vector2(0, 70), new Vector2(600, 150),
            "You have learned every move.\nNow the fight is real: use them all\nand knock the enemy out!", 28f, TextMain);
        var ready = Button(r, "Ready", page, UiAnchor.Bottom, new Vector2(0, -34), new Vector2(320, 80), "FIGHT!", SpriteIcon.Fist, Danger, null, 0, 36f)
            .OnClick(t.TutorialLastPanel);
        // Back pauses, as it does over the fight.
        PageKeys.Make(page, () => GameManager.instance?.GamePlayPanel(1), ready);
        TweenSet.AddPopup(page, 0.3f);
        page.SetActive(false);
        t.tutorialLastPanel = page;
    }

    /// <summary>Bottom-right slots, as in the fight: column 0 is the screen edge, row 0 the bottom.</summary>
    private static Vector2 Slot(int column, int row) => new(-24 - (column * 112), -24 - (row * 112));

    private static SceneObject Enabled(Runtime r, SceneObject area, string name, string input, string text, SpriteIcon icon, Rgba color, Vector2 slot, float size)
    {
        var o = Box(r, name, area, UiAnchor.BottomRight, slot, new Vector2(size, size));
        Plate(o, color, size / 2f, 4f, Gold);
        o.AddComponent<UiTouchButton>(b => b.Name = input);
        IconAt(r, "Icon", o, UiAnchor.Center, new Vector2(0, -10), size * 0.42f, icon, TextMain);
        TextAt(r, "Label", o, UiAnchor.Bottom, new Vector2(0, -8), new Vector2(size, 24), text, 17f, TextMain, bold: true).BlocksPointer = false;
        ButtonHand(r, o);
        return o;
    }

    private static SceneObject Dimmed(Runtime r, SceneObject area, string name, string text, SpriteIcon icon, Vector2 slot, float size)
    {
        var o = Box(r, name, area, UiAnchor.BottomRight, slot, new Vector2(size, size));
        Plate(o, DimFill, size / 2f, 2f, DimEdge);
        IconAt(r, "Icon", o, UiAnchor.Center, new Vector2(0, -10), size * 0.42f, icon, DimInk);
        var label = TextAt(r, "Label", o, UiAnchor.Bottom, new Vector2(0, -8), new Vector2(size, 24), text, 17f, DimInk, bold: true);
        label.BlocksPointer = false;
        label.ShadowColor = null;
        return o;
    }

    private static SceneObject Stick(Runtime r, SceneObject area, string name, bool enabled)
    {
        var stick = Box(r, name, area, UiAnchor.BottomLeft, new Vector2(56, -56), new Vector2(230, 230));
        Plate(stick, enabled ? new Rgba(20, 26, 44, 130) : new Rgba(40, 42, 52, 90), 115f, enabled ? 4f : 2f, enabled ? Gold : DimEdge);
        var knob = Box(r, "Knob", stick, UiAnchor.Center, Vector2.Zero, new Vector2(96, 96));
        Plate(knob, enabled ? new Rgba(235, 240, 250, 190) : DimFill, 48f, 2f, enabled ? TextMain : DimEdge);
        knob.GetComponent<UiImage>()!.BlocksPointer = false;
        if (enabled)
        {
            stick.AddComponent<UiStick>(s => s.Knob = knob.GetComponent<UiRect>());
            var hand = Hand(r, stick, UiAnchor.Top, new Vector2(40, -30), 72);
            Bob(hand, new Vector2(0, -12), new Vector2(0, 6));
        }

        return stick;
    }

    // A hand over the top of the button, its finger on the button, bobbing as if tapping it.
    private static void ButtonHand(Runtime r, SceneObject button)
    {
        var hand = Hand(r, button, UiAnchor.Top, new Vector2(16, -40), 66);
        Bob(hand, new Vector2(0, -12), new Vector2(0, 4));
    }

    // The look hint: a hand in the middle of the screen swiping from side to side between two arrows.
    private static void LookHand(Runtime r, SceneObject pad)
    {
        var holder = Box(r, "hand", pad, UiAnchor.Center, new Vector2(0, 40), new Vector2(420, 110));
        IconAt(r, "Left", holder, UiAnchor.Left, Vector2.Zero, 64, SpriteIcon.ArrowLeft, Gold);
        IconAt(r, "Right", holder, UiAnchor.Right, Vector2.Zero, 64, SpriteIcon.ArrowRight, Gold);
        var swipe = Hand(r, holder, UiAnchor.Center, new Vector2(0, -6), 96);
        swipe.Owner.Name = "Swipe";
        Bob(swipe, new Vector2(-110, 0), new Vector2(110, 0), 0.9f);
        holder.SetActive(false);
    }

    private static UiImage Hand(Runtime r, SceneObject parent, Vector2 anchor, Vector2 position, float size)
    {
        var o = Box(r, "hand", parent, anchor, position, new Vector2(size, size));
        return o.AddComponent<UiImage>(i => { i.Sprite = HandSprite; i.BlocksPointer = false; });
    }

    // The "show" tween of a hand runs back and forth for as long as it shows, from each time it shows.
    private static void Bob(UiImage hand, Vector2 from, Vector2 to, float seconds = 0.45f)
    {
        var tweens = hand.Owner.AddComponent<TweenSet>();
        tweens.Add(Tween.Slide("show", from, to, seconds).Eased(BrawlTown.Engine.Tweens.Ease.InOutQuad).Looping(TweenLoop.PingPong));
        hand.Owner.AddComponent<ReplayOnShow>();
    }

    /// <summary>A white hand pointing down with a dark outline and a gold cuff, readable over any ground.</summary>
    public static readonly Sprite HandSprite = Sprite.Paint("pointing hand", 128, 128, p =>
    {
        var edge = new Rgba(24, 28, 40);
        var skin = new Rgba(252, 248, 240);
        void Shape(Action<Rgba, float> draw)
        {
            draw(edge, 6f);
            draw(skin, 0f);
        }

        Shape((c, o) => p.FillRoundedRect(30 - o, 12 - o, 68 + (2 * o), 62 + (2 * o), 20 + o, c));
        Shape((c, o) => p.FillRoundedRect(50 - o, 48 - o, 28 + (2 * o), 76 + (2 * o), 14 + o, c));
        Shape((c, o) => p.FillRoundedRect(12 - o, 28 - o, 30 + (2 * o), 24 + (2 * o), 12 + o, c));
        // The folded fingers' knuckles beside the pointing one.
        p.Line(80, 60, 96, 60, 3f, edge);
        p.Line(80, 48, 98, 48, 3f, edge);
        p.FillRoundedRect(34, 2, 60, 14, 5, Gold).StrokeRoundedRect(34, 2, 60, 14, 5, 3, edge);
    });
}
