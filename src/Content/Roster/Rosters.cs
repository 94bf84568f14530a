/*
 * Holds the cast as fixed data: lists of profiles built once by the static initialisers, with
 * small lookups over them. Fighters are found by position and enemies by the Name inside their
 * Look, so those values act as keys and must be kept steady when the lists are edited. Each
 * profile joins a Look with a MoveStyle and a few flags, and every caller is handed the same
 * profile instances. The fighters' on-screen names are read out of the fighter list on each
 * access, while the enemy health names are a separate list, not tied to a template.
 */
using BrawlTown.Content.Bodies;
using BrawlTown.Content.Motion;

namespace BrawlTown.Content.Roster;

/// <summary>
/// The cast: ten fighters by index and the enemy templates. Fighter 5's name begins with "scifi" (the female voice);
/// fighter 8 is "Player2Rig" and fighter 9's name begins with "Boss" (both hit for less with bare hands); fighters
/// 0, 2, 3, 5 and 9 move in a manner of their own. Enemy template names are distinct; the boss is named "Boss".
/// </summary>
public static class Rosters
{
    /// <summary>
    /// Position in this list must equal the entry's Index, because Fighter and FighterDisplayNames
    /// go by position and neither reads Index; insert or move an entry and the two drift apart.
    /// Name and DisplayName are separate: fighter 8 is "Player2Rig" to code and "RICO" on screen.
    /// UsesFemaleVoice compares the prefix with regard to case, so "SciFiNova" would lose the voice
    /// that "scifiNova" gets. The entries without animation sets of their own (1, 4, 6, 7 and 8)
    /// all use MoveStyle.Street. A property left out of an initialiser, such as Height for Jax,
    /// keeps the default that Look gives it.
    /// </summary>
    public static readonly IReadOnlyList<FighterProfile> Fighters =
    [
        new(0, new Look
        {
            Name = "Jax", Skin = new(222, 176, 136), Shirt = new(240, 240, 236), Trousers = new(46, 72, 132), Shoes = new(235, 235, 235),
            Top = Outfit.TankTop, Hair = HairStyle.Short, HairColor = new(30, 22, 18), Headwear = Headwear.Headband, HeadwearColor = new(210, 30, 30),
            Gloves = new(225, 225, 215), Accent = new(210, 30, 30),
        }, "JAX", MoveStyle.Boxer, true),
        new(1, new Look
        {
            Name = "Marco", Skin = new(214, 165, 120), Shirt = new(34, 32, 36), Accent = new(190, 190, 200), Trousers = new(70, 70, 78), Shoes = new(60, 38, 26),
            Top = Outfit.Jacket, Hair = HairStyle.Slick, HairColor = new(70, 44, 26), Headwear = Headwear.Shades, HeadwearColor = new(15, 15, 18),
        }, "MARCO", MoveStyle.Street, false),
        new(2, new Look
        {
            Name = "Kenji", Skin = new(232, 190, 150), Shirt = new(246, 246, 240), Accent = new(22, 22, 22), Trousers = new(246, 246, 240),
            Top = Outfit.Gi, Hair = HairStyle.Spiky, HairColor = new(20, 20, 24), Headwear = Headwear.Headband, HeadwearColor = new(200, 30, 40),
            Barefoot = true, Build = 0.95f,
        }, "KENJI", MoveStyle.Karate, true),
        new(3, new Look
        {
            Name = "Tank", Height = 1.92f, Build = 1.3f, Bulk = 1.35f, Skin = new(200, 150, 110), Shirt = new(92, 104, 58), Trousers = new(150, 130, 92),
            Shoes = new(58, 44, 30), Top = Outfit.TankTop, Hair = HairStyle.Bald, Beard = true, HairColor = new(60, 40, 26), Accent = new(92, 104, 58),
        }, "TANK", MoveStyle.Heavy, true),
        new(4, new Look
        {
            Name = "Viper", Skin = new(226, 186, 150), Shirt = new(28, 28, 34), Accent = new(190, 20, 30), Trousers = new(28, 28, 34), Shoes = new(20, 20, 24),
            Top = Outfit.Gi, Hair = HairStyle.Bald, Headwear = Headwear.NinjaMask, HeadwearColor = new(24, 24, 30), Build = 0.92f,
        }, "VIPER", MoveStyle.Street, false),
        new(5, new Look
        {
            Name = "scifiNova", Female = true, Height = 1.72f, Build = 0.92f, Bulk = 0.85f, Skin = new(236, 196, 168), Shirt = new(225, 232, 245),
            Accent = new(40, 220, 255), Trousers = new(36, 46, 80), Shoes = new(225, 232, 245), Gloves = new(36, 46, 80),
            Top = Outfit.Armour, Hair = HairStyle.Ponytail, HairColor = new(240, 210, 120), Headwear = Headwear.Visor, HeadwearColor = new(40, 220, 255),
            ShoulderPads = true,
        }, "NOVA", MoveStyle.Agile, true),
        new(6, new Look
        {
            Name = "Duke", Skin = new(120, 78, 52), Trousers = new(200, 28, 36), Accent = new(245, 245, 245), Shoes = new(240, 240, 240),
            Top = Outfit.BareChest, Legs = Legwear.Shorts, Hair = HairStyle.Short, HairColor = new(18, 14, 12), Gloves = new(200, 28, 36), Bulk = 1.1f, Build = 1.08f,
        }, "DUKE", MoveStyle.Street, false),
        new(7, new Look
        {
            Name = "Rocco", Skin = new(228, 188, 160), Shirt = new(110, 150, 200), Accent = new(240, 240, 240), Trousers = new(30, 30, 34), Shoes = new(120, 30, 30),
            Top = Outfit.TankTop, Hair = HairStyle.Mohawk, HairColor = new(230, 40, 170), ShoulderPads = true,
        }, "ROCCO", MoveStyle.Street, false),
        new(8, new Look
        {
            Name = "Player2Rig", Skin = new(176, 124, 88), Shirt = new(240, 130, 30), Accent = new(250, 250, 250), Trousers = new(52, 58, 70), Shoes = new(240, 240, 240),
            Top = Outfit.Hoodie, Hair = HairStyle.Short, HairColor = new(20, 16, 14), Headwear = Headwear.Cap, HeadwearColor = new(30, 30, 36), Build = 1.05f,
        }, "RICO", MoveStyle.Street, false),
        new(9, new Look
        {
            Name = "BossTitan", Height = 2.02f, Build = 1.35f, Bulk = 1.3f, Skin = new(170, 120, 90), Shirt = new(48, 46, 56), Accent = new(255, 60, 30),
            Trousers = new(32, 30, 38), Shoes = new(24, 22, 26), Top = Outfit.Armour, Hair = HairStyle.Bald, Beard = true, HairColor = new(30, 26, 24),
            Headwear = Headwear.Horns, HeadwearColor = new(40, 36, 40), ShoulderPads = true, Eyes = new(255, 80, 40), EyeGlow = 1f,
        }, "TITAN", MoveStyle.Titan, true),
    ];

