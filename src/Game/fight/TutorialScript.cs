using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;
using BrawlTown.Engine.Tweens;
using BrawlTown.Engine.UI;
using BrawlTown.Kit;

namespace BrawlTown.Game;

/// <summary>
/// The tutorial's step driver: it looks around, moves, punches twice, kicks, throws, blocks and then frees
/// the fight, one lesson after the other. Each lesson swaps the enabled (`_E`, with a pointing "hand") and
/// dimmed (`_D`) versions of the controls it teaches, changes the message and the enemy's restrictions.
/// The look lesson is watched here; the trigger in front of the enemy, the enemy's knock-downs and blocks
/// and the player's stars start the later lessons. Each lesson runs once.
/// </summary>
public partial class TutorialScript : Component
{
    // One per runtime: runtimes side by side (tests, replays) must not reach one another's.
    public static TutorialScript? Instance
    {
        get => PerRuntime<TutorialScript>.Value;
        set => PerRuntime<TutorialScript>.Value = value;
    }

    /// <summary>The camera-drag area; its child "hand" is the look hint.</summary>
    public SceneObject? trackpad;

    public SceneObject? joystick_E;
    public SceneObject? shurikenBtn_E;
    public SceneObject? punch1_E;
    public SceneObject? punch2_E;
    public SceneObject? kick_E;
    public SceneObject? block_E;
    public SceneObject? jump_E;
    public SceneObject? run_E;

    public SceneObject? joystick_D;
    public SceneObject? shurikenBtn_D;
    public SceneObject? punch1_D;
    public SceneObject? punch2_D;
    public SceneObject? kick_D;
    public SceneObject? block_D;
    public SceneObject? jump_D;
    public SceneObject? run_D;

    /// <summary>The message box, with the tweens "show" and "hide".</summary>
    public SceneObject? messageBg;

    public UiText? messagetxt;

    /// <summary>Enemy strikes blocked in this scene; the enemy brain counts them.</summary>
    public int blockCount;

    /// <summary>The closing panel; its button calls <see cref="TutorialLastPanel"/>.</summary>
    public SceneObject? tutorialLastPanel;

    /// <summary>The look lesson is done.</summary>
    public bool start;

    /// <summary>The camera has looked left (heading strictly between 250 and 270).</summary>
    public bool left;

    /// <summary>The camera has looked right (heading strictly between 180 and 200).</summary>
    public bool right;

    /// <summary>The closing panel's button was pressed.</summary>
    public bool tutorialdone;

    public const string LookMessage = "Look left and right: drag anywhere on the screen to turn the camera.";
    public const string MoveMessage = "Walk up to the enemy with the stick.";
    public const string Punch1Message = "Punching practice: knock the enemy down with the punch the hand points at.";
    public const string KickMessage = "Kick practice: kick him down.";
    public const string ThrowMessage = "Throwing-star practice: throw two stars at him.";
    public const string BlockMessage = "Block practice: hold BLOCK when he strikes, twice.";

    // Lessons that have run, so that each runs once.
    private readonly HashSet<string> _done = new(StringComparer.Ordinal);

