using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Game;

/// <summary>
/// The trigger in front of the tutorial's enemy: the player walking into it starts the first punch's lesson,
/// once; a second later the enemy's brain is on again and the trigger is gone.
/// </summary>
public class NearObject : Component
{
    /// <summary>The player has entered.</summary>
    public bool punch1;

    protected override void OnTriggerEntered(Collider other)
    {
        if (punch1 || !IsPlayer(other))
        {
            return;
        }

        punch1 = true;
        TutorialScript.Instance?.Punch1Practice();
        Schedule(nameof(ShowPunch1Message), 1f);
    }

    /// <summary>The enemy may walk but not strike; the punching lesson's message shows and the trigger goes.</summary>
    public void ShowPunch1Message()
    {
        var gm = GameManager.instance;
        if (gm != null)
        {
            gm.DontAttack = true;
        }

        var brain = Runtime.FindWithTag("Enemy")?.GetComponent<EnemyAI_2>();
        if (brain != null)
        {
            brain.Enabled = true;
        }

        TutorialScript.Instance?.ShowPunchMessage();
        Runtime.Destroy(Owner);
    }

    private static bool IsPlayer(Collider other) =>
        other.Tag == "Player" || other.Body?.Owner.Tag == "Player" || other.Object.Root.Tag == "Player";
}
