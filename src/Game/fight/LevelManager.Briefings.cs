/*
 * Holds the briefing texts and picks one for an ordinary city level. ApplyCityTable takes BE or BS
 * for endless and sword levels and calls CityBriefing for the rest, while the tutorial scene uses
 * BT whatever level is stored. The chosen text lands in mainString, which TypeBriefing reveals one
 * character at a time, a line break counting as one.
 */
namespace BrawlTown.Game;

public partial class LevelManager
{
    public const string B1 = "Hello, fighter!\nSome gangsters are spreading terror in this city, and no one else dares to fight them. They are strong! Your job is to fight them until they leave this city.\nGOOD LUCK!";
    public const string B2 = "The gang has spread all over the city. Track them down and fight them.\nGOOD LUCK!";
    public const string B3 = "Everything is going well: some areas are under control and our plan is working. If we keep up this progress, we will soon succeed.";
    public const string B4 = "You are doing great. We are close to our goal, but this is not the last fight: this one will be the real test of your skills.\nGOOD LUCK!";
    public const string B5 = "You may have had a hard time in the last fight. These enemies wear masks to protect themselves.\nGOOD LUCK!";
    public const string B6 = "Fight the enemies at the petrol pump, and clear the pump as soon as you can.\nGOOD LUCK!";
    public const string B7 = "Now you are in the western area, the home of the Miami Gang. Stay on your guard until the last fight.\nGOOD LUCK!";
    /// <summary>
    /// Also the fallback arm of CityBriefing, so its wording has to suit any later city level, such
    /// as 9 or 12.
    /// </summary>
    public const string B8 = "Good job!\nThat's what I wanted. Now you have to fight all over the city. If they feel too strong in this level, upgrade your power.";
    /// <summary>
    /// The five waves are plain text here, so a change to the wave count does not reach this
    /// sentence.
    /// </summary>
    public const string BE = "Hello!\nThis is Endless Mode: survive up to five waves and you will be named a Pro Fighter.";
    public const string BS = "Hello, fighter!\nWelcome to the sword fights. Use different combos to defeat your opponent.";
    public const string BT = "Hello, fighter!\nThis is the tutorial, where you learn how to play. Pay attention to each control and get yourself ready for the next fight.\nGOOD LUCK!";

    /// <summary>A city level's briefing: levels 1 to 8 have their own, the later ones repeat the eighth's.</summary>
    private static string CityBriefing(int level) => level switch
    {
        1 => B1,
        2 => B2,
        3 => B3,
        4 => B4,
        5 => B5,
        6 => B6,
        7 => B7,
        _ => B8,
    };
}
