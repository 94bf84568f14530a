using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.Tweens;
using BrawlTown.Engine.UI;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// The presentation cameras of a fight scene: the action camera (super moves and the level-end glide, from and to
/// the fighter's "CameraPosition" marks), the finishing camera (a rig placed on the fighter, its view off to the
/// side) and the knock-out banner. The scene builder calls <see cref="Build"/> once the game manager exists.
/// </summary>
public static class FightCameras
{
    /// <summary>How fast the level-end glide eases to the fighter's "CameraPosition2" (fraction of the way per second).</summary>
    public const float GlideSpeed = 1.2f;

    /// <summary>Draw order above the follow camera, which keeps drawing (with a 1 m far plane) underneath.</summary>
    public const int PresentationDepth = 1;

    /// <summary>Where the finishing camera's view sits on its rig (the rig takes the fighter's placement).</summary>
    public static readonly Vector3 FinishingView = new(4.4f, 1.75f, 2.1f);

    /// <summary>The point between the two fighters that the presentation views aim at, in the fighter's frame.</summary>
    public static readonly Vector3 Between = new(0f, 1.05f, 0.5f);

    private static readonly Rgba KoRed = new(235, 40, 30);
    private static readonly Rgba WinGold = new(250, 196, 40);

    /// <summary>Makes the action camera, the finishing camera and the knock-out banner and hands them to <paramref name="gm"/>.</summary>
    public static void Build(Runtime runtime, GameManager gm, SceneObject? uiParent)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(gm);
        gm.ActionCamera = ActionCamera(runtime);
        gm.regArt_Camera = FinishingCamera(runtime);
        gm.levelKo = KnockOutBanner(runtime, uiParent);
    }

    /// <summary>The action camera: shown by the super moves and the level end, with its shake and its glide (off until wanted).</summary>
    public static SceneObject ActionCamera(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var cam = runtime.CreateObject("ActionCamera");
        cam.AddComponent<CameraView>(v =>
        {
            v.FieldOfView = 50f;
            v.NearClip = 0.1f;
            v.FarClip = 250f;
            v.Depth = PresentationDepth;
        });
        cam.AddComponent<CameraShake>();
        cam.AddComponent<MoveActionCamera>(m =>
        {
            m.speed = GlideSpeed;
            m.Enabled = false;
        });
        cam.SetActive(false);
        return cam;
    }

    /// <summary>
    /// The finishing camera: a rig the move puts at the fighter's placement, with a long-lens view off to the
    /// fighter's right and a little ahead that frames both fighters side by side, shakes, and clears scenery out of
    /// the way.
    /// </summary>
    public static SceneObject FinishingCamera(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var rig = runtime.CreateObject("RegArtCamera");
        var view = runtime.CreateObject("View", rig);
        view.Transform.LocalPosition = FinishingView;
        view.Transform.LocalRotation = Rotations.LookRotation(Between - FinishingView);
        view.AddComponent<CameraView>(v =>
        {
            v.FieldOfView = 40f;
            v.NearClip = 0.1f;
            v.FarClip = 250f;
            v.Depth = PresentationDepth;
        });
        view.AddComponent<CameraShake>();
        view.AddComponent<CheckForObject>();
        rig.SetActive(false);
        return rig;
    }

    /// <summary>
    /// The knock-out banner: a full-screen holder whose first child pops in with "show"; that child's image (a
    /// gold ribbon) is off and is switched on only for the fight's final knock-out.
    /// </summary>
    public static SceneObject KnockOutBanner(Runtime runtime, SceneObject? uiParent)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var banner = runtime.CreateObject("LevelKo", uiParent);
        // Over the in-fight controls, with the fight's other knock-out page.
        banner.AddComponent<UiRect>().Stretch().SortOrder = 15;
        // High on the screen, clear of the fighters' heads.
        var plate = UiBuild.Panel(banner, "Plate", UiAnchor.Top, new Vector2(0f, 40f), new Vector2(500f, 150f), WinGold, 22f);
        plate.BorderWidth = 6f;
        plate.BorderColor = new Rgba(120, 70, 10);
        plate.Enabled = false;
        TweenSet.AddPopup(plate.Owner, 0.35f);
        var ko = UiBuild.Label(plate.Owner, "KO", "K.O.", 120f, KoRed);
        ko.Bold = true;
        ko.ShadowColor = new Rgba(30, 10, 10, 220);
        banner.SetActive(false);
        return banner;
    }

    /// <summary>
    /// A glowing chevron floating over a wave point, pointing down at it and always turned (upright) toward the
    /// fighter, so it reads from wherever the fighter comes; <paramref name="start"/> is the fighter's start point.
    /// </summary>
    public static SceneObject WavePointSign(Runtime runtime, SceneObject point, Transform? start)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(point);
        var sign = runtime.CreateObject("Sign", point);
        sign.Transform.LocalPosition = new Vector3(0f, 3.4f, 0f);
        foreach (var side in new[] { -1f, 1f })
        {
            var bar = runtime.CreateObject("Bar", sign);
            bar.Transform.LocalPosition = new Vector3(side * 0.32f, 0.3f, 0f);
            bar.Transform.LocalRotation = Rotations.FromEuler(0f, 0f, -side * 40f);
            bar.Transform.LocalScale = new Vector3(0.22f, 0.9f, 0.08f);
            bar.AddComponent<MeshRenderer>(m =>
            {
                m.Shape = MeshShape.Box;
                m.Color = new Rgba(90, 230, 255);
                m.Glow = 1f;
            });
        }

        sign.AddComponent<PointslookAtScript>(p => p.playerPosition = start);
        return sign;
    }
}
