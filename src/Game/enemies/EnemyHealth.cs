/// <summary>An enemy's health. Interim shape for the fight spine; the enemies work owns this file.</summary>
public class EnemyHealth : HealthManager
{
    public string Name = "";
}
