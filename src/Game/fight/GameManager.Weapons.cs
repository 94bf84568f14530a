using BrawlTown.Engine.Core;

/// <summary>Weapon switches. Interim bodies for the fight spine (they only record the held kind); the player combat work owns this file.</summary>
public partial class GameManager
{
    public void Unarmed() => SetHeld(Player.PlayerType.Unarmed);

    public void Use_Sword(int index) => SetHeld(Player.PlayerType.Sword);

    public void UseHammar() => SetHeld(Player.PlayerType.Hammer);

    public void UseBunt() => SetHeld(Player.PlayerType.Bunt);

    public void UseTorch() => SetHeld(Player.PlayerType.Torch);

    public void Grib()
    {
    }

    public void DropWeapon() => Unarmed();

    private void SetHeld(Player.PlayerType kind)
    {
        var p = player.Exists() ? player!.GetComponent<Player>() : null;
        if (p != null)
            p.playerType = kind;
    }
}
