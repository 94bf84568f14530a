/*
 * Builds a playable level from nothing but its number: the text is written line by line in the
 * level-file format, then handed to LevelLoader.Parse, so it must obey the loader's grammar.
 * LevelTable decides the kind and wave count; Text writes the header and passes one Writer to
 * either Arena or Street, which append to it in order. Variety comes from arithmetic on the
 * number, with no randomness, so a given number yields the same text as long as LevelTable answers
 * the same.
 */
using System.Globalization;
using System.Text;
using BrawlTown.Content.Levels;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// A plain level of the right kind for a level number whose file has not shipped yet, written in the level-file
/// format and read by the same loader: a street with shops on both sides and its waves up the road (city), the same
/// street with sword fighters (sword), or a walled court ringed with spawn points (endless). The real files replace it.
/// </summary>
public static class FightSceneStandInLevel
{
    /// <summary>
    /// Distance along z from one enemy group to the next; the wave points and the street's length
    /// derive from it too, so they move together.
    /// </summary>
    private const float Spacing = 16f;

    private static readonly string[] Thugs = ["Thug", "Punk", "Biker", "Hoodlum", "Masked", "Ganger"];

    private static readonly string[] Facades = ["#C4785C", "#D6BE96", "#7890A8", "#A9543E", "#8FB8A8", "#B4605A", "#E6D6B4", "#5A7896", "#9A6A8C", "#C8A070"];

    private static readonly string[] Styles = ["shop", "apartment", "shop", "office", "shop", "apartment"];

    public static LevelLayout Layout(int number) => LevelLoader.Parse($"stand-in level {number}", Text(number));

    public static string Text(int number)
    {
        var kind = LevelTable.KindOf(number);
        var t = new Writer();
        // An endless level gets no waves entry in its header; its waves come from the spawner line
        // in Arena.
        t.Line($"level number={number} kind={kind.ToString().ToLowerInvariant()}{(kind == LevelKind.Endless ? "" : $" waves={LevelTable.WavesOf(number)}")} title=\"Stand-in {number}\"");
        if (kind == LevelKind.Endless)
            Arena(t, number);
        else
            Street(t, number, kind == LevelKind.Sword);
        return t.ToString();
    }

