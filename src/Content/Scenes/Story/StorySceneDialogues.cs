using System.Numerics;
using BrawlTown.Content.Bodies;
using BrawlTown.Content.Effects;
using BrawlTown.Content.Icons;
using BrawlTown.Content.Levels;
using BrawlTown.Content.Motion;
using BrawlTown.Content.Roster;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.Tweens;
using BrawlTown.Engine.UI;
using static BrawlTown.Content.Scenes.FightSceneUi;
using static BrawlTown.Content.Scenes.UiPalette;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// A story level's dialogues: for each, a cut-scene stage in the level (a camera and the two speakers' figures
/// facing each other) and a page with their speech panels, the next and start buttons and a way to the menu.
/// The intro is the page that opens the fight; the others open at their wave points.
/// </summary>
internal sealed class StorySceneDialogues(Runtime r, GameManager gm, ContentLibrary lib, SceneObject canvas, int level)
{
    /// <summary>Page of every dialogue, by object name (the scripted player and the way back to the menu use it).</summary>
    public const string PageName = "Dialogue";

    // Above the action camera: the cut scene is what shows while it talks.
    private const int CutSceneDepth = FightCameras.PresentationDepth + 1;

    public SceneObject Intro(SceneObject root, LevelLayout layout, StoryParts story)
    {
        var start = layout.Start;
        var speaker = layout.Groups[0].Enemies[0].Template;
        var page = Dialogue("Intro", story.Intro, start.Position, start.Forward, speaker, 7.5f, 1.8f);
        page.SetActive(true);
        return page;
    }

    /// <summary>Hands each wave point its dialogue, and the final point the closing fade (made by the closing scene).</summary>
    public void AtPoints(SceneObject root, LevelLayout layout, StoryParts story)
    {
        var points = root.FindChild("Points")!;
        for (var i = 0; i < story.PointDialogues.Count && i < points.ChildCount; i++)
        {
            var lines = story.PointDialogues[i];
            if (lines.Count == 0)
            {
                continue;
            }

            var spot = layout.Points[i];
            var speaker = layout.Groups[Math.Min(i + 1, layout.Groups.Count - 1)].Enemies[0].Template;
            var page = Dialogue($"Point{i + 1}", lines, spot.Position, spot.Forward, speaker, 6.5f, 1.2f);
            page.SetActive(false);
            points.GetChild(i).GetComponent<CheckPointScript>()!.dialogs = page;
        }
    }

