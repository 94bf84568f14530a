/*
 * Turns the character's movement state into animation parameters and guards writes to the
 * animation controller. Each update reduces move input and state flags to one magnitude, stores it
 * in InputMagnitude, then passes it on with the grounded, strafe, sprint and crouch values. The
 * helpers check that a parameter or state exists before touching it, so controllers with different
 * sets can share this code.
 */
namespace BrawlTown.Kit;

public sealed partial class LocomotionController
{
    /// <summary>The tag that marks a state during which an action, not the input, owns the character.</summary>
    public const string CustomActionTag = "CustomAction";

    /// <summary>Seconds the movement parameters take to ease toward a new input.</summary>
    public float AnimationDamping { get; set; } = 0.1f;

    private void UpdateAnimationParameters(float dt)
    {
        // Only input longer than 1 is normalized: (1, 1) becomes about (0.71, 0.71), while a half
        // push stays 0.5 and zero is never divided by its length.
        var input = MoveInput.LengthSquared() > 1f ? System.Numerics.Vector2.Normalize(MoveInput) : MoveInput;
        var still = IsDead || IsRagdoll || LockMovement || LockSpeed || InCustomAction;
        var amount = still ? 0f : input.Length();
        if (!still && WalkByDefault)
        {
            amount *= 0.5f;
        }

        if (IsSprinting)
        {
            // Replaces the amount instead of scaling it, so sprinting gives 1.5 whatever the input
            // length or the walk halving.
            amount = 1.5f;
        }

        // Stored before the null check, so it stays current without an animation controller.
        InputMagnitude = amount;
        var anim = Animation;
        if (anim == null)
        {
            return;
        }

        // Free movement blends forward speed only; strafing blends both axes.
        var horizontal = IsStrafing && !still ? input.X : 0f;
        // When strafing, a backward push gives a negative value; otherwise the amount carries no
        // direction.
        var vertical = IsStrafing && !still ? input.Y : amount;
        SetFloatIfPresent("InputMagnitude", amount, AnimationDamping, dt);
        SetFloatIfPresent("InputHorizontal", horizontal, AnimationDamping, dt);
        SetFloatIfPresent("InputVertical", vertical, AnimationDamping, dt);
        SetBoolIfPresent("IsGrounded", IsGrounded);
        SetBoolIfPresent("IsStrafing", IsStrafing);
        SetBoolIfPresent("IsSprinting", IsSprinting);
        SetBoolIfPresent("IsCrouching", IsCrouching);
        SetFloatIfPresent("GroundDistance", GroundDistance, 0f, dt);
        SetFloatIfPresent("VerticalVelocity", VerticalVelocity, 0f, dt);
    }

    private bool IsTaggedCustomAction()
    {
        // Callers must make sure Animation is set. Only current states are checked, not one still
        // being blended in.
        var anim = Animation!;
        for (var layer = 0; layer < anim.LayerCount; layer++)
        {
            if (anim.GetCurrentState(layer).IsTag(CustomActionTag))
            {
                return true;
            }
        }

        return false;
    }

    // Fighters' controllers need not carry every parameter; a missing one is simply not written.
    private void SetFloatIfPresent(string name, float value, float damp, float dt)
    {
        // Relies on the caller's null check, unlike the setters below, which make their own.
        if (Animation!.HasParameter(name))
        {
            Animation.SetFloat(name, value, damp, dt);
        }
    }

    private void SetBoolIfPresent(string name, bool value)
    {
        if (Animation != null && Animation.HasParameter(name))
        {
            Animation.SetBool(name, value);
        }
    }

    private void SetIntIfPresent(string name, int value)
    {
        if (Animation != null && Animation.HasParameter(name))
        {
            Animation.SetInt(name, value);
        }
    }

    private void SetTriggerIfPresent(string name)
    {
        if (Animation != null && Animation.HasParameter(name))
        {
            Animation.SetTrigger(name);
        }
    }

    private void CrossFadeIfPresent(string state, float duration)
    {
        // An unknown state is skipped silently, leaving the running animation alone.
        if (Animation != null && Animation.HasState(-1, state))
        {
            Animation.CrossFade(state, duration);
        }
    }
}
