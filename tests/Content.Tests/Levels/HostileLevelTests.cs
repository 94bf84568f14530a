/*
 * Takes shipped level files, applies one damaging or extreme edit to each, and passes the result
 * to the level parser. A refused edit must raise LevelFormatException with the file name and a
 * line number. An accepted one goes on to be built and to have its navigation grid baked, under a
 * time limit. The cases come in pairs around the limits, so the tests catch both lax and overly
 * strict bounds.
 */
using System.Text.RegularExpressions;
using BrawlTown.Content.Levels;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Content.Tests.Levels;

/// <summary>
/// Level files edited by hand in hostile ways: every one is either refused with its file and line, or builds,
/// walkable grid and all, without hanging. Nothing in between (a file that loads and then crashes the builder).
/// </summary>
public sealed class HostileLevelTests
{
    /// <summary>
    /// Generous on purpose, since it only has to tell a build that never ends from one that is slow
    /// on a busy machine.
    /// </summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The file column is the start of a file name, with "story/" choosing the story levels, and
    /// the pattern \z appends to the end of the text. Near-twins show where the limit lies: a
    /// hundred copies at a step of 50 run about 5,000 m and are refused, while a step of 3 runs
    /// about 300 m and builds.
    /// </summary>
    public static TheoryData<string, string, string, string, bool> Edits() => new()
    {
        // file, what, find (regex, first match), replace, refused
        { "01-main-street", "a building 10^20 m tall", @"(building \w+ at=\S+) size=\S+", "$1 size=4,99999999999999999999,4", true },
        { "01-main-street", "a building of the largest size, out of the way", @"\z", "\nbuilding shop at=500,500 size=300,300,300", false },
        { "01-main-street", "an area 1,200 m across", @"area min=\S+ max=\S+", "area min=-600,-600 max=600,600", true },
        { "01-main-street", "an area of the largest size", @"area min=\S+ max=\S+", "area min=-100,-100 max=100,100", false },
        { "01-main-street", "a position a long way out", @"(building \w+) at=\S+", "$1 at=5000,0", true },
        { "01-main-street", "a hundred copies marching out of the world", @"(building \w+ at=\S+)", "$1 repeat=100 step=50,0", true },
        { "01-main-street", "a hundred copies side by side", @"\z", "\nbuilding shop at=200,0 size=2,4,2 repeat=100 step=3,0", false },
        { "01-main-street", "a star count in the millions", @"(enemy \w+ kind=Unarmed at=\S+)", "$1 shuriken=1..1000000", true },
        { "01-main-street", "an arena spawner in a city level", @"\z", "\nspawner enemies=1 templates=Thug\nspawn at=0,0", true },
        { "story/01-", "an arena spawner in a story level", @"\z", "\nspawner enemies=1 templates=Thug\nspawn at=0,0", true },
        { "16-", "a spawner beyond its bounds", @"spawner [^\n]*", "spawner time=0 waves=5 score=250 enemies=5000 templates=Thug", true },
        { "story/01-", "a barrier of the largest size", @"(fence at=\S+[^\n]*?) size=\S+", "$1 size=300,300,300", false },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public async Task A_hostile_edit_is_refused_with_its_line_or_builds_without_hanging(string file, string what, string find, string replace, bool refused)
    {
        var (name, text) = Shipped(file);
        var edited = new Regex(find).Replace(text, replace, 1);
        // Guards the test itself: if a shipped file changes so that the pattern no longer matches,
        // the unedited level would be tested instead.
        Assert.NotEqual(text, edited);

        LevelLayout layout;
        try
        {
            layout = LevelLoader.Parse(name, edited);
        }
        catch (LevelFormatException e)
        {
            // Only LevelFormatException counts as a refusal; another exception from the parser
            // escapes and fails the test.
            Assert.True(refused, $"{what}: refused but should build: {e.Message}");
            Assert.Contains(name, e.Message, StringComparison.Ordinal);
            Assert.Matches(@":\d+", e.Message);
            return;
        }

        Assert.False(refused, $"{what}: accepted but should be refused");
        // Built on a task of its own so that the test can stop waiting for it. LongRunning asks
        // for a separate thread, which keeps a stuck build from holding one of the pool's.
        var build = Task.Factory.StartNew(() =>
        {
            var runtime = new Runtime(new RuntimeOptions { Seed = 1, Store = new MemorySettingsStore(), ThrowComponentErrors = true });
            LevelBuilder.BuildLevel(runtime, layout, LevelStandIns.Services());
            LevelNavigation.Bake(runtime, layout);
        }, TaskCreationOptions.LongRunning);
        var finished = await Task.WhenAny(build, Task.Delay(HangGuard));
        Assert.True(finished == build, $"{what}: the build did not finish");
        // WhenAny does not pass on a failure of the finished task, so this await is what surfaces
        // an exception from the builder.
        await build;
    }

    private static (string Name, string Text) Shipped(string prefix)
    {
        var story = prefix.StartsWith("story/", StringComparison.Ordinal);
        var start = story ? prefix["story/".Length..] : prefix;
        var files = story ? LevelLoader.ShippedStoryFiles : LevelLoader.ShippedFiles;
        // Compares only the part after the last slash; with no slash, LastIndexOf gives -1 and the
        // whole name is used. Exactly one file must match, so a prefix that fits two throws.
        var resource = files.Single(n => n[(n.LastIndexOf('/') + 1)..].StartsWith(start, StringComparison.Ordinal));
        using var stream = typeof(LevelLoader).Assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return (resource, reader.ReadToEnd());
    }
}