    /// <summary>
    /// Names are the keys for Enemy, and the contact sheet also asks for "Thug" and "Biker" by
    /// name, so renaming a template means checking such callers. Kind, Style and IsBoss are set
    /// independently: Ronin is of the Sword kind yet moves as a Thug, and Mutant counts as a boss
    /// although its Kind is Mutant, so IsBoss can't be worked out from the Boss kind alone. Six
    /// templates are Unarmed, and Sword, Mutant and Boss have one each; the Bunt, Torch and Hammar
    /// kinds have no template here.
    /// </summary>
    public static readonly IReadOnlyList<EnemyProfile> Enemies =
    [
        new(new Look
        {
            Name = "Thug", Skin = new(214, 168, 128), Shirt = new(236, 236, 230), Trousers = new(30, 30, 34), Shoes = new(30, 30, 30),
            Top = Outfit.TShirt, Hair = HairStyle.Bald, Headwear = Headwear.Shades, HeadwearColor = new(10, 10, 12), Build = 1.12f, Bulk = 1.1f,
        }, MoveStyle.Thug, EnemySettings.EnemyType.Unarmed),
        new(new Look
        {
            Name = "Punk", Skin = new(230, 192, 164), Shirt = new(22, 22, 26), Accent = new(220, 30, 30), Trousers = new(60, 80, 60), Shoes = new(200, 30, 30),
            Top = Outfit.Jacket, Hair = HairStyle.Mohawk, HairColor = new(80, 220, 60), Legs = Legwear.Trousers,
        }, MoveStyle.Thug, EnemySettings.EnemyType.Unarmed),
        new(new Look
        {
            Name = "Biker", Skin = new(206, 156, 116), Shirt = new(96, 60, 36), Accent = new(200, 200, 200), Trousers = new(40, 48, 70), Shoes = new(34, 28, 24),
            Top = Outfit.Jacket, Hair = HairStyle.Long, HairColor = new(110, 80, 50), Beard = true, Headwear = Headwear.Bandana, HeadwearColor = new(24, 24, 28),
            ShoulderPads = true, Build = 1.15f,
        }, MoveStyle.Thug, EnemySettings.EnemyType.Unarmed),
        new(new Look
        {
            Name = "Hoodlum", Skin = new(150, 100, 70), Shirt = new(130, 24, 30), Accent = new(235, 235, 235), Trousers = new(36, 36, 40), Shoes = new(235, 235, 235),
            Top = Outfit.Hoodie, Hair = HairStyle.Short, Headwear = Headwear.Hood, HeadwearColor = new(130, 24, 30),
        }, MoveStyle.Thug, EnemySettings.EnemyType.Unarmed),
        new(new Look
        {
            Name = "Masked", Skin = new(200, 150, 110), Trousers = new(90, 96, 60), Accent = new(60, 60, 40), Shoes = new(40, 36, 30),
            Top = Outfit.BareChest, Hair = HairStyle.Bald, Headwear = Headwear.SkullMask, HeadwearColor = new(236, 232, 220), Build = 1.2f, Bulk = 1.2f, Height = 1.86f,
        }, MoveStyle.Thug, EnemySettings.EnemyType.Unarmed),
        new(new Look
        {
            Name = "Ganger", Skin = new(186, 136, 100), Shirt = new(250, 200, 30), Trousers = new(50, 70, 130), Shoes = new(30, 30, 30),
            Top = Outfit.TankTop, Hair = HairStyle.Short, Headwear = Headwear.Cap, HeadwearColor = new(250, 200, 30), Build = 1.0f,
        }, MoveStyle.Thug, EnemySettings.EnemyType.Unarmed),
        new(new Look
        {
            Name = "Ronin", Skin = new(224, 184, 144), Shirt = new(36, 46, 90), Accent = new(200, 170, 60), Trousers = new(36, 46, 90), Barefoot = false, Shoes = new(40, 30, 24),
            Top = Outfit.Gi, Hair = HairStyle.Ponytail, HairColor = new(16, 16, 18), Headwear = Headwear.Headband, HeadwearColor = new(200, 170, 60),
        }, MoveStyle.Thug, EnemySettings.EnemyType.Sword),
        new(new Look
        {
            Name = "Mutant", Height = 2.05f, Build = 1.4f, Bulk = 1.55f, Skin = new(110, 160, 70), Trousers = new(80, 60, 50), Accent = new(60, 40, 30),
            Top = Outfit.BareChest, Legs = Legwear.Shorts, Hair = HairStyle.Bald, Barefoot = true, Eyes = new(255, 230, 40), EyeGlow = 1f,
            Headwear = Headwear.Horns, HeadwearColor = new(200, 190, 160),
        }, MoveStyle.Mutant, EnemySettings.EnemyType.Mutant, IsBoss: true),
        new(new Look
        {
            Name = "Boss", Height = 1.96f, Build = 1.25f, Bulk = 1.2f, Skin = new(216, 170, 130), Shirt = new(60, 24, 70), Accent = new(220, 30, 30),
            Trousers = new(40, 18, 48), Shoes = new(20, 20, 20), Top = Outfit.Suit, Hair = HairStyle.Slick, HairColor = new(230, 230, 230), Beard = true,
            Headwear = Headwear.Shades, HeadwearColor = new(10, 10, 10),
        }, MoveStyle.Heavy, EnemySettings.EnemyType.Boss, IsBoss: true),
    ];

