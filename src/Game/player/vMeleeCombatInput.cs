using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Kit;

namespace BrawlTown.Game;

/// <summary>
/// The player fighter's combat input: attack inputs become moves (a move id and a trigger on the fighter's
/// animation controller, the clips' events then land the strikes), the fighter faces the nearest enemy at each
/// attack start, an attack on a nearly beaten last enemy becomes a super move, and it blocks, throws stars and
/// turns the follow camera. Split by concern: attacks, strikes, reactions, weapons, stars, camera, bookkeeping.
/// </summary>
public partial class vMeleeCombatInput : ThirdPersonInput, IMeleeFighter
{
    // One per runtime: runtimes side by side (tests, replays) must not reach one another's.
    public static vMeleeCombatInput? instance
    {
        get => PerRuntime<vMeleeCombatInput>.Value;
        set => PerRuntime<vMeleeCombatInput>.Value = value;
    }

    public NamedInput weakAttackInput = NamedInput.FromNames("Mouse0", "RB", FightControlNames.Punch);
    public NamedInput strongAttackInput = NamedInput.FromNames("Alpha1", "RT", FightControlNames.StrongPunch);
    public NamedInput blockInput = NamedInput.FromNames("T", "LB", FightControlNames.Block);
    public NamedInput kickAttackInput = NamedInput.FromNames("K", "B", FightControlNames.Kick);
    public NamedInput throwAttackInput = NamedInput.FromNames("H", "Y", FightControlNames.Throw);
    public NamedInput swordAttack1 = NamedInput.FromNames("M", "", FightControlNames.SwordAttack1);
    public NamedInput swordAttack2 = NamedInput.FromNames("N", "", FightControlNames.SwordAttack2);
    public NamedInput swordCombo1 = NamedInput.FromNames("O", "", FightControlNames.SwordCombo1);
    public NamedInput swordCombo2 = NamedInput.FromNames("P", "", FightControlNames.SwordCombo2);
    public NamedInput swordCombo3 = NamedInput.FromNames("I", "", FightControlNames.SwordCombo3);
    public NamedInput buntAttackInput = NamedInput.FromNames("Y", "", FightControlNames.BuntAttack);
    public NamedInput regInput = NamedInput.FromNames("E", "RightStick", FightControlNames.RegArt);
    public NamedInput swordCombo4 = NamedInput.FromNames("R", "", FightControlNames.SwordCombo4);
    public NamedInput BeiCharacter_Combo1 = NamedInput.FromNames("J", "", FightControlNames.BeiCombo1);
    public NamedInput BeiCharacter_Combo2 = NamedInput.FromNames("L", "", FightControlNames.BeiCombo2);
    public NamedInput BeiCharacter_Combo3 = NamedInput.FromNames("B", "", FightControlNames.BeiCombo3);

    public MeleeManager? meleeManager;

    /// <summary>Raised at the end of every frame's input handling.</summary>
    public event Action<vMeleeCombatInput>? onUpdateInput;

    /// <summary>While set no attack, block, throw or finishing-move input is read.</summary>
    public bool lockMeleeInput;

    /// <summary>The enemy faced by the last attack start; every strike check acts on it.</summary>
    public Transform? enemy;

    public AnimationController? anim;

    /// <summary>Layer 0 (locomotion), sampled every physics step.</summary>
    public SampledState stateInfo;

    /// <summary>Layer 5 (full-body actions), sampled every physics step; enemies read it too.</summary>
    public SampledState stateInfo5;

    public int punchIndex = 0;

    public bool isPlayerReacting = false;

    /// <summary>Strength of the push in the target knock-down sequence.</summary>
    public float force = 3.0f;

    /// <summary>"InputMagnitude", sampled every physics step.</summary>
    public float speed = 0f;

    /// <summary>Where weapon impact effects appear.</summary>
    public Transform? ParticalPostion;

    public Transform? leftHand;
    public Transform? rightHand;
    public Transform? leftFoot;
    public Transform? rightFoot;

    /// <summary>The finishing move is running; enemies do not strike meanwhile.</summary>
    public bool reg_begin = false;

    /// <summary>Airborne since a jump started (landing dust).</summary>
    public bool early = false;

    /// <summary>The tutorial's fight has been released.</summary>
    public bool one = false;

    /// <summary>True exactly while a sword strike of the player applies its damage.</summary>
    public bool DiedFromSword = false;

    /// <summary>Stars released in the tutorial scene.</summary>
    public int count = 0;

    private bool _isAttacking;
    private bool _isBlocking;

    /// <summary>An attack state is running (between its enable and disable events).</summary>
    public virtual bool isAttacking
    {
        get => _isAttacking;
        protected set => _isAttacking = value;
    }

    /// <summary>The player blocks this frame.</summary>
    public virtual bool isBlocking
    {
        get => _isBlocking;
        protected set => _isBlocking = value;
    }

    /// <summary>True with a right-hand weapon, or a left-hand one that is not for defence only.</summary>
    public virtual bool isArmed =>
        meleeManager.Exists()
        && ((meleeManager!.RightWeapon.Exists()) || (meleeManager.LeftWeapon.Exists() && meleeManager.LeftWeapon!.Use != MeleeWeaponUse.DefenceOnly));

