using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

public partial class GameManager
{
    /// <summary>End of a super move: the follow camera comes back (or the victory pose plays) and enemies may act again.</summary>
    public void ActionCamera_Disable()
    {
        if (lastMove)
        {
            SetActive(levelKo, false);
            PlayerAnimation()?.CrossFade("Victory", 0.3f);
        }
        else
        {
            if (ActionCamera.Exists())
            {
                var mover = ActionCamera!.GetComponent<MoveActionCamera>();
                if (mover != null)
                {
                    mover.Enabled = false;
                }

                ActionCamera.SetActive(false);
            }
            SetFollowCameraView(farClip: 200f, listener: true);
            SetActive(gamePlayPanel, true);
            SetActive(levelKo, false);
            var enemy = Runtime.FindWithTag("Enemy");
            enemy?.GetComponent<EnemyHealth>()?.ApplyDemage(20);
        }

        DontMove = false;
        DontAttack = false;
    }

    /// <summary>End of the finishing move: the follow camera comes back, or the victory pose plays on the last enemy.</summary>
    public void DisableRegArt_Camera()
    {
        var enemies = Runtime.FindAllWithTag("Enemy");
        var finished = lastMove && enemies.Count == 1
            && enemies[0].GetComponent<EnemyHealth>() is { } h && h.health <= 0;
        if (finished)
        {
            SetActive(levelKo, false);
            PlayerAnimation()?.CrossFade("Victory", 0.3f);
            SetActive(regArt_Camera, false);
            SetFollowCameraView(farClip: 200f, listener: true);
        }
        else
        {
            SetActive(regArt_Camera, false);
            SetFollowCameraView(farClip: 200f, listener: true);
            SetActive(levelKo, false);
            SetActive(gamePlayPanel, true);
        }
    }
}
