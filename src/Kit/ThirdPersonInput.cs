using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;

namespace BrawlTown.Kit;

/// <summary>
/// The input side of a third-person character: it finds and prepares the <see cref="LocomotionController"/> on
/// its object at start, and then, every frame while the controller exists and the game is not paused, runs
/// <see cref="InputHandle"/> (which reads the movement inputs through <see cref="MoveInput"/>) and the
/// controller's frame update; after the frame it runs <see cref="CameraInput"/> and
/// <see cref="UpdateCameraStates"/> and places the <see cref="FollowCamera"/>; every physics step it runs
/// <see cref="PhysicsUpdate"/>, the controller's movement. Games derive from it and override the hooks.
/// </summary>
public class ThirdPersonInput : Component
{
    /// <summary>Look input is multiplied by this before it turns the camera.</summary>
    public float Sensitivity = 5f;

    public string HorizontalAxis = AxisNames.Horizontal;

    public string VerticalAxis = AxisNames.Vertical;

    public string LookHorizontalAxis = AxisNames.MouseX;

    public string LookVerticalAxis = AxisNames.MouseY;

    public string ZoomAxis = AxisNames.ScrollWheel;

    public NamedInput JumpInput = new(Key.Space, GamepadButton.South, "Jump");

    public NamedInput RollInput = new(Key.Q, GamepadButton.East, "Roll");

    public NamedInput CrouchInput = new(Key.C, GamepadButton.West, "Crouch");

    /// <summary>Toggles strafing (facing the camera's heading while moving).</summary>
    public NamedInput StrafeInput = new(Key.Tab, GamepadButton.North, "Strafe");

    /// <summary>Held to sprint.</summary>
    public NamedInput SprintInput = new(Key.LeftShift, GamepadButton.LeftStick, "Sprint");

    /// <summary>While set no movement input is read.</summary>
    public bool LockInput { get; set; }

    /// <summary>While set look input does not turn the camera (zoom still works).</summary>
    public bool LockCameraInput { get; set; }

    /// <summary>While set the camera's heading is not passed to the character.</summary>
    public bool IgnoreCameraRotation { get; set; }

    /// <summary>
    /// While set the character keeps the reference direction it had when the flag was set, so holding the stick
    /// keeps it going the same way through a camera cut; it clears once the input moves away from <see cref="StoredMoveInput"/>.
    /// </summary>
    public bool KeepDirection { get; set; }

    /// <summary>The movement input at the moment <see cref="KeepDirection"/> was set.</summary>
    public Vector2 StoredMoveInput { get; set; }

    public LocomotionController? Controller { get; private set; }

    public FollowCamera? Camera { get; private set; }

    /// <summary>Sets <see cref="KeepDirection"/> and remembers the present movement input with it.</summary>
    public void HoldDirection()
    {
        KeepDirection = true;
        StoredMoveInput = Controller?.MoveInput ?? Vector2.Zero;
    }

    // ---- the engine's steps ----

    protected override void OnFirstFrame() => StartInput();

    protected override void OnFrame()
    {
        if (Controller == null || Time.EffectiveScale == 0f)
        {
            return;
        }

        InputHandle();
        Controller.FrameUpdate();
    }

    protected override void OnAfterFrame()
    {
        if (Controller != null && Time.EffectiveScale != 0f)
        {
            CameraInput();
            UpdateCameraStates();
        }

        if (Camera.Exists() && Camera!.IsActiveAndEnabled)
        {
            Camera.UpdateCamera();
        }
    }

    protected override void OnPhysicsStep() => PhysicsUpdate();

    // ---- hooks for the game ----

    /// <summary>Start: finds and prepares the locomotion controller and finds the follow camera.</summary>
    protected virtual void StartInput()
    {
        Controller = GetComponent<LocomotionController>() ?? Owner.AddComponent<LocomotionController>();
        Controller.Prepare();
        FindCamera();
    }

    /// <summary>Every frame: reads this frame's input. The kit's own reads only movement.</summary>
    protected virtual void InputHandle() => MoveInput();