    private SceneObject Dialogue(string name, IReadOnlyList<DialogueLine> lines, Vector3 at, Vector3 forward, string enemyTemplate, float ahead, float cameraAhead)
    {
        // The stage: the two speakers a few strides ahead, the camera between the fighter and them.
        var f = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        var right = new Vector3(f.Z, 0f, -f.X);
        var stage = r.CreateObject("Cut scene " + name);
        var middle = at + (f * ahead);
        var fighterProfile = Rosters.Fighter(Math.Clamp(r.Store.GetInt(StoreKeys.SelectedFighter), 0, Rosters.Fighters.Count - 1));
        var enemyProfile = Rosters.Enemies.FirstOrDefault(e => e.Look.Name == enemyTemplate) ?? Rosters.Enemies[0];
        var playerFigure = Figure(stage, "Player figure", fighterProfile.Look, fighterProfile.Style, middle - (right * 1.3f), right);
        var enemyFigure = Figure(stage, "Enemy figure", enemyProfile.Look, enemyProfile.Style, middle + (right * 1.3f), -right);
        var cam = r.CreateObject("Cut scene camera", stage);
        cam.Transform.Position = at + (f * cameraAhead) + (Axes.Up * 1.7f) - (right * 0.4f);
        cam.Transform.LookAt(middle + (Axes.Up * 1.15f));
        cam.AddComponent<CameraView>(v =>
        {
            v.FieldOfView = 42f;
            v.NearClip = 0.1f;
            v.FarClip = 220f;
            v.Depth = CutSceneDepth;
        });
        // Placed by the stage's numbers: scenery of the level may stand in the way, so it checks as it comes on.
        cam.AddComponent<ClearSight>(c => c.framed = [playerFigure.Transform, enemyFigure.Transform]);
        stage.SetActive(name == "Intro");

        var page = Full(r, PageName, canvas);
        page.GetComponent<UiRect>()!.SortOrder = 22;
        var panel = page.AddComponent<Panel>();
        // The stage shows with its page.
        page.AddComponent<StoryStageLink>(l => l.stage = stage);

        // Letterbox bars: it reads as a cut scene, not as the fight.
        Plate(Box(r, "Bar top", page, UiAnchor.Top, new Vector2(0, 0), new Vector2(1400, 70)), Rgba.Black, 0f).BlocksPointer = false;
        Plate(Box(r, "Bar bottom", page, UiAnchor.Bottom, new Vector2(0, 0), new Vector2(1400, 70)), Rgba.Black, 0f).BlocksPointer = false;

        var playerOpens = StoryParts.PlayerOpens(level);
        // Outside the city levels the fighter goes by the story hero's name, as on the health bar.
        var (playerPanel, playerText) = Speech(page, "Player line", PlayerHealth.HeroName, UiAnchor.BottomLeft, new Vector2(40, -96), Calm);
        var (enemyPanel, enemyText) = Speech(page, "Enemy line", EnemyName(enemyProfile), UiAnchor.BottomRight, new Vector2(-40, -96), Danger);

        // The speaker who opens says the lines at even places (string2); the other one the rest (string1), whose
        // first entry is only a stand-in: the dialogue moves it on before it is ever shown.
        var opener = lines.Where((_, i) => i % 2 == 0).Select(l => l.Text).ToList();
        var answer = lines.Where((_, i) => i % 2 == 1).Select(l => l.Text).ToList();
        panel.string2 = opener;
        panel.string1 = [answer.Count > 0 ? answer[0] : "", .. answer];
        panel.no = lines.Count - 1;
        panel.text1 = playerOpens ? enemyText : playerText;
        panel.text2 = playerOpens ? playerText : enemyText;
        panel.playerPanel = playerPanel;
        panel.enemyPanel = enemyPanel;
        (playerOpens ? enemyPanel : playerPanel).SetActive(false);
        panel.player = playerFigure;
        panel.enemy = enemyFigure;
        panel.playerPosition = playerFigure;
        panel.enemyPosition = enemyFigure;
        panel.particals = lib.Effects[EffectNames.PowerHit];
        panel.cutSceneObj = stage;

        var next = Button(r, "Next", page, UiAnchor.BottomRight, new Vector2(-40, -12), new Vector2(220, 52), "NEXT", SpriteIcon.ArrowRight, Calm, null, 0, 26f);
        next.OnClick(panel.Player_Skip);
        var fight = Button(r, "Start", page, UiAnchor.BottomRight, new Vector2(-40, -12), new Vector2(260, 52), "FIGHT!", SpriteIcon.Fist, Go, null, 0, 28f);
        fight.OnClick(panel.StartLevel3);
        panel.nextBtn = next.Owner;
        panel.startBtn = fight.Owner;
        next.Owner.SetActive(panel.no > 0);
        fight.Owner.SetActive(panel.no == 0);

        // Leaving from the dialogue is the pause page's menu button: the same advert and loading on the way.
        // Confirm reads on (next, then the start button); only the menu button, or back, leaves.
        var menu = Button(r, "Menu", page, UiAnchor.TopRight, new Vector2(-24, 12), new Vector2(150, 46), "MENU", SpriteIcon.Home, Secondary, gm.PausePanel, 3, 20f);
        PageKeys.Make(page, menu, next, fight);

        // The flash as the speakers vanish; it lies outside the page, which closes under it.
        var flash = Full(r, "Dialogue flash", canvas);
        flash.GetComponent<UiRect>()!.SortOrder = 58;
        flash.AddComponent<UiImage>(i => { i.Color = Rgba.White.WithAlpha(0.8f); i.BlocksPointer = false; });
        flash.AddComponent<StoryDialogueCloser>(c => { c.panel = panel; c.page = page; });
        flash.SetActive(false);
        panel.Img = flash;
        return page;
    }

    private static string EnemyName(EnemyProfile profile) => profile.Look.Name.ToUpperInvariant();

    private (SceneObject Panel, UiText Text) Speech(SceneObject page, string name, string speaker, Vector2 anchor, Vector2 position, Rgba color)
    {
        var box = Box(r, name, page, anchor, position, new Vector2(640, 150));
        Plate(box, new Rgba(12, 16, 30, 235), 18f, 3f, color);
        var tag = Box(r, "Speaker", box, UiAnchor.TopLeft, new Vector2(18, -22), new Vector2(240, 40));
        Plate(tag, color, 14f, 2f, TextMain);
        Label(tag, speaker.ToUpperInvariant(), 22f, TextMain, bold: true);
        var text = Box(r, "Text", box, UiAnchor.TopLeft, new Vector2(24, 30), new Vector2(592, 110));
        var line = Label(text, "", 26f, TextMain, align: UiTextAlign.TopLeft, shadow: false);
        TweenSet.AddPopup(box, 0.2f);
        return (box, line);
    }

    private SceneObject Figure(SceneObject stage, string name, Look look, MoveStyle style, Vector3 at, Vector3 facing)
    {
        var figure = r.CreateObject(name, stage);
        figure.Transform.Position = at;
        figure.Transform.Rotation = Rotations.LookRotation(facing, Axes.Up);
        HumanoidRig.Build(r, figure, look);
        var asset = new AnimationControllerAsset(look.Name + "CutScene");
        asset.AddBool("Hide");
        var layer = asset.AddLayer("Base Layer");
        layer.AddState("Idle", lib.Baker.Clip(Locomotion.Idle("Idle", Stances.Guard(style), style)));
        layer.DefaultState = "Idle";
        figure.AddComponent<AnimationController>(a => a.Asset = asset);
        figure.AddComponent<StoryFigure>();
        return figure;
    }
}
