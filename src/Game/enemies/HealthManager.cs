using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>Health base of every fighter: 0 to 100, shown as a bar, a percentage and a name.</summary>
public class HealthManager : Component
{
    public int health = 100;
    public UiImage? healthbar;
    public UiText? healthPercentageTxt;
    public UiText? nameTxt;

    /// <summary>Takes the damage off (never below 0, never above 100) and refreshes the bar and the text.</summary>
    public virtual void ApplyDemage(int demage)
    {
        if (health > 0)
        {
            health = Math.Clamp(health - demage, 0, 100);
        }

        if (healthbar.Exists())
        {
            healthbar!.FillAmount = health / 100f;
        }

        if (healthPercentageTxt.Exists())
        {
            healthPercentageTxt!.Text = health + "%";
        }
    }
}