    // The look lesson has begun (the briefing was closed): the camera is watched from then on.
    private bool _looking;

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        PerRuntime<TutorialScript>.Release(this);
    }

    protected override void OnFrame()
    {
        GateControls();
        RefreshMessage();
        if (_looking && !start)
        {
            WatchLook();
        }
    }

    /// <summary>The look lesson, run when the briefing is closed: the look hint, the enemy's brain on, the message.</summary>
    public virtual void LookPractice()
    {
        if (!Once(nameof(LookPractice)))
        {
            return;
        }

        ShowHand(trackpad, true);
        foreach (var enemy in Runtime.FindAllWithTag("Enemy"))
        {
            var brain = enemy.GetComponent<EnemyAI_2>();
            if (brain != null)
            {
                brain.Enabled = true;
            }
        }

        ShowMessage(LookMessage);
        _looking = true;
    }

    // The follow camera's heading, 0 to 360: one side sets left, the other right; both end the lesson.
    private void WatchLook()
    {
        var cam = FollowCamera.Main;
        if (cam == null)
        {
            return;
        }

        var yaw = Rotations.Wrap360(cam.Transform.EulerAngles.Y);
        if (yaw > 250f && yaw < 270f)
        {
            left = true;
        }

        if (yaw > 180f && yaw < 200f)
        {
            right = true;
        }

        if (left && right)
        {
            MovePractice();
        }
    }

    /// <summary>The move lesson: the look hint and the message go, and a second later the stick comes.</summary>
    public virtual void MovePractice()
    {
        if (!Once(nameof(MovePractice)))
        {
            return;
        }

        start = true;
        ShowHand(trackpad, false);
        HideMessage();
        Schedule(nameof(ActivejoyStick), 1f);
    }

    /// <summary>Swaps the dimmed stick for the enabled one and asks the player to walk up to the enemy.</summary>
    public void ActivejoyStick()
    {
        Swap(joystick_E, joystick_D, true);
        ShowMessage(MoveMessage);
    }

    /// <summary>The first punch's lesson, started by the trigger in front of the enemy.</summary>
    public virtual void Punch1Practice()
    {
        if (!Once(nameof(Punch1Practice)))
        {
            return;
        }

        ShowHand(joystick_E, false);
        HideMessage();
        Swap(punch1_E, punch1_D, true);
        var gm = GameManager.instance;
        if (gm != null)
        {
            gm.DontMove = false;
        }
    }

    /// <summary>The punching lesson's message, a second after the trigger (its own <c>ShowPunch1Message</c>).</summary>
    public void ShowPunchMessage() => ShowMessage(Punch1Message);

    /// <summary>The second punch's lesson, started by the enemy's first knock-down.</summary>
    public virtual void Punch2Practice()
    {
        if (!Once(nameof(Punch2Practice)))
        {
            return;
        }

        ShowHand(punch1_E, false);
        Swap(punch1_E, punch1_D, false);
        Swap(punch2_E, punch2_D, true);
    }

    /// <summary>The kick's lesson, started by the enemy's second knock-down.</summary>
    public virtual void KickPractice()
    {
        if (!Once(nameof(KickPractice)))
        {
            return;
        }

        ShowHand(punch2_E, false);
        Swap(punch2_E, punch2_D, false);
        Swap(kick_E, kick_D, true);
        SetMessageText(KickMessage);
    }

    /// <summary>The throw's lesson, started by the enemy's third knock-down: the enemy and the player stand.</summary>
    public virtual void ThrowPractice()
    {
        if (!Once(nameof(ThrowPractice)))
        {
            return;
        }

        ShowHand(kick_E, false);
        Swap(kick_E, kick_D, false);
        Swap(shurikenBtn_E, shurikenBtn_D, true);
        var gm = GameManager.instance;
        if (gm != null)
        {
            gm.DontMove = true;
        }

        Runtime.FindWithTag("Enemy")?.GetComponent<NavigationAgent>()?.ResetPath();
        Swap(joystick_E, joystick_D, false);
        SetMessageText(ThrowMessage);
    }

    /// <summary>The block practice step, started by the player's second thrown star: the enemy strikes again.</summary>
    public virtual void BlockPractice()
    {
        if (!Once(nameof(BlockPractice)))
        {
            return;
        }

        ShowHand(shurikenBtn_E, false);
        Swap(shurikenBtn_E, shurikenBtn_D, false);
        Swap(block_E, block_D, true);
        var gm = GameManager.instance;
        if (gm != null)
        {
            gm.DontMove = false;
            gm.DontAttack = false;
        }

        SetMessageText(BlockMessage);
    }

    /// <summary>The closing panel's step, started when the second enemy strike has been blocked.</summary>
    public virtual void LastPanel()
    {
        if (!Once(nameof(LastPanel)))
        {
            return;
        }

        ShowHand(block_E, false);
        Swap(block_E, block_D, false);
        if (tutorialLastPanel.Exists())
        {
            tutorialLastPanel!.SetActive(true);
        }

        var gm = GameManager.instance;
        if (gm != null)
        {
            gm.DontAttack = true;
        }

        HideMessage();
    }

    /// <summary>The closing panel's button: every control enabled, and the fight is on (damage comes with the next attack).</summary>
    public void TutorialLastPanel()
    {
        if (tutorialdone)
        {
            return;
        }
        // Every control is free now: no hand points at one any more.
        foreach (var (enabled, dimmed) in Pairs())
        {
            Swap(enabled, dimmed, true);
            ShowHand(enabled, false);
        }

        ShowHand(trackpad, false);
        tutorialdone = true;
        var gm = GameManager.instance;
        if (gm != null)
        {
            gm.isGame = true;
        }

        if (tutorialLastPanel.Exists() && !TweenSet.Restart(tutorialLastPanel, "hide"))
        {
            tutorialLastPanel!.SetActive(false);
        }
    }

    /// <summary>The eight control pairs: stick, throw, punch 1, punch 2, kick, block, jump, run.</summary>
    public IEnumerable<(SceneObject? Enabled, SceneObject? Dimmed)> Pairs()
    {
        yield return (joystick_E, joystick_D);
        yield return (shurikenBtn_E, shurikenBtn_D);
        yield return (punch1_E, punch1_D);
        yield return (punch2_E, punch2_D);
        yield return (kick_E, kick_D);
        yield return (block_E, block_D);
        yield return (jump_E, jump_D);
        yield return (run_E, run_D);
    }

    private bool Once(string step) => _done.Add(step);

    private static void Swap(SceneObject? enabled, SceneObject? dimmed, bool enable)
    {
        if (enabled.Exists())
        {
            enabled!.SetActive(enable);
        }

        if (dimmed.Exists())
        {
            dimmed!.SetActive(!enable);
        }
    }

    private static void ShowHand(SceneObject? control, bool show)
    {
        var hand = control.Exists() ? control!.FindChild("hand") : null;
        if (hand.Exists())
        {
            hand!.SetActive(show);
        }
    }

    private void SetMessageText(string text)
    {
        _lesson = text;
        RefreshMessage();
    }

    private void ShowMessage(string text)
    {
        SetMessageText(text);
        if (messageBg.Exists() && !TweenSet.Restart(messageBg, "show"))
        {
            messageBg!.SetActive(true);
        }
    }

    private void HideMessage()
    {
        if (messageBg.Exists() && !TweenSet.Restart(messageBg, "hide"))
        {
            messageBg!.SetActive(false);
        }
    }
}