    private static void Street(Writer t, int number, bool sword)
    {
        var waves = LevelTable.WavesOf(number);
        // Three waves give 16 * 4 + 10 = 74, which leaves room beyond the last group at z 55.
        var far = (Spacing * (waves + 1)) + 10f;
        t.Line($"area min=-8,-12 max=8,{F(far)}");
        t.Line(sword ? "sky top=#5A4A8C horizon=#E6B48C ambient=#6A6070" : "sky top=#3A76CC horizon=#CEDEEC ambient=#66728E");
        t.Line("ground color=#4A4E54");
        t.Line("start at=0,-6 yaw=0");
        // Each point falls between two groups: the first at z 12, after the group at 7 and before
        // the one at 23.
        for (var i = 0; i < waves; i++)
            t.Line($"point at=0,{F((Spacing * (i + 1)) - 4f)}");

        // Runs to waves inclusive, so there is one group more than there are points; the extra one
        // stands past the last point.
        for (var g = 0; g <= waves; g++)
        {
            t.Line("group");
            // Sword groups alternate between one and two fighters. Other groups cycle through
            // three sizes, grow by one every six levels and stop at four: level 7, group 1 gives 1
            // + 2 + 1 = 4.
            var count = sword ? 1 + (g % 2) : Math.Min(4, 1 + ((number + g) % 3) + (number / 6));
            for (var k = 0; k < count; k++)
            {
                // Centres the row on the road: three enemies stand at -2.2, 0 and 2.2. Odd ones
                // step back by 1 in z.
                var x = (k - ((count - 1) / 2f)) * 2.2f;
                var z = (Spacing * g) + 7f + (k % 2);
                if (sword)
                {
                    var template = k == 0 ? "Ronin" : Thugs[(number + g) % Thugs.Length];
                    t.Line($"enemy {template} kind=Sword at={F(x)},{F(z)} yaw=180 block=2..5");
                }
                else
                {
                    var template = Thugs[(number + g + k) % Thugs.Length];
                    var kindWord = number >= 5 && k == 1 ? "Bunt" : "Unarmed";
                    // Only the last enemy of a group throws, and a lone enemy never does.
                    var stars = number >= 3 && k == count - 1 && count > 1 ? " shuriken=2..4" : "";
                    t.Line($"enemy {template} kind={kindWord} at={F(x)},{F(z)} yaw=180{stars}");
                }
            }
        }

        if (!sword && number % 2 == 0)
            t.Line("pickup bat at=3,1 yaw=30");

        // Centre and length together make road and pavements run exactly from z -12 to far, the
        // same range as the area line.
        var length = far + 12f;
        t.Line($"road center at=0,{F((far / 2f) - 6f)} size=10,{F(length)}");
        t.Line($"walk at=-6.5,{F((far / 2f) - 6f)} size=3,{F(length)}");
        t.Line($"walk at=6.5,{F((far / 2f) - 6f)} size=3,{F(length)}");
        // Starting at the level number shifts styles and colours from level to level.
        var i2 = number;
        for (var z = -8f; z < far; z += 11f, i2++)
        {
            // The remainder is only ever 0 or 7, so left-hand heights alternate between 8 and 15,
            // and right-hand ones between 11 and 18.
            var h = 8 + ((i2 * 7) % 14);
            t.Line($"building {Styles[i2 % Styles.Length]} at=-13,{F(z)} size=10,{h},10 yaw=90 color={Facades[i2 % Facades.Length]}");
            t.Line($"building {Styles[(i2 + 3) % Styles.Length]} at=13,{F(z + 4f)} size=10,{h + 3},10 yaw=-90 color={Facades[(i2 + 4) % Facades.Length]}");
        }

        t.Line($"building office at=0,{F(far + 6f)} size=20,20,10 yaw=180 color=#60708A");
        t.Line("building apartment at=0,-18 size=20,16,10 yaw=0 color=#8C6A58");
        t.Line($"prop lamp at=-5.3,-4 yaw=90 repeat={(int)(far / 14f) + 1} step=0,14");
        t.Line($"prop lamp at=5.3,3 yaw=-90 repeat={(int)(far / 14f)} step=0,14");
    }

    private static void Arena(Writer t, int number)
    {
        t.Line("area min=-14,-14 max=14,14");
        t.Line("sky top=#2A3A6A horizon=#D8A070 ambient=#6A6A80");
        t.Line("ground color=#50545A");
        t.Line("start at=0,-4 yaw=0");
        t.Line($"spawner time=0 waves=5 score=250 enemies=2 templates={string.Join(",", Thugs)},Ronin");
        for (var i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart on a circle of radius 10, turned 12 degrees further per
            // level, so the ring repeats every third number. Adding 180 to the angle turns each
            // spawn towards the centre.
            var a = (i * 36f) + (number * 12f);
            var rad = a * MathF.PI / 180f;
            t.Line($"spawn at={F(MathF.Sin(rad) * 10f)},{F(MathF.Cos(rad) * 10f)} yaw={F(a + 180f)}");
        }

        t.Line("patch court at=0,0 size=24,24");
        t.Line("building warehouse at=0,21 size=30,10,12 yaw=180 color=#8E969C");
        t.Line("building warehouse at=0,-21 size=30,9,12 yaw=0 color=#7A8288");
        t.Line("building apartment at=-21,0 size=30,16,12 yaw=90 color=#A9543E");
        t.Line("building apartment at=21,0 size=30,14,12 yaw=-90 color=#9A6A8C");
        t.Line("prop lamp at=-12.5,-12.5 yaw=45");
        t.Line("prop lamp at=12.5,12.5 yaw=-135");
    }

    /// <summary>
    /// Commas separate coordinates, so the invariant culture is required: a decimal comma would
    /// split 2.2 into two values. Rounds to two decimals at most.
    /// </summary>
    private static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);

    private sealed class Writer
    {
        private readonly StringBuilder _text = new();

        public void Line(string line) => _text.Append(line).Append('\n');

        public override string ToString() => _text.ToString();
    }
}
