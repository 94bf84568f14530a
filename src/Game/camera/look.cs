using BrawlTown.Engine.Core;
using BrawlTown.Kit;

namespace BrawlTown.Game;

/// <summary>
/// A label or marker that faces the main camera (upright, yaw only) when it becomes active and once more after
/// its first frame; it then keeps that heading until it is activated again.
/// </summary>
// The game's name for this component is all lower case.
#pragma warning disable CS8981
public class look : Component
#pragma warning restore CS8981
{
    private bool one;

    protected override void OnActivated() => Face();

    protected override void OnAfterFrame()
    {
        if (one)
        {
            return;
        }

        Face();
        one = true;
    }

    private void Face()
    {
        var camera = MainCamera(Runtime);
        if (camera != null)
        {
            Facing.Horizontally(Transform, camera.Position);
        }
    }

    /// <summary>The follow camera, or else the object tagged "MainCamera".</summary>
    private static Transform? MainCamera(Runtime runtime)
    {
        var follow = FollowCamera.Main;
        return follow.Exists() ? follow!.Transform : runtime.FindWithTag("MainCamera")?.Transform;
    }
}
