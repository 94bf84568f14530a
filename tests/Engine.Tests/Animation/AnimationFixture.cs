using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Tests.Animation;

/// <summary>A small body (root, hips, spine, two arms) and clips that hold or sweep bones about +Y, so a pose reads as yaw angles.</summary>
internal static class AnimationFixture
{
    public const float Frame = 1f / 60f;

    public static Runtime NewRuntime() => new(new RuntimeOptions { ThrowComponentErrors = true });

    public static SceneObject Body(Runtime runtime, string name = "Fighter")
    {
        var root = runtime.CreateObject(name);
        var hips = runtime.CreateObject("Hips", root);
        runtime.CreateObject("Spine", hips);
        runtime.CreateObject("ArmL", hips);
        runtime.CreateObject("ArmR", hips);
        return root;
    }

    /// <summary>Holds every given bone at <paramref name="yaw"/> degrees.</summary>
    public static MotionClip Hold(string name, float yaw, float length = 1f, bool loop = false, params string[] bones)
    {
        var clip = new MotionClip(name, length, loop);
        foreach (var bone in bones.Length == 0 ? ["Spine"] : bones)
        {
            clip.Key(bone, 0f, Rotations.Yaw(yaw)).Key(bone, length, Rotations.Yaw(yaw));
        }

        return clip;
    }

    /// <summary>Turns one bone from <paramref name="from"/> to <paramref name="to"/> degrees, linearly over the clip.</summary>
    public static MotionClip Sweep(string name, float from, float to, float length = 1f, bool loop = false, string bone = "Spine") =>
        new MotionClip(name, length, loop).Key(bone, 0f, Rotations.Yaw(from)).Key(bone, length, Rotations.Yaw(to));

    public static AnimationController Animate(SceneObject body, AnimationControllerAsset asset) =>
        body.AddComponent<AnimationController>(c => c.Asset = asset);

    /// <summary>A bone's local turn about +Y in degrees, in (-180, 180].</summary>
    public static float Yaw(SceneObject body, string bone = "Spine")
    {
        var t = body.FindDescendant(bone)!.Transform;
        return Rotations.YawOf(Vector3.Transform(Vector3.UnitZ, t.LocalRotation));
    }

    /// <summary>An asset with one layer holding one state per clip (the first is the default).</summary>
    public static AnimationControllerAsset OneLayer(string name, params MotionClip[] clips)
    {
        var asset = new AnimationControllerAsset(name);
        var layer = asset.AddLayer("Base Layer");
        foreach (var clip in clips)
        {
            layer.AddState(clip.Name, clip);
        }

        return asset;
    }
}
