/// <summary>The player's health. Interim shape for the fight spine; the player combat work owns this file.</summary>
public class PlayerHealth : HealthManager
{
}
