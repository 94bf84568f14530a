/*
 * Plays a one-second root-motion clip through GenericAction on a KitScene fighter and checks that
 * control passes to the action and returns to the locomotion controller when the clip ends.
 */
using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Input;

namespace BrawlTown.Kit.Tests;

public class GenericActionTests
{
    [Fact]
    public void An_action_owns_the_character_moves_it_by_its_clip_and_hands_it_back()
    {
        var scene = new KitScene();
        var asset = new AnimationControllerAsset("Fighter");
        var layer = asset.AddLayer("Base Layer");
        layer.AddState("Free Locomotion", new MotionClip("Idle", 1f, loop: true));
        // The root keys carry the fighter 2 units forward over one second, which the final Z range
        // checks.
        layer.AddState("Vault", new MotionClip("Vault", 1f).RootKey(0f, Vector3.Zero).RootKey(1f, new Vector3(0, 0, 2f)));
        var anim = scene.Fighter.AddComponent<AnimationController>(a => a.Asset = asset);
        scene.Controller.Prepare();
        var action = scene.Fighter.AddComponent<GenericAction>();
        var finished = new List<string>();
        // Collecting names in a list also catches a second Finished call.
        action.Finished += finished.Add;
        var start = scene.Position;

        Assert.True(action.Play("Vault", 0f));
        Assert.True(scene.Controller.InCustomAction);
        Assert.True(anim.ApplyRootMotion);

        // Sideways input is ignored while the action plays; the clip carries the fighter forward.
        scene.Frames(30, s => s.SetKey(Key.D, true));
        // Thirty frames is half the clip.
        Assert.True(action.IsPlaying);
        Assert.InRange(scene.Position.X - start.X, -0.02f, 0.02f);

        // Seventy frames in total, about 1.17 seconds, is past the clip's end.
        scene.Frames(40, s => s.SetKey(Key.D, false));
        Assert.False(action.IsPlaying);
        Assert.False(scene.Controller.InCustomAction);
        Assert.False(anim.ApplyRootMotion);
        Assert.Equal(["Vault"], finished);
        Assert.InRange(scene.Position.Z - start.Z, 1.8f, 2.1f);
    }
}
