using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Kit;

/// <summary>
/// Moves a third-person character: an upright dynamic capsule body walked, run and sprinted along the
/// movement input relative to a reference direction (the camera's heading on the ground), turning toward the
/// movement or, while strafing, toward the reference. It jumps, rolls and crouches, tests the ground under
/// it, spends and recovers stamina, takes kit melee damage and dies, and writes its state into the animation
/// controller's locomotion parameters every frame. Its input base (<see cref="ThirdPersonInput"/>) drives it:
/// <see cref="Prepare"/> at start, <see cref="FrameUpdate"/> every frame and <see cref="PhysicsUpdate"/> every
/// physics step. The last one created in a runtime is that runtime's <see cref="Instance"/> until it is destroyed.
/// </summary>
public sealed partial class LocomotionController : Component
{
    private float _stamina = 200f;
    private float _maxStamina = 200f;
    private bool _prepared;

    /// <summary>The scene's locomotion controller (set when one is created, cleared when it is destroyed).</summary>
    public static LocomotionController? Instance => PerRuntime<LocomotionController>.Value is { } held && held.Exists() ? held : null;

    // ---- parts (found or made by Prepare) ----

    public PhysicsBody? Body { get; private set; }

    public CapsuleCollider? Capsule { get; private set; }

    /// <summary>The character's animation controller (on the same object or below it).</summary>
    public AnimationController? Animation { get; private set; }

    // ---- tuning ----

    public float WalkSpeed { get; set; } = 1.8f;

    public float RunSpeed { get; set; } = 4.2f;

    public float SprintSpeed { get; set; } = 6.2f;

    public float CrouchSpeed { get; set; } = 1.4f;

    /// <summary>Strafing moves at this share of the free speeds.</summary>
    public float StrafeSpeedFactor { get; set; } = 0.85f;

    /// <summary>Full input walks instead of running.</summary>
    public bool WalkByDefault { get; set; }

    /// <summary>How fast the speed follows the input on the ground and in the air, units per second squared.</summary>
    public float GroundAcceleration { get; set; } = 40f;

    public float AirAcceleration { get; set; } = 6f;

    /// <summary>Turning toward the movement (or the reference while strafing), degrees per second.</summary>
    public float TurnSpeed { get; set; } = 720f;

    public float JumpHeight { get; set; } = 1.1f;

    public float RollSpeed { get; set; } = 5.5f;

    public float RollDuration { get; set; } = 0.6f;

    /// <summary>The crouching capsule is this share of the standing one.</summary>
    public float CrouchHeightFactor { get; set; } = 0.6f;

    public float CapsuleRadius { get; set; } = 0.3f;

    public float CapsuleHeight { get; set; } = 1.8f;

    public float Mass { get; set; } = 60f;

    /// <summary>Feet closer to the ground than this count as grounded.</summary>
    public float GroundTolerance { get; set; } = 0.1f;

    /// <summary>How far down the ground test looks; <see cref="GroundDistance"/> reads this when nothing is found.</summary>
    public float GroundCheckRange { get; set; } = 10f;

    // ---- stamina ----

    public float MaxStamina
    {
        get => _maxStamina;
        set
        {
            _maxStamina = MathF.Max(0f, value);
            _stamina = MathF.Min(_stamina, _maxStamina);
        }
    }

    /// <summary>Stamina left, 0 to <see cref="MaxStamina"/>.</summary>
    public float Stamina
    {
        get => _stamina;
        set => _stamina = Math.Clamp(value, 0f, _maxStamina);
    }

    /// <summary>Stamina regained per second once the recovery delay has run out.</summary>
    public float StaminaRecovery { get; set; } = 40f;

    /// <summary>Seconds left before stamina starts to recover; spending sets it, and game code may too.</summary>
    public float StaminaRecoveryDelay { get; set; }

    public float JumpStaminaCost { get; set; } = 30f;

    public float RollStaminaCost { get; set; } = 25f;

    /// <summary>Stamina sprinting spends per second.</summary>
    public float SprintStaminaCost { get; set; } = 20f;

    /// <summary>The recovery delay the controller's own spending (jump, roll, sprint) sets.</summary>
    public float OwnStaminaRecoveryDelay { get; set; } = 1f;

