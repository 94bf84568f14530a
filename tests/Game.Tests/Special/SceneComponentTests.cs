/*
 * Checks the small scene components, above all CheckForObject, which switches off scenery standing
 * between a view and the fighter and brings it back after the finishing move. The obstacle tests
 * place a post on that line and read its active flag, either on a bare CameraStage or within a
 * whole move on a SpecialRig. The last test takes the remaining components in turn on one stage,
 * giving each its own objects so that they do not affect each other.
 */
using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Tweens;
using BrawlTown.Game.Tests.Camera;

namespace BrawlTown.Game.Tests.Special;

public class SceneComponentTests
{
    /// <summary>
    /// The collider is 4 high with its centre raised by 2, so it spans heights 0 to 4 from the
    /// object's base and crosses the line from a view at 1.5.
    /// </summary>
    private static SceneObject Post(Runtime r, string name, string tag, Vector3 at)
    {
        var o = r.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>(b => { b.Size = new Vector3(0.3f, 4f, 0.3f); b.Center = new Vector3(0, 2f, 0); });
        return o;
    }

    /// <summary>
    /// Only the untagged post may vanish; each tagged row stands at the same spot and must stay.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("Enemy", false)]
    [InlineData("died", false)]
    [InlineData("Ground", false)]
    [InlineData("WeaponDummy", false)]
    [InlineData("Player", false)]
    public void The_finishing_view_hides_scenery_in_its_way_but_never_fighters_ground_or_pickups(string tag, bool hidden)
    {
        using var s = new CameraStage();
        s.Gm.isGame = true;
        s.Gm.player!.Transform.Position = new Vector3(0, 0, 6);
        var view = s.Camera("View", new Vector3(0, 1.5f, 0));
        // The view is at z = 0 and the player at z = 6, so the post at 3.6 stands between them.
        var post = Post(s.Runtime, "Post", tag, new Vector3(0, 0, 3.6f));
        var ground = s.Runtime.CreateObject("Ground");
        ground.Tag = "Ground";
        ground.AddComponent<GroundCollider>();
        view.AddComponent<CheckForObject>();

        s.Step(3);

        Assert.Equal(!hidden, post.ActiveSelf);
        Assert.True(ground.ActiveSelf);
    }

    [Fact]
    public void Nothing_is_hidden_outside_the_fight()
    {
        // The post stands where the untagged row loses it, but isGame is not set, so it must stay.
        using var s = new CameraStage();
        s.Gm.player!.Transform.Position = new Vector3(0, 0, 6);
        var post = Post(s.Runtime, "Post", "", new Vector3(0, 0, 3.6f));
        s.Camera("View", new Vector3(0, 1.5f, 0)).AddComponent<CheckForObject>();
        s.Step(3);
        Assert.True(post.ActiveSelf);
    }

    [Fact]
    public void A_lamp_post_in_the_way_of_the_finishing_move_goes_for_the_move_and_comes_back_after_it()
    {
        using var r = new SpecialRig();
        r.Begin(distance: 1f, health: 30);
        var view = r.RegArtCamera.GetChild(0);
        // With Y zeroed, this points level from the view towards its parent's origin, and the lamp
        // stands on the ground 3.6 units along it.
        var along = Vector3.Normalize(-view.Transform.LocalPosition with { Y = 0 });
        var lamp = Post(r.Runtime, "LampPost", "", view.Transform.LocalPosition with { Y = 0 } + (along * 3.6f));
        var check = view.GetComponent<CheckForObject>()!;

        r.StartFinishingMove();
        Assert.False(lamp.ActiveSelf);
        // The component lists what it hid; the hand-back needs that list to switch the lamp on
        // again, then empties it.
        Assert.Same(lamp, Assert.Single(check.gameObjects));
        Assert.True(r.Combat.reg_begin);
        Assert.True(r.Enemy().ActiveSelf);

        // Its activation marked the move as begun too; the hand-back ends it however the clip left the flag.
        r.Combat.reg_begin = true;
        r.Combat.DisableRegArtCamera();
        Assert.True(lamp.ActiveSelf);
        Assert.Empty(check.gameObjects);
        Assert.False(r.Combat.reg_begin);
    }

    [Fact]
    public void The_small_components_do_their_one_thing()
    {
        using var s = new CameraStage();
        var r = s.Runtime;

        var panel = r.CreateObject("Panel");
        var tweens = TweenSet.AddPopup(panel);
        panel.AddComponent<Enabled>();
        // Lets the first show tween run out, so that one playing after the panel is switched off
        // and on could only be a second start.
        s.Step(60);
        Assert.False(tweens.IsPlaying("show"));
        panel.SetActive(false);
        panel.SetActive(true);
        s.Step();
        Assert.False(tweens.IsPlaying("show"), "the show tween plays the first time only");

        var shown = r.CreateObject("Shown");
        var shownTweens = TweenSet.AddPopup(shown);
        // Finished by hand first, so that the tween found playing below must have been started by
        // setActivePanel.
        shownTweens.Complete("show");
        var events = r.CreateObject("Events");
        var hidden = r.CreateObject("Hidden");
        events.AddComponent<AnimatorEvents>(a => a.ObjectHide = hidden);
        events.AddComponent<AnimationSound>(a => a.panelToShow = shown);
        events.GetComponent<AnimatorEvents>()!.Hide();
        events.GetComponent<AnimationSound>()!.setActivePanel();
        Assert.False(hidden.ActiveSelf);
        Assert.True(shownTweens.IsPlaying("show"));

        var flash = r.CreateObject("Flash");
        flash.AddComponent<DestoryGameObjects>();
        s.Step();
        // The flash must live through 1.2 seconds and be gone after 0.2 more, which puts its end
        // between the two.
        r.StepSeconds(1.2f);
        Assert.True(flash.IsAlive);
        r.StepSeconds(0.2f);
        Assert.False(flash.IsAlive);

        var clip = new BrawlTown.Engine.Audio.SoundClip("boom", 1000, new short[2000]);
        r.CreateObject("Boom").AddComponent<SoundAtAwake>(a => a.sound = clip);
        // No step runs after the component is added, so the sound must start at once, on a
        // separate "One shot audio" object rather than on "Boom".
        Assert.Contains(r.FindComponents<BrawlTown.Engine.Audio.AudioSource>(), a => a.Clip == clip && a.Owner.Name == "One shot audio");
    }
}
