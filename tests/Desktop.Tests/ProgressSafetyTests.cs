/*
 * Runs the real game against data folders that are blocked, missing, shared or full, and checks
 * that saved progress survives and the player is told. Tests that need no more than the result use
 * GameProcess.Run; the others start the game, wait for a line of its output, then signal it, start
 * a second copy or fill its disk. Afterwards they open the store themselves to see what was
 * written. Each test works in its own temporary folder, which Dispose removes after unmounting any
 * disk put inside it.
 */
using System.Diagnostics;
using BrawlTown.Engine.Platform;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Desktop.Tests;

/// <summary>
/// Real game processes in the situations that used to lose a player's progress without a word: a second
/// window, folders that cannot be used, no home folder, the system asking the game to stop, a full disk.
/// </summary>
[Collection("window")]
public sealed class ProgressSafetyTests : IDisposable
{
    /// <summary>
    /// The limit for one awaited event, such as the window opening or the exit after a signal.
    /// Whole runs mostly use GameProcess.TimeLimit.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly string _folder = Directory.CreateTempSubdirectory("brawltown-safety-").FullName;

    public void Dispose()
    {
        // Unmounting comes first, because a folder cannot be deleted while a disk is mounted on
        // it.
        foreach (var mount in _mounts)
        {
            using var umount = Process.Start(new ProcessStartInfo("umount", mount) { UseShellExecute = false, RedirectStandardError = true })!;
            umount.WaitForExit();
        }

        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Holds only disks whose mount succeeded, so Dispose does not try to unmount others.
    /// </summary>
    private readonly List<string> _mounts = [];

    public static TheoryData<string, string> BadFolders => new()
    {
        { "data-file", "--data-dir" },
        { "below-file", "--data-dir" },
        { "too-long", "--data-dir" },
        { "below-file", "--screenshot" },
    };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void A_folder_on_the_command_line_that_cannot_be_used_is_a_one_line_usage_error(string kind, string flag)
    {
        // A plain file where a folder is needed blocks every user, while a folder made read-only
        // would not stop root.
        var blocker = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocker, "in the way");
        var folder = kind switch
        {
            "data-file" => blocker,
            "below-file" => Path.Combine(blocker, "sub"),
            _ => Path.Combine(_folder, new string('x', 300)),
        };
        // --screenshot takes a file, so here it is the folder around the picture that cannot be
        // made.
        var value = flag == "--screenshot" ? Path.Combine(folder, "shot.png") : folder;

        var (code, output, _) = GameProcess.Run("640x360", flag, value, "--frames", "1", "--no-audio");
        Assert.Equal(2, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Output holds both streams, so a stack trace or a second message on either would fail
        // this.
        Assert.Single(lines);
        Assert.StartsWith($"BrawlTown: {flag}", lines[0], StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_data_folder_that_cannot_be_written_is_told_on_screen_with_a_choice()
    {
        var blocker = Path.Combine(_folder, "a-file");
        File.WriteAllText(blocker, "in the way");
        // No --data-dir is given: this is the default place for data, moved below a file so that
        // it cannot be created.
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = Path.Combine(blocker, "data") };
        using var game = GameProcess.Start(env, "1280x720", null, "--screenshot", Path.Combine(_folder, "notice.png"), "--frames", "5", "--no-audio");
        var (code, output) = game.Wait(GameProcess.TimeLimit);
        // Unlike a bad folder on the command line, which ends with code 2, this one lets the game
        // run on and end normally.
        Assert.True(code == 0, output);
        Assert.Contains("Notice on screen: Progress cannot be saved", output, StringComparison.Ordinal);
        // An empty or one-coloured picture would fail here, so the notice was taken with a drawn
        // screen.
        Assert.True(Picture.Load(Path.Combine(_folder, "notice.png")).DistinctColours() > 20);
    }

    [WindowFact]
    public void A_home_folder_that_does_not_exist_yet_gets_the_progress_never_the_working_folder()
    {
        // Only the path is made up here; the game has to create the folder itself.
        var home = Path.Combine(_folder, "home-not-made-yet");
        var work = Directory.CreateDirectory(Path.Combine(_folder, "started-here")).FullName;
        // The empty value removes XDG_DATA_HOME, which leaves HOME as the base for .local/share.
        var env = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = "" };
        using var game = GameProcess.Start(env, "640x360", work, "--scene", "1", "--level", "4", "--frames", "90", "--no-audio");
        var (code, output) = game.Wait(GameProcess.TimeLimit);
        Assert.True(code == 0, output);
        Assert.Equal(4, Read(Path.Combine(home, ".local", "share", "BrawlTown"), "Level"));
        // The game was started in this folder, so a relative path used for any file would leave a
        // trace here.
        Assert.Empty(Directory.EnumerateFileSystemEntries(work));
    }

    /// <summary>
    /// All three signals end a process by default, so each needs to be handled for the save to
    /// happen.
    /// </summary>
    [WindowTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_stop_signal_a_moment_after_a_change_saves_it_first(string signal)
    {
        var data = Path.Combine(_folder, "data");
        using var game = GameProcess.Start(new Dictionary<string, string>(), "640x360", null, "--data-dir", data, "--scene", "1", "--level", "7", "--no-audio");
        // The signal must not arrive while the game is still starting, so the test waits until the
        // window is reported.
        Assert.True(game.WaitForOutput("Window ", Patience), "the window never opened");

        // The level chosen at start is unsaved until a second of play has passed.
        Thread.Sleep(250);
        game.Signal(signal);
        var (code, output) = game.Wait(Patience);
        // A process killed by the signal would not report 0, so this shows that the game closed by
        // itself.
        Assert.True(code == 0, $"exit {code}\n{output}");
        Assert.Contains("Asked by the system to stop: saved and closed.", output, StringComparison.Ordinal);
        Assert.Equal(7, Read(data, "Level"));
        // The window size is saved on this way out too, not just the progress.
        Assert.True(Read(data, "desktop.windowWidth") > 0, "the window size was not kept");
    }

    [WindowFact]
    public void A_second_window_on_the_same_progress_asks_and_leaves_the_first_windows_files_alone()
    {
        var data = Path.Combine(_folder, "data");
        using var first = GameProcess.Start(new Dictionary<string, string>(), "640x360", null, "--data-dir", data, "--no-audio", "--window", "640x360");
        var firstLog = Path.Combine(data, "brawltown.log");
        Assert.True(first.WaitForOutput("Window ", Patience), "the first window never opened");
        // Gives the first copy time to make its early save, so that the bytes read next are
        // settled and a later difference can be blamed on the second copy.
        Thread.Sleep(1500);
        var store = File.ReadAllBytes(Path.Combine(data, SettingsStore.FileName));

        // Level 9 is a change that would show in the store if the second copy wrote to it.
        using var second = GameProcess.Start(new Dictionary<string, string>(), "640x360", null, "--data-dir", data, "--scene", "1", "--level", "9", "--frames", "20", "--no-audio");
        var (code, output) = second.Wait(GameProcess.TimeLimit);
        Assert.True(code == 0, output);
        Assert.Contains("held by another running copy", output, StringComparison.Ordinal);
        Assert.Contains("Notice on screen: BrawlTown is already running", output, StringComparison.Ordinal);

        // Its own log, the first one's untouched, and nothing it did reached the store.
        Assert.True(File.Exists(Path.Combine(data, "brawltown-2.log")));
        // An .old file would mean that the second copy had put the first one's log aside to start
        // its own.
        Assert.False(File.Exists(firstLog + ".old"));
        Assert.True(new FileInfo(firstLog).Length > 0);
        Assert.Equal(store, File.ReadAllBytes(Path.Combine(data, SettingsStore.FileName)));

        // Stopped only after the files were compared, since closing may save again. The clean exit
        // also shows that the second copy did the first no harm.
        first.Signal("TERM");
        Assert.Equal(0, first.Wait(Patience).ExitCode);
    }

    [WindowFact]
    public void A_full_disk_neither_crashes_the_game_nor_touches_what_is_saved()
    {
        var disk = Directory.CreateDirectory(Path.Combine(_folder, "small-disk")).FullName;
        using (var mount = Process.Start(new ProcessStartInfo("mount", $"-t tmpfs -o size=128k tmpfs {disk}") { UseShellExecute = false, RedirectStandardError = true })!)
        {
            mount.WaitForExit();
            if (mount.ExitCode != 0)
            {
                // Only a machine that lets the tests mount a small disk can run this one.
                return;
            }
        }

        // Noted right after mounting, so the disk is released even if a later check fails.
        _mounts.Add(disk);
        var log = new EngineLog();
        // Puts known progress on the disk, and closes the store before the game starts, since a
        // running copy holds the folder.
        using (var store = SettingsStore.Open(disk, log))
        {
            store.SetInt("Cash", 1234);
        }

        using var game = GameProcess.Start(new Dictionary<string, string>(), "640x360", null, "--data-dir", disk, "--scene", "1", "--level", "5", "--no-audio");
        Assert.True(game.WaitForOutput("Window ", Patience), "the window never opened");

        // The disk fills while the game runs (at its own pace, a second before its first save): saving the level
        // it was started with fails, is retried, and fails again when the player quits.
        using (var filler = new FileStream(Path.Combine(disk, "filler"), FileMode.Create))
        {
            try
            {
                var block = new byte[4096];
                while (true)
                {
                    filler.Write(block);
                    // Flushing each block brings the disk-full error up inside this try. The
                    // filler file stays after it is closed, so the disk remains full.
                    filler.Flush();
                }
            }
            catch (IOException)
            {
                // Full.
            }
        }

        // Waiting for this line makes sure a save has failed during play before the game is asked
        // to stop.
        Assert.True(game.WaitForOutput("Told the player that progress is not being saved", Patience), "the player was not told");
        game.Signal("TERM");
        var (code, output) = game.Wait(GameProcess.TimeLimit);
        Assert.True(code == 0, $"exit {code}\n{output}");
        // Saving fails more than once, yet the log may mention it only once.
        Assert.Single(output.Split('\n'), l => l.Contains("could not save", StringComparison.Ordinal));
        Assert.Contains("Told the player that progress is not being saved", output, StringComparison.Ordinal);
        // What was on disk is still there, whole: either the old file or a complete later save.
        var reopened = new EngineLog();
        var lines = new List<string>();
        // The sink is added before the store is opened, so that messages from the opening are
        // caught.
        reopened.AddSink((_, line) => lines.Add(line));
        using var after = SettingsStore.Open(disk, reopened);
        Assert.Equal(1234, after.GetInt("Cash"));
        // Neither complaint may appear: the main file itself has to be readable, not rescued from
        // a backup.
        Assert.DoesNotContain(lines, l => l.Contains("could not be read", StringComparison.Ordinal) || l.Contains("backup", StringComparison.Ordinal));
    }

    /// <summary>
    /// Opens the store as the game does, with a log nobody reads, and closes it again. Called after
    /// the game has exited, so that no running copy holds the folder.
    /// </summary>
    private static int Read(string folder, string key)
    {
        using var store = SettingsStore.Open(folder, new EngineLog());
        return store.GetInt(key);
    }
}