    /// <summary>
    /// The movement step: nothing while input or movement is locked or the character is limp; otherwise
    /// movement unless <see cref="MovementHeld"/>, then strafe, sprint, crouch, jump and roll.
    /// </summary>
    protected virtual void MoveInput()
    {
        var cc = Controller;
        if (cc == null || LockInput || cc.LockMovement || cc.IsRagdoll)
        {
            return;
        }

        if (MovementHeld())
        {
            cc.MoveInput = Vector2.Zero;
            return;
        }

        ReadMovement();
        ReadStrafe();
        ReadSprint();
        ReadCrouch();
        ReadJump();
        ReadRoll();
    }

    /// <summary>True while the game holds the character still (a knock-down): movement input reads as zero.</summary>
    protected virtual bool MovementHeld() => false;

    protected virtual void ReadMovement() =>
        Controller!.MoveInput = new Vector2(Axis(HorizontalAxis), Axis(VerticalAxis));

    protected virtual void ReadStrafe()
    {
        if (StrafeInput.WasPressed)
        {
            Controller!.ToggleStrafe();
        }
    }

    protected virtual void ReadSprint() => Controller!.Sprint(SprintInput.IsHeld);

    protected virtual void ReadCrouch()
    {
        if (CrouchInput.WasPressed)
        {
            Controller!.ToggleCrouch();
        }
    }

    protected virtual void ReadJump()
    {
        if (JumpInput.WasPressed)
        {
            Controller!.Jump();
        }
    }

    protected virtual void ReadRoll()
    {
        if (RollInput.WasPressed)
        {
            Controller!.Roll();
        }
    }

    /// <summary>
    /// After the frame: hands the camera's heading to the character (unless camera rotation is ignored or the
    /// direction is kept), then turns the camera by the look input times <see cref="Sensitivity"/> and zooms it.
    /// </summary>
    protected virtual void CameraInput()
    {
        PassCameraHeading();
        if (!Camera.Exists())
        {
            return;
        }

        var x = LockCameraInput ? 0f : Axis(LookHorizontalAxis) * Sensitivity;
        var y = LockCameraInput ? 0f : Axis(LookVerticalAxis) * Sensitivity;
        Camera!.Rotate(x, y);
        Camera.Zoom(Axis(ZoomAxis));
        ReleaseKeptDirection();
    }

    /// <summary>The reference direction from the main camera, unless camera rotation is ignored or the direction is kept.</summary>
    protected void PassCameraHeading()
    {
        var main = MainCamera;
        if (IgnoreCameraRotation || KeepDirection || main == null || Controller == null)
        {
            return;
        }

        Controller.SetReferenceDirection(main);
    }

    /// <summary>Clears <see cref="KeepDirection"/> once the movement input has moved away from the stored one.</summary>
    protected void ReleaseKeptDirection()
    {
        if (KeepDirection && Controller != null && Vector2.Distance(Controller.MoveInput, StoredMoveInput) > 0.2f)
        {
            KeepDirection = false;
        }
    }

    /// <summary>After the frame: frames the character by its state (crouching low, strafing over the shoulder).</summary>
    protected virtual void UpdateCameraStates()
    {
        if (!Camera.Exists() || Controller == null)
        {
            return;
        }

        Camera!.Mode = Controller.IsCrouching ? FollowCameraMode.Crouch
            : Controller.IsStrafing ? FollowCameraMode.Strafe
            : FollowCameraMode.Free;
        Camera.Sprinting = Controller.IsSprinting;
    }

    /// <summary>Every physics step: the controller's movement.</summary>
    protected virtual void PhysicsUpdate() => Controller?.PhysicsUpdate();

    /// <summary>The transform of the scene's main camera: the follow camera's, else the object tagged "MainCamera"; null when there is none.</summary>
    protected Transform? MainCamera
    {
        get
        {
            if (!Camera.Exists())
            {
                FindCamera();
            }

            return Camera.Exists() ? Camera!.Transform : Runtime.FindWithTag("MainCamera")?.Transform;
        }
    }

    /// <summary>A named axis of the controls (keyboard, gamepad and the on-screen sticks and pads).</summary>
    protected float Axis(string name) => Controls.Of(Runtime).Axis(name);

    private void FindCamera()
    {
        Camera = FollowCamera.Main;
        if (Camera != null)
        {
            Camera.Target ??= Transform;
            Camera.Driver = this;
        }
    }
}
