/*
 * Turns stored input, requests and mode flags into the velocity and heading of the character's
 * body. The physics step first refreshes the ground state, then picks one source of horizontal
 * speed (roll, root motion, standstill or input), leaving vertical speed to gravity except when a
 * jump starts. The frame step decides sprinting and stamina, and the physics step reads that
 * sprint flag when choosing a speed; in return, the frame step reads the grounded flag from the
 * latest ground test. Prepare has to supply the body first, since without it the physics step does
 * nothing.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Kit;

public sealed partial class LocomotionController
{
    private const float GroundProbeLift = 0.25f;

    /// <summary>
    /// One physics step of movement: the ground test, then jump, roll or input movement with its turning, all
    /// written into the body's velocity and the object's heading.
    /// </summary>
    public void PhysicsUpdate()
    {
        if (Body == null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        var velocity = Body.Velocity;
        // Runs before the jump test and the choice of acceleration, as both read IsGrounded.
        CheckGround(velocity.Y);

        var free = !IsDead && !IsRagdoll && !LockMovement && !InCustomAction;
        if (_jumpRequested)
        {
            // The request is used up even when the jump is refused, so a press in mid-air does not
            // fire on landing.
            _jumpRequested = false;
            if (free && IsGrounded && !IsRolling && !IsCrouching && _stamina >= JumpStaminaCost)
            {
                StartJump(ref velocity);
            }
        }

        MoveDirection = DirectionOf(MoveInput);
        var horizontal = new Vector3(velocity.X, 0, velocity.Z);
        Vector3 wanted;
        var acceleration = IsGrounded ? GroundAcceleration : AirAcceleration;
        if (IsRolling)
        {
            wanted = _rollDirection * RollSpeed;
            // float.MaxValue marks a speed to be taken at once instead of approached.
            acceleration = float.MaxValue;
            _rollTimeLeft -= dt;
            if (_rollTimeLeft <= 0f)
            {
                IsRolling = false;
            }
        }
        else if (ForceRootMotion || InCustomAction)
        {
            wanted = RootMotionVelocity();
            acceleration = float.MaxValue;
        }
        else if (!free || LockSpeed)
        {
            // Keeps the normal acceleration, so the character brakes: from 4.2 at 40 per second
            // squared it stops in about 0.1 s.
            wanted = Vector3.Zero;
        }
        else
        {
            wanted = MoveDirection * CurrentTopSpeed();
        }

        horizontal = acceleration == float.MaxValue ? wanted : Rotations.MoveTowards(horizontal, wanted, acceleration * dt);
        Body.Velocity = new Vector3(horizontal.X, velocity.Y, horizontal.Z);

        if (free && !LockRotation && !IsRolling)
        {
            TurnTowardMovement(dt);
        }
    }

    /// <summary>
    /// Once a frame: stamina recovery and sprint cost, whether a custom action runs, and the animation parameters.
    /// </summary>
    public void FrameUpdate()
    {
        var dt = Time.DeltaTime;
        var moving = MoveInput.LengthSquared() > 0.01f;
        IsSprinting = _sprintHeld && moving && _stamina > 0f && IsGrounded && !IsCrouching && !IsDead && !LockMovement && !InCustomAction;
        if (IsSprinting)
        {
            // Spending also raises the recovery delay, so recovery waits until that delay has run
            // out after the sprint ends.
            SpendStamina(SprintStaminaCost * dt);
        }
        else if (StaminaRecoveryDelay > 0f)
        {
            StaminaRecoveryDelay = MathF.Max(0f, StaminaRecoveryDelay - dt);
        }
        else
        {
            Stamina += StaminaRecovery * dt;
        }

        _customActionTagged = Animation != null && IsTaggedCustomAction();
        UpdateAnimationParameters(dt);
    }

    /// <summary>Top speed for the current input length and mode (walk, run, sprint, crouch, strafe).</summary>
    private float CurrentTopSpeed()
    {
        var amount = MathF.Min(MoveInput.Length(), 1f);
        if (amount < 0.01f)
        {
            return 0f;
        }

        float speed;
        if (IsCrouching)
        {
            speed = CrouchSpeed;
        }
        else if (IsSprinting)
        {
            speed = SprintSpeed;
        }
        else if (WalkByDefault)
        {
            speed = WalkSpeed;
        }
        else
        {
            // Half input walks, full input runs.
            speed = amount <= 0.5f ? WalkSpeed : Rotations.Lerp(WalkSpeed, RunSpeed, (amount - 0.5f) / 0.5f);
        }

        if (IsStrafing)
        {
            speed *= StrafeSpeedFactor;
        }

        // Below half input the walk speed shrinks with the input: 0.25 gives 1.8 * 0.5 = 0.9,
        // while 0.75 gives 3.0, midway between walk and run. The fixed modes return their speed
        // unscaled.
        return IsSprinting || IsCrouching || WalkByDefault || amount > 0.5f ? speed : speed * (amount / 0.5f);
    }

    private Vector3 DirectionOf(Vector2 input)
    {
        // Only longer input is cut, so a diagonal (1, 1) becomes about (0.71, 0.71) and a
        // half-pushed stick keeps its length.
        if (input.LengthSquared() > 1f)
        {
            input = Vector2.Normalize(input);
        }

        return (ReferenceRight * input.X) + (ReferenceForward * input.Y);
    }

    private void TurnTowardMovement(float dt)
    {
        Vector3 facing;
        if (IsStrafing)
        {
            facing = ReferenceForward;
        }
        else if (MoveDirection.LengthSquared() > 0.01f)
        {
            facing = MoveDirection;
        }
        else
        {
            // Without input the heading stays as it is; strafing turns even while standing.
            return;
        }

        var target = Rotations.LookRotation(facing);
        var current = Transform.Rotation;
        var turned = Rotations.RotateTowards(current, target, TurnSpeed * dt);
        if (Rotations.Angle(current, turned) > 1e-3f)
        {
            Transform.Rotation = turned;
        }
    }

    private void StartJump(ref Vector3 velocity)
    {
        // The launch speed follows from v² = 2gh: gravity 9.81 and height 1.1 give about 4.65.
        var gravity = MathF.Abs(PhysicsWorld.Of(Runtime).Gravity.Y);
        velocity.Y = MathF.Sqrt(2f * gravity * JumpHeight);
        IsJumping = true;
        // Cleared here so the rest of this step already uses the air acceleration.
        IsGrounded = false;
        jump_Particle = true;
        SpendStamina(JumpStaminaCost);
        CrossFadeIfPresent("Jump", 0.1f);
    }

    private Vector3 RootMotionVelocity()
    {
        // When the animation moves the object itself its velocity would count the motion twice.
        if (Animation == null || Animation.ApplyRootMotion || Time.FrameDelta <= 0f)
        {
            return Vector3.Zero;
        }

        // The delta covers one frame, so it is divided by the frame's time and not the physics
        // step's: 0.05 units in 0.02 s is 2.5 per second.
        return Rotations.Flat(Animation.RootMotionDelta) / Time.FrameDelta;
    }

    private void CheckGround(float verticalVelocity)
    {
        VerticalVelocity = verticalVelocity;
        // Slightly thinner than the capsule, so walls it touches at the side are not taken for
        // ground.
        var radius = (Capsule?.Radius ?? CapsuleRadius) * 0.9f;
        var origin = Transform.Position + (Axes.Up * (radius + GroundProbeLift));
        var lift = GroundProbeLift;
        if (CastIgnoringSelf(origin, radius, Axes.Down, GroundCheckRange + lift, out var hit))
        {
            // The sphere starts with its underside one lift above the feet, so a hit at 0.30 means
            // the ground is 0.05 below them.
            GroundDistance = MathF.Max(0f, hit.Distance - lift);
        }
        else
        {
            GroundDistance = GroundCheckRange;
        }

        // Rising out of a jump does not count as standing, even right above the ground.
        var rising = IsJumping && verticalVelocity > 0.1f;
        IsGrounded = !rising && GroundDistance <= GroundTolerance;
        if (IsGrounded && IsJumping && verticalVelocity <= 0.1f)
        {
            IsJumping = false;
        }
    }

    /// <summary>
    /// Sweeps from the top of the crouched capsule to just above standing height. With the defaults
    /// the sphere's top starts at 1.08 and travels 0.77, to 1.85.
    /// </summary>
    private bool HasHeadroom()
    {
        var radius = (Capsule?.Radius ?? CapsuleRadius) * 0.9f;
        var origin = Transform.Position + (Axes.Up * (CapsuleHeight * CrouchHeightFactor - radius));
        var room = (CapsuleHeight * (1f - CrouchHeightFactor)) + 0.05f;
        return !CastIgnoringSelf(origin, radius, Axes.Up, room, out _);
    }

    private bool CastIgnoringSelf(Vector3 origin, float radius, Vector3 direction, float distance, out RayHit hit)
    {
        var world = PhysicsWorld.Of(Runtime);
        var self = Owner;
        // Both probes start inside the character's own capsule, so colliders on it or its children
        // are filtered out.
        return world.SphereCast(origin, radius, direction, distance, out hit, accept: c => !self.IsSelfOrDescendant(c.Owner));
    }
}
