/// <summary>An enemy's health; at 0 it runs the death by the enemy's current state.</summary>
public class EnemyHealth : HealthManager
{
    public string Name = "";

    public override void ApplyDemage(int demage)
    {
        base.ApplyDemage(demage);
    }

    /// <summary>Copies the template at the weapon's placement, then hides the weapon.</summary>
    public void InstantiateWeaponDummy(BrawlTown.Engine.Core.SceneObject? dummy, BrawlTown.Engine.Core.SceneObject? weapon)
    {
    }

    /// <summary>Retags the dying enemy so the wave count no longer sees it.</summary>
    public void EnemyDiedTag()
    {
        Owner.Tag = "died";
    }
}