    /// <summary>Names for the enemy health display (at least nine).</summary>
    public static readonly IReadOnlyList<string> EnemyDisplayNames =
        ["RAZOR", "KNUCKLES", "DIESEL", "SPIKE", "CRUSHER", "BLADE", "HAMMERHEAD", "JINX", "SCAR", "VULTURE", "BRICK"];

    /// <summary>The fighters' on-screen names by index.</summary>
    public static IReadOnlyList<string> FighterDisplayNames => Fighters.Select(f => f.DisplayName).ToArray();

    /// <summary>
    /// Reads the list by position, so the valid range is 0 to 9, and an index outside it throws
    /// rather than giving null or a default fighter. Fighter(5) returns the scifiNova entry because
    /// it is sixth in the list, not because its Index is 5. A caller whose index may be out of
    /// range must check it first.
    /// </summary>
    public static FighterProfile Fighter(int index) => Fighters[index];

    /// <summary>
    /// Walks the list from the start and returns the first entry whose Look.Name equals the
    /// argument, comparing the whole string and its case. Enemy("Boss") passes over eight entries
    /// and returns the ninth, while "boss", null or a health-display name such as "RAZOR" matches
    /// nothing, and First then throws InvalidOperationException. Names must stay distinct, since a
    /// second entry with the same name could not be reached from here. The scan runs again on each
    /// call.
    /// </summary>
    public static EnemyProfile Enemy(string name) => Enemies.First(e => e.Look.Name == name);

}