    /// <summary>The inventory stays shut while attacking or dead.</summary>
    public virtual bool lockInventory => isAttacking || (Controller != null && Controller.IsDead);

    /// <summary>The locomotion controller.</summary>
    public virtual LocomotionController? character => Controller;

    bool IMeleeFighter.IsBlocking => isBlocking;

    bool IMeleeFighter.IsAttacking => isAttacking;

    // ---- lifecycle ----

    protected override void OnCreated()
    {
        instance = this;
        anim = GetComponent<AnimationController>() ?? Owner.GetComponentInChildren<AnimationController>(true);
        if (anim != null)
        {
            stateInfo = anim.GetCurrentState(0);
        }

        var holder = Owner.GetComponentInChildren<RightHandWeapons>(true);
        var sword = holder?.Owner.FindChild("Sword");
        ParticalPostion = sword != null && sword.ChildCount > 0 ? sword.GetChild(0).Transform : null;
        leftHand = Owner.GetComponentInChildren<BrawlTown.Game.leftHand>(true)?.Transform;
        rightHand = Owner.GetComponentInChildren<BrawlTown.Game.rightHand>(true)?.Transform;
        leftFoot = Owner.GetComponentInChildren<BrawlTown.Game.leftFoot>(true)?.Transform;
        rightFoot = Owner.GetComponentInChildren<BrawlTown.Game.rightFoot>(true)?.Transform;
        FreeKitPadButtons();
    }

    protected override void OnDestroyed()
    {
        PerRuntime<vMeleeCombatInput>.Release(this);
    }

    protected override void OnCopied(Component original) => onUpdateInput = null;

    /// <summary>Start: the stored look sensitivity, then the kit prepares the locomotion controller.</summary>
    protected override void StartInput()
    {
        Sensitivity = Store.GetFloat(StoreKeys.Sensitivity);
        base.StartInput();
    }

    /// <summary>Every physics step: sample the layers, the melee parameters, locomotion, landing dust.</summary>
    protected override void PhysicsUpdate()
    {
        if (anim != null)
        {
            stateInfo = anim.GetCurrentState(0);
            stateInfo5 = anim.GetCurrentState(5);
            speed = anim.HasParameter("InputMagnitude") ? anim.GetFloat("InputMagnitude") : 0f;
        }

        WatchFinishingMove();
        UpdateMeleeAnimations();
        UpdateAttackBehaviour();
        base.PhysicsUpdate();
        LandingDust();
    }

    /// <summary>Every frame: the combat inputs, then movement unless an attack holds the fighter.</summary>
    protected override void InputHandle()
    {
        if (Controller == null)
        {
            return;
        }

        if (Manager is { EndPageUp: true })
        {
            // The fight holds still behind the failure page and the continue offer.
            isBlocking = false;
            Controller.MoveInput = System.Numerics.Vector2.Zero;
            onUpdateInput?.Invoke(this);
            return;
        }

        if (MeleeAttackConditions && !lockMeleeInput)
        {
            if (!isInknockDownState())
            {
                KICK();
                MeleeWeakAttackInput();
                MeleeStrongAttackInput();
                if (speed < 0.5f && stateInfo.IsName("Free Locomotion") && !stateInfo5.IsName("Throw_Right") && !stateInfo5.IsName("Throw_Left"))
                {
                    Throw();
                }

                BlockingInput();
                SwordInput();
                BuntAttack();
                RegArtInput();
            }
        }
        else
        {
            isBlocking = false;
        }

        if (!isAttacking)
        {
            MoveInput();
        }

        onUpdateInput?.Invoke(this);
    }

    /// <summary>A knock-down holds the fighter still: movement input reads as zero.</summary>
    protected override bool MovementHeld() => instance != null && instance.isInknockDownState();

    /// <summary>True while the last sampled full-body state is a fall, a stand-up, a death or a special move.</summary>
    public bool isInknockDownState() =>
        stateInfo5.IsName("KnockDown") || stateInfo5.IsName("StandingUp") || stateInfo5.IsName("Death")
        || stateInfo5.IsName("Superpunch") || stateInfo5.IsName("kick_ko") || stateInfo5.IsName("Reg")
        || stateInfo5.IsName("SwordReg1") || stateInfo5.IsName("SwordReg2");

    /// <summary>True when the melee manager exists and the character is free (no action, not locked, not crouching).</summary>
    public virtual bool MeleeAttackConditions
    {
        get
        {
            if (!meleeManager.Exists())
            {
                meleeManager = GetComponent<MeleeManager>();
            }

            var cc = Controller;
            return meleeManager.Exists() && cc != null && !cc.InCustomAction && !cc.LockMovement && !cc.IsCrouching;
        }
    }

    public virtual bool MeleeAttackStaminaConditions() => true;

    /// <summary>Locks or frees the melee input; locking also ends attacking, blocking and strafing.</summary>
    public void SetLockMeleeInput(bool value)
    {
        lockMeleeInput = value;
        if (value)
        {
            isAttacking = false;
            isBlocking = false;
            if (Controller != null)
            {
                Controller.IsStrafing = false;
            }
        }
    }

    /// <summary>The animation controller the locomotion controller drives, or null.</summary>
    private AnimationController? CharacterAnimation => Controller?.Animation;

    private static GameManager? Manager => GameManager.instance;
}
