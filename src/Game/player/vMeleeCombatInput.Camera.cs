namespace BrawlTown.Game;

/// <summary>The camera look step: look input times the player's sensitivity, held still right after a pause.</summary>
public partial class vMeleeCombatInput
{
    private bool _missingCameraLogged;

    protected override void CameraInput()
    {
        if (MainCamera == null && !_missingCameraLogged)
        {
            // Once: the step runs every frame and the line would bury everything else.
            _missingCameraLogged = true;
            Log.Info("Missing a Camera with the tag MainCamera, please add one.");
        }

        if (!IgnoreCameraRotation)
        {
            PassCameraHeading();
        }

        var cam = Camera;
        if (cam == null || !cam.IsAlive)
        {
            return;
        }

        var y = LockCameraInput ? 0f : Axis(LookVerticalAxis) * Sensitivity;
        var x = LockCameraInput ? 0f : Axis(LookHorizontalAxis) * Sensitivity;
        var zoom = Axis(ZoomAxis);
        var gm = Manager;
        if (gm == null || !gm.isPassued)
        {
            cam.Rotate(x, y);
        }
        else if (x == 0f && y == 0f)
        {
            // The finger that left the pause panel has let go: the look counts again from the next frame.
            gm.isPassued = false;
        }

        cam.Zoom(zoom);
        ReleaseKeptDirection();
    }
}
