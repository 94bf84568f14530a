public partial class EnemyAI_2
{
    /// <summary>Release frame of the enemy's throw clip: a star leaves the throwing hand.</summary>
    public void ShurikenInstantiate()
    {
    }
}
