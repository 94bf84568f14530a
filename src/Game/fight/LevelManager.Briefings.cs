namespace BrawlTown.Game;

public partial class LevelManager
{
    public const string B1 = "Hello Fighter!\n There are some Gangstrs involve in spreading terror in this city, No one else wants fight with them.They are Strong! Here your job is to fight with them unless they leave this city.\n GOOD LUCK";
    public const string B2 = "The Gang is spread all over the city, You have to search them and fight with them. \n GOOD LUCK";
    public const string B3 = "Every thing is going well, Some area's are under control, Our plan is working, if we go with thesame progress soon we will get success.";
    public const string B4 = "You doing great, we are near to our goal but this is not the last fight, this fight will bethe real examination of your skill's. \n GOOD LUCK";
    public const string B5 = "You may felt some difficulties in previous fight, The enemies wear masks to protect their self.\n GOOD LUCK";
    public const string B6 = "Fight with enemies at the petrol pump, make sure to clear the pump as soon as possible.\n GOOD LUCK";
    public const string B7 = "Now you are in western area which is consider the home of Miami Gang, You must have to protect your self till the last fight. \n GOOD LUCK";
    public const string B8 = "Good job!\nThat's what i want now you have to fight at different places in the city. If you feel they are strong in this level just upgarde your power.";
    public const string BE = "Hello\n This is an Endless Mode play upto Five Waves and you will be taged as a Pro Fighter.";
    public const string BS = "Hello Fighter! \n Welcome to Sword Fight, Use different Combo's to defeat your opponent.";
    public const string BT = "Hello Fighter!\n This is the tutorial, You will learn how to play this game pay attention to each controls and do yourself ready for the next fight. \n GOOD LUCK";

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
