using System.Numerics;
using BrawlTown.Content.Icons;
using BrawlTown.Content.Motion;
using BrawlTown.Content.Roster;
using BrawlTown.Content.Templates;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;
using static BrawlTown.Content.Scenes.FightSceneUi;
using static BrawlTown.Content.Scenes.UiPalette;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// The player's side of a fight scene: the ten fighter templates ready to fight, the animation sets the weapon
/// switches put on them, and the on-screen fighting controls in their weapon groups (a touch or a mouse click
/// presses them; the keys and the gamepad work alongside).
/// </summary>
public static class FightScenePlayer
{
    private const float Small = 100f;
    private const float Large = 110f;

    /// <summary>The fighter templates by index, each with its markers and combat components.</summary>
    public static void Fighters(Runtime r, GameManager gm, AnimationLibrary animations) =>
        Fighters(gm, FighterTemplates.Build(r, animations));

    /// <summary>The given fighter templates (by index) made ready to fight; templates already equipped stay as they are.</summary>
    public static void Fighters(GameManager gm, IEnumerable<FighterTemplate> templates)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(templates);
        gm.PlayerName = Rosters.FighterDisplayNames.ToList();
        gm.players.Clear();
        foreach (var template in templates)
        {
            PlayerFighter.Equip(template.Object);
            gm.players.Add(template.Object);
        }
    }

    /// <summary>The shared and the fighters' own animation sets, and the controls in <paramref name="controls"/> (a full-screen area of the in-fight panel).</summary>
    public static void Wire(Runtime r, GameManager gm, AnimationLibrary animations, SceneObject controls)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(animations);
        gm.playerUnarmedAnimator = new ClipOverrideSet(PlayerControllers.UnarmedName, animations.PlayerUnarmed);
        gm.playerSwordAnimator = new ClipOverrideSet(PlayerControllers.SwordName, animations.PlayerSword);
        gm.playerBunt_Torch_Animator = new ClipOverrideSet(PlayerControllers.BuntTorchName, animations.PlayerBuntTorch);

        var groups = Controls(r, gm, controls);
        var settingsObject = r.CreateObject("CharacterSettings");
        var settings = settingsObject.AddComponent<CharacterSettings>();
        for (var i = 0; i < GameScenes.FighterCount; i++)
        {
            var own = animations.OwnSets(i);
            settings.characterData.Add(new CharacterData
            {
                UnarmedAnimator = own?.Unarmed,
                SwrodAnimator = own?.Sword,
                BuntAnimator = own?.BuntTorch,
                SwordControls = new List<SceneObject> { groups.Sword },
            });
        }

        gm.characterSettings = settings;
    }

    /// <summary>
    /// The stick at the bottom left, the look pad behind everything, and at the bottom right the moves: the
    /// bare-fist, bat and sword groups share the front slots, block, throw, jump and run are always there.
    /// </summary>
    public static (SceneObject Unarmed, SceneObject Bunt, SceneObject Sword) Controls(Runtime r, GameManager gm, SceneObject area)
    {
        ArgumentNullException.ThrowIfNull(gm);
        var look = Full(r, "Look pad", area);
        look.AddComponent<UiLookPad>();

        var stick = Box(r, "Stick", area, UiAnchor.BottomLeft, new Vector2(56, -56), new Vector2(230, 230));
        Plate(stick, new Rgba(20, 26, 44, 120), 115f, 3f, new Rgba(255, 255, 255, 90));
        var knob = Box(r, "Knob", stick, UiAnchor.Center, Vector2.Zero, new Vector2(96, 96));
        Plate(knob, new Rgba(235, 240, 250, 170), 48f, 2f, TextMain);
        knob.GetComponent<UiImage>()!.BlocksPointer = false;
        stick.AddComponent<UiStick>(s => s.Knob = knob.GetComponent<UiRect>());

        var always = Full(r, "Always", area);
        Move(r, always, FightControlNames.Block, "BLOCK", SpriteIcon.Shield, Calm, Slot(0, 2), Small);
        Move(r, always, FightControlNames.Throw, "STAR", SpriteIcon.Shuriken, Secondary, Slot(1, 2), Small);
        Move(r, always, FightControlNames.Jump, "JUMP", SpriteIcon.ArrowUp, Go, Slot(1, 1), Small);
        Move(r, always, FightControlNames.Sprint, "RUN", SpriteIcon.ArrowRight, Go, Slot(0, 3), Small);

        var unarmed = Full(r, "Unarmed controls", area);
        Move(r, unarmed, FightControlNames.Punch, "PUNCH", SpriteIcon.Fist, Danger, Slot(0, 0), Large);
        Move(r, unarmed, FightControlNames.Kick, "KICK", SpriteIcon.Bolt, UiPalette.Action, Slot(1, 0), Small);
        Move(r, unarmed, FightControlNames.StrongPunch, "STRONG", SpriteIcon.Star, UiPalette.Action, Slot(0, 1), Small);

        var bunt = Full(r, "Bat controls", area);
        Move(r, bunt, FightControlNames.BuntAttack, "SWING", SpriteIcon.Fist, Danger, Slot(0, 0), Large);
        Move(r, bunt, FightControlNames.Kick, "KICK", SpriteIcon.Bolt, UiPalette.Action, Slot(1, 0), Small);
        bunt.SetActive(false);

        var sword = Full(r, "Sword controls", area);
        Move(r, sword, FightControlNames.SwordAttack1, "SLASH", SpriteIcon.Sword, Danger, Slot(0, 0), Large);
        Move(r, sword, FightControlNames.SwordAttack2, "CUT", SpriteIcon.Sword, UiPalette.Action, Slot(1, 0), Small);
        Move(r, sword, FightControlNames.SwordCombo1, "COMBO", SpriteIcon.Star, UiPalette.Action, Slot(0, 1), Small);
        Move(r, sword, FightControlNames.SwordCombo2, "COMBO 2", SpriteIcon.Star, UiPalette.Action, Slot(1, 3), Small);
        Move(r, sword, FightControlNames.SwordCombo3, "COMBO 3", SpriteIcon.Star, UiPalette.Action, Slot(0, 4), Small);
        Move(r, sword, FightControlNames.SwordCombo4, "COMBO 4", SpriteIcon.Star, UiPalette.Action, Slot(1, 4), Small);
        sword.SetActive(false);

        // The combo keys' ground attacks stand for F and G; the scheme shows them when it is chosen.
        var ground = Full(r, ComboKeys.GroundControls, area);
        Move(r, ground, FightControlNames.GroundPunch, "POUND", SpriteIcon.Fist, UiPalette.Action, Slot(2, 0), Small);
        Move(r, ground, FightControlNames.GroundKick, "STOMP", SpriteIcon.ArrowDown, UiPalette.Action, Slot(2, 1), Small);
        ground.FindChild(FightControlNames.GroundPunch)!.GetComponent<UiTouchButton>()!.Key = Key.F;
        ground.FindChild(FightControlNames.GroundKick)!.GetComponent<UiTouchButton>()!.Key = Key.G;
        ground.SetActive(false);

        FightSceneHud.HintBar(r, area,
        [
            (FightControlNames.Punch, "PUNCH", unarmed), (FightControlNames.Kick, "KICK", unarmed), (FightControlNames.StrongPunch, "STRONG", unarmed),
            (FightControlNames.BuntAttack, "SWING", bunt), (FightControlNames.Kick, "KICK", bunt),
            (FightControlNames.SwordAttack1, "SLASH", sword), (FightControlNames.SwordAttack2, "CUT", sword),
            (FightControlNames.SwordCombo1, "COMBO", sword), (FightControlNames.SwordCombo2, "COMBO 2", sword),
            (FightControlNames.SwordCombo3, "COMBO 3", sword), (FightControlNames.SwordCombo4, "COMBO 4", sword),
            (FightControlNames.Block, "BLOCK", null), (FightControlNames.Throw, "STAR", null),
            (FightControlNames.Jump, "JUMP", null), (FightControlNames.Sprint, "RUN", null), (FightBindings.Roll, "ROLL", null),
        ]);
        gm.unArmedControls = new List<SceneObject> { unarmed };
        gm.buntControls = new List<SceneObject> { bunt };

        // The finishing-move button is the manager's; pressing it is the finishing-move input.
        if (gm.reg_Art_Btn.Exists())
        {
            var press = Full(r, "Press", gm.reg_Art_Btn!);
            press.AddComponent<UiTouchButton>(t => t.Name = FightControlNames.RegArt);
        }

        return (unarmed, bunt, sword);
    }

    /// <summary>Bottom-right slots: column 0 is the screen edge, row 0 the bottom.</summary>
    private static Vector2 Slot(int column, int row) => new(-24 - (column * 112), -24 - (row * 112));

    private static void Move(Runtime r, SceneObject group, string name, string text, SpriteIcon icon, Rgba color, Vector2 slot, float size)
    {
        var o = Box(r, name, group, UiAnchor.BottomRight, slot, new Vector2(size, size));
        Plate(o, color.WithAlpha(215), size / 2f, 3f, TextMain);
        o.AddComponent<UiTouchButton>(t => t.Name = name);
        IconAt(r, "Icon", o, UiAnchor.Center, new Vector2(0, -10), size * 0.42f, icon, TextMain);
        var label = TextAt(r, "Label", o, UiAnchor.Bottom, new Vector2(0, -8), new Vector2(size, 24), text, 17f, TextMain, bold: true);
        label.BlocksPointer = false;
    }
}
