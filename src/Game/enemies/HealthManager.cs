using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

/// <summary>Health base of fighters and enemies. Interim shape for the fight spine; the enemies work owns this file.</summary>
public class HealthManager : Component
{
    public int health = 100;
    public UiImage? healthbar;
    public UiText? healthPercentageTxt;
    public UiText? nameTxt;

    public virtual void ApplyDemage(int demage)
    {
        health = Math.Clamp(health - demage, 0, 100);
        if (healthbar.Exists())
            healthbar!.FillAmount = health / 100f;
        if (healthPercentageTxt.Exists())
            healthPercentageTxt!.Text = health + "%";
    }
}