    // ---- health ----

    public float MaxHealth { get; set; } = 100f;

    public float Health { get; set; } = 100f;

    /// <summary>Set once health ran out; a dead character neither moves nor turns.</summary>
    public bool IsDead { get; private set; }

    /// <summary>Raised once, when the character dies.</summary>
    public event Action<LocomotionController>? Died;

    // ---- state ----

    /// <summary>Movement input: X right, Y forward, each -1 to 1 (longer than 1 is cut to 1).</summary>
    public Vector2 MoveInput { get; set; }

    /// <summary>The ground heading that "forward" input follows (unit length, Y = 0).</summary>
    public Vector3 ReferenceForward { get; private set; } = Axes.Forward;

    public Vector3 ReferenceRight { get; private set; } = Axes.Right;

    /// <summary>The world direction the input asks for this step (Y = 0, length 0 to 1).</summary>
    public Vector3 MoveDirection { get; private set; }

    public bool IsGrounded { get; private set; } = true;

    /// <summary>Distance from the feet down to the ground.</summary>
    public float GroundDistance { get; private set; }

    public float VerticalVelocity { get; private set; }

    public bool IsJumping { get; private set; }

    /// <summary>Set when a jump starts; the game's landing dust reads and clears it.</summary>
    public bool jump_Particle;

    public bool IsRolling { get; private set; }

    public bool IsStrafing { get; set; }

    public bool IsSprinting { get; private set; }

    public bool IsCrouching { get; private set; }

    /// <summary>While set the character ignores movement input, jumps, rolls and crouching.</summary>
    public bool LockMovement { get; set; }

    /// <summary>While set the character does not turn.</summary>
    public bool LockRotation { get; set; }

    /// <summary>While set input does not move the character (attacks hold it in place).</summary>
    public bool LockSpeed { get; set; }

    /// <summary>While set the playing clips' root motion moves the character instead of the input.</summary>
    public bool ForceRootMotion { get; set; }

    /// <summary>Limp: no movement is read or made.</summary>
    public bool IsRagdoll { get; set; }

    /// <summary>An action owns the character: a <see cref="GenericAction"/> plays, or a state tagged "CustomAction" runs.</summary>
    public bool InCustomAction => _actionRunning || _customActionTagged;

    /// <summary>The value written into "InputMagnitude": 0 still, 0.5 walking, 1 running, 1.5 sprinting.</summary>
    public float InputMagnitude { get; private set; }

    private bool _actionRunning;
    private bool _customActionTagged;
    private bool _jumpRequested;
    private bool _sprintHeld;
    private float _rollTimeLeft;
    private Vector3 _rollDirection;

