using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;

namespace BrawlTown.Game;

/// <summary>
/// An enemy's health, shown on the shared enemy display (whoever was hit last). At 0 the enemy dies the way
/// its current state asks: a finishing fall is left to play, the finishing move keeps the enemy counted
/// for 3.5 seconds, anything else plays a death; the brain goes off and a weapon becomes a pick-up.
/// </summary>
public class EnemyHealth : HealthManager
{
    public string Name = "";

    private bool _dead;

    protected override void OnFirstFrame()
    {
        var gm = GameManager.instance;
        if (gm == null)
        {
            return;
        }

        if (gm.enemynames.Count > 0)
        {
            Name = gm.enemynames[Math.Min(Random.Range(0, 9), gm.enemynames.Count - 1)];
        }

        nameTxt = gm.enemyNameTxt;
        healthPercentageTxt = gm.enemyPercentageTxt;
        healthbar = gm.enemyfillImg;
        if (nameTxt.Exists())
        {
            nameTxt!.Text = Name;
        }
    }

    public override void ApplyDemage(int demage)
    {
        var gm = GameManager.instance;
        if (gm != null && gm.DontApplyDemage)
        {
            return;
        }

        if (nameTxt.Exists())
        {
            nameTxt!.Text = Name;
        }

        base.ApplyDemage(demage);
        if (health != 0 || _dead)
        {
            return;
        }

        // Dying twice would drop a second weapon and replay the death.
        _dead = true;
        Die(gm);
    }

    private void Die(GameManager? gm)
    {
        var brain = GetComponent<EnemyAI_2>();
        var state = brain != null ? brain.stateInfo : default;
        if (state.IsName("KO") || state.IsName("kick_ko") || state.IsName("SwordRegDeath"))
        {
            Runtime.Destroy(Owner, 3f);
            EnemyDiedTag();
        }
        else if (state.IsName("RegHit"))
        {
            // The finishing move's knock-out still counts this enemy for a while, so the wave is not cleared under it.
            Runtime.Destroy(Owner, 5f);
            Schedule(nameof(EnemyDiedTag), 3.5f);
        }
        else
        {
            var anim = brain != null && brain.anim.Exists() ? brain.anim : GetComponent<BrawlTown.Engine.Animation.AnimationController>();
            var player = vMeleeCombatInput.instance;
            var death = player != null && player.DiedFromSword ? "R_Dead_0" + Random.Range(1, 5) : "Death";
            anim?.CrossFade(death, 0.001f);
            gm?.AddAudio(Transform.Position, gm.DeathSound);
            Runtime.Destroy(Owner, 3f);
            EnemyDiedTag();
        }

        if (brain != null)
        {
            brain.Enabled = false;
        }

        // With the brain off nothing else would stop the legs: a dead enemy must not glide on along its path,
        // and the living walk past the body.
        var agent = GetComponent<NavigationAgent>();
        if (agent != null)
        {
            agent.ResetPath();
            agent.Enabled = false;
        }

        DropWeapon(gm);
    }

    private void DropWeapon(GameManager? gm)
    {
        var settings = GetComponent<EnemySettings>();
        if (settings == null || gm == null)
        {
            return;
        }

        switch (settings.enemyType)
        {
            case EnemySettings.EnemyType.Sword:
                InstantiateWeaponDummy(gm.swordDummy.Count > 0 ? gm.swordDummy[0] : null, settings.enemyWeapon);
                break;
            case EnemySettings.EnemyType.Bunt:
                InstantiateWeaponDummy(gm.buntDummy, settings.enemyWeapon);
                break;
            case EnemySettings.EnemyType.Torch:
                InstantiateWeaponDummy(gm.torchDummy, settings.enemyWeapon);
                break;
        }
    }

    /// <summary>Copies the pick-up template at the weapon's placement, then hides the weapon.</summary>
    public void InstantiateWeaponDummy(SceneObject? dummy, SceneObject? weapon)
    {
        if (!dummy.Exists() || !weapon.Exists())
        {
            return;
        }

        Runtime.Copy(dummy!, weapon!.Transform.Position, weapon.Transform.Rotation);
        weapon.SetActive(false);
    }

    /// <summary>Retags the dying enemy so the wave count no longer sees it.</summary>
    public void EnemyDiedTag()
    {
        Owner.Tag = "died";
    }
}
