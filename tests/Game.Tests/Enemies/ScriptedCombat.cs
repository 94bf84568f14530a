namespace BrawlTown.Game.Tests.Enemies;

/// <summary>The player's combat input with the block held by the test instead of a key.</summary>
internal sealed class ScriptedCombat : vMeleeCombatInput
{
    public bool HoldBlock { get; set; }

    public override bool isBlocking
    {
        get => HoldBlock || base.isBlocking;
        protected set => base.isBlocking = value;
    }
}
