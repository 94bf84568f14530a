using BrawlTown.Engine.Core;
using BrawlTown.Engine.Tweens;
using BrawlTown.Kit;

namespace BrawlTown.Game;

/// <summary>
/// The player fighter's health on the fight screen's player display. At 0 the fight ends: the death clip and
/// cry, then the offer to fight on after a rewarded video when one is ready, else the failed level.
/// </summary>
public class PlayerHealth : HealthManager
{
    /// <summary>The name shown outside the city levels, where the fighter has no roster name.</summary>
    public const string HeroName = "KAI";

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        var gm = GameManager.instance;
        if (gm == null)
        {
            return;
        }

        nameTxt = gm.nameTxt;
        healthbar = gm.healthBar;
        healthPercentageTxt = gm.healthPercentageTxt;
        if (nameTxt != null)
        {
            var i = gm.characterIndex;
            nameTxt.Text = Runtime.ActiveSceneIndex == 1
                ? (i >= 0 && i < gm.PlayerName.Count ? gm.PlayerName[i] : "")
                : HeroName;
        }
    }

    /// <summary>A positive amount hurts, a negative one heals; nothing while damage is switched off or an end page is up.</summary>
    public override void ApplyDemage(int demage)
    {
        var gm = GameManager.instance;
        if (gm != null && (gm.DontApplyDemage || gm.EndPageUp))
        {
            return;
        }

        base.ApplyDemage(demage);
        if (health != 0 || gm == null || !gm.isGame)
        {
            return;
        }

        // The fight is over: the clock stops and no other ending can start.
        gm.isGame = false;
        vMeleeCombatInput.instance?.anim?.CrossFade("Death", 0f);
        var cry = Owner.Name.StartsWith("scifi", StringComparison.Ordinal) ? gm._femaleDeathSound : gm.playerDeathSoundEffect;
        if (cry != null)
        {
            var cam = FollowCamera.Main;
            gm.AddAudio(cam != null ? cam.Transform.Position : Transform.Position, cry);
        }

        if (AdManager.Instance?.IsRewardedVideoReady() ?? false)
        {
            Schedule(nameof(showRewardedAdPanel), 1f);
        }
        else
        {
            Schedule(nameof(levelFaield), 2f);
        }
    }

    public void levelFaield() => GameManager.instance?.LevelFailed();

    /// <summary>Brings up the continue offer and its countdown.</summary>
    public void showRewardedAdPanel()
    {
        GameManager.instance?.HoldForContinueOffer();
        var panel = GameManager.instance?.rewardedVideoPanel;
        if (panel.Exists())
        {
            TweenSet.Restart(panel, "show");
        }
    }
}
