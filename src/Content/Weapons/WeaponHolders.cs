using BrawlTown.Engine.Core;

namespace BrawlTown.Content.Weapons;

/// <summary>
/// Fills a "RightHandWeapons" holder. A fighter's holder has "Sword" (two sword models as children 0 and 1),
/// "Hammar", "Bunt" and "Torch", all hidden until the game hands one over; an enemy's has "Swords", "Bunts" and
/// "Torchs", each with one model as its first child, all shown so the enemy's settings can hide what it does not use.
/// </summary>
public static class WeaponHolders
{
    public const string Sword = "Sword";
    public const string Hammar = "Hammar";
    public const string Bunt = "Bunt";
    public const string Torch = "Torch";
    public const string Swords = "Swords";
    public const string Bunts = "Bunts";
    public const string Torchs = "Torchs";

    public static void AddFighterWeapons(Runtime runtime, SceneObject holder)
    {
        var sword = runtime.CreateObject(Sword, holder);
        WeaponModels.Katana(runtime, sword, "Sword0");
        WeaponModels.Broadsword(runtime, sword, "Sword1");
        sword.GetChild(1).SetActive(false);
        WeaponModels.Hammer(runtime, holder, Hammar);
        WeaponModels.Bat(runtime, holder, Bunt);
        WeaponModels.Torch(runtime, holder, Torch);
        foreach (var child in holder.Children)
        {
            child.SetActive(false);
        }
    }

    public static void AddEnemyWeapons(Runtime runtime, SceneObject holder)
    {
        WeaponModels.Machete(runtime, runtime.CreateObject(Swords, holder), "EnemySword");
        WeaponModels.Bat(runtime, runtime.CreateObject(Bunts, holder), "EnemyBat", nails: true);
        WeaponModels.Torch(runtime, runtime.CreateObject(Torchs, holder), "EnemyTorch");
    }
}