    /// <summary>
    /// Finds or makes the parts: an upright dynamic capsule body that contacts without friction and never tips
    /// or spins from contacts, and the animation controller. Safe to call again.
    /// </summary>
    public void Prepare()
    {
        Body = Owner.GetComponent<PhysicsBody>() ?? Owner.AddComponent<PhysicsBody>(b => b.Mass = Mass);
        Body.Frozen = FrozenAxes.Rotation;
        Body.Friction = 0f;
        Body.IsKinematic = false;
        Body.UseGravity = true;

        Capsule = Owner.GetComponent<CapsuleCollider>();
        if (Capsule == null)
        {
            Capsule = Owner.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = CapsuleRadius;
                c.Height = CapsuleHeight;
                c.Center = new Vector3(0, CapsuleHeight / 2f, 0);
            });
        }
        else if (!_prepared)
        {
            CapsuleRadius = Capsule.Radius;
            CapsuleHeight = Capsule.Height;
        }

        Animation = Owner.GetComponent<AnimationController>() ?? Owner.GetComponentInChildren<AnimationController>();
        Health = Math.Min(Health, MaxHealth);
        _prepared = true;
    }

    /// <summary>Takes the ground heading of <paramref name="reference"/> (the camera) as the direction "forward" input follows.</summary>
    public void SetReferenceDirection(Transform reference)
    {
        var forward = Rotations.Flat(reference.Forward);
        if (forward.LengthSquared() < 1e-6f)
        {
            // Looking straight down: the camera's up points where forward would be.
            forward = Rotations.Flat(reference.Up);
        }

        if (forward.LengthSquared() < 1e-6f)
        {
            return;
        }

        ReferenceForward = Vector3.Normalize(forward);
        ReferenceRight = new Vector3(ReferenceForward.Z, 0, -ReferenceForward.X);
    }

    /// <summary>Asks for a jump at the next physics step (ignored unless grounded and free to move).</summary>
    public void Jump() => _jumpRequested = true;

    /// <summary>Holds or lets go of sprinting; it takes effect while moving with stamina left.</summary>
    public void Sprint(bool held) => _sprintHeld = held;

    /// <summary>Crouches, or stands up again when there is room overhead.</summary>
    public void ToggleCrouch()
    {
        if (IsCrouching)
        {
            if (HasHeadroom())
            {
                SetCrouching(false);
            }
        }
        else if (IsGrounded && !LockMovement && !InCustomAction)
        {
            SetCrouching(true);
        }
    }

    public void ToggleStrafe() => IsStrafing = !IsStrafing;

    /// <summary>Starts a roll along the movement (or the facing) when grounded, free and with stamina for it.</summary>
    public void Roll()
    {
        if (!IsGrounded || IsRolling || IsDead || LockMovement || InCustomAction || _stamina < RollStaminaCost)
        {
            return;
        }

        var dir = MoveDirection.LengthSquared() > 0.01f ? Vector3.Normalize(MoveDirection) : Rotations.Flat(Transform.Forward);
        _rollDirection = Rotations.NormalizedOrZero(dir);
        _rollTimeLeft = RollDuration;
        IsRolling = true;
        if (IsCrouching)
        {
            SetCrouching(false);
        }

        SpendStamina(RollStaminaCost);
        CrossFadeIfPresent("Roll", 0.1f);
        if (_rollDirection != Vector3.Zero)
        {
            Transform.Rotation = Rotations.LookRotation(_rollDirection);
        }
    }

    /// <summary>Spends stamina and restarts the recovery delay of the controller's own actions.</summary>
    public void SpendStamina(float amount)
    {
        Stamina -= amount;
        StaminaRecoveryDelay = MathF.Max(StaminaRecoveryDelay, OwnStaminaRecoveryDelay);
    }

    /// <summary>
    /// The character's own damage intake: health goes down by the hit's amount, a hit reaction plays when the
    /// hit asks for one ("ReactionID", "TriggerReaction"), and the character dies when health runs out.
    /// </summary>
    public void TakeDamage(MeleeDamage damage)
    {
        if (IsDead)
        {
            return;
        }

        Health = MathF.Max(0f, Health - MathF.Max(0f, damage.Amount));
        if (damage.HitReaction && Animation != null)
        {
            SetIntIfPresent("ReactionID", damage.ReactionId);
            SetTriggerIfPresent("TriggerReaction");
        }

        if (Health <= 0f)
        {
            Die();
        }
    }

    /// <summary>Ends the character: it stops, stops reading input and tells <see cref="Died"/>.</summary>
    public void Die()
    {
        if (IsDead)
        {
            return;
        }

        IsDead = true;
        Health = 0f;
        MoveInput = Vector2.Zero;
        IsSprinting = false;
        IsRolling = false;
        if (Body != null)
        {
            Body.Velocity = new Vector3(0, Body.Velocity.Y, 0);
        }

        SetBoolIfPresent("isDead", true);
        Died?.Invoke(this);
    }

    internal void BeginAction() => _actionRunning = true;

    internal void EndAction() => _actionRunning = false;

    protected override void OnCreated() => PerRuntime<LocomotionController>.Value = this;

    protected override void OnDestroyed()
    {
        PerRuntime<LocomotionController>.Release(this);
    }

    protected override void OnCopied(Component original)
    {
        Died = null;
        _prepared = false;
    }

    private void SetCrouching(bool crouching)
    {
        IsCrouching = crouching;
        if (Capsule == null)
        {
            return;
        }

        var height = crouching ? CapsuleHeight * CrouchHeightFactor : CapsuleHeight;
        Capsule.Height = height;
        Capsule.Center = new Vector3(0, height / 2f, 0);
    }
}
