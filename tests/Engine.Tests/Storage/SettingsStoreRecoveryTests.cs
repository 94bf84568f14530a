/*
 * Puts broken files on disk and checks what the next open makes of them. Good bytes come from
 * StoreFolder.Save, which writes when its store is disposed, so two saves leave the newer file as
 * main and the older as backup. The tests then damage or rearrange those files, open the store,
 * and compare values, file names and log lines. Where recovery should have settled everything, the
 * log is cleared and a second open must add no line to it.
 */
using System.Text;

namespace BrawlTown.Engine.Tests.Storage;

/// <summary>Damaged files and saves cut short at each step: the store opens, says what happened, and loses at most the last save.</summary>
public sealed class SettingsStoreRecoveryTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, bool> Damages()
    {
        var data = new TheoryData<string, bool>();
        // Seven kinds of damage, with and without a backup, give 14 cases. Each name needs a
        // matching case in Damage.
        foreach (var damage in new[] { "empty", "cut in half", "last byte cut", "bit flipped in a value", "bit flipped in the checksum", "garbage", "header removed" })
        {
            data.Add(damage, true);
            data.Add(damage, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_and_the_backup_or_an_empty_store_is_used(string damage, bool withBackup)
    {
        _folder.Save(("Cash", 100));
        // The second save pushes the first into the backup, so the backup holds Cash 100 and no
        // Level. That is how the asserts below tell which file was read.
        var good = _folder.Save(("Cash", 200), ("Level", 3));
        if (!withBackup)
        {
            File.Delete(_folder.Backup);
        }

        var damaged = Damage(good, damage);
        File.WriteAllBytes(_folder.Main, damaged);

        using (var store = _folder.Open())
        {
            // 100 can come only from the backup, while 200 would mean the damaged main file was
            // believed. Without a backup the missing key reads as 0.
            Assert.Equal(withBackup ? 100 : 0, store.GetInt("Cash"));
            Assert.False(store.HasKey("Level"));
            Assert.False(store.IsReadOnly);
        }

        // The kept file must match the damaged bytes exactly, so nothing is lost for a later look.
        Assert.Equal(damaged, File.ReadAllBytes(_folder.Main + ".bad-1"));
        Assert.True(_folder.Log.Contains("could not be read"), string.Join("\n", _folder.Log.Lines));
        Assert.True(_folder.Log.Contains(withBackup ? "using the backup" : "starting with an empty store"));

        // The next start is clean: a good file was put back (or nothing is left to complain about).
        _folder.Log.Clear();
        using (var again = _folder.Open())
        {
            Assert.Equal(withBackup ? 100 : 0, again.GetInt("Cash"));
        }

        Assert.Empty(_folder.Log.Lines);
    }

    [Fact]
    public void With_both_copies_damaged_both_are_kept_and_the_store_starts_empty()
    {
        _folder.Save(("Cash", 100));
        _folder.Save(("Cash", 200));
        File.WriteAllText(_folder.Main, "nonsense");
        // A backup of zero length counts as damaged too, and is kept like the other one.
        File.WriteAllBytes(_folder.Backup, []);

        using var store = _folder.Open();

        Assert.Equal(0, store.GetInt("Cash"));
        Assert.Equal("nonsense", File.ReadAllText(_folder.Main + ".bad-1"));
        // Both kept files are named after the main file and numbered in turn: main becomes
        // ".bad-1" and the backup ".bad-2".
        Assert.Empty(File.ReadAllBytes(_folder.Main + ".bad-2"));
        Assert.True(_folder.Log.Contains("starting with an empty store"));
    }

    /// <summary>
    /// A save writes and syncs the temp file, moves the old file to the backup, renames the temp file into
    /// place and syncs the folder. Each case is the disk as a kill between two of those steps leaves it
    /// (the last one also what a power cut without the syncs might leave).
    /// </summary>
    [Theory]
    [InlineData("temp cut short", 2)]
    [InlineData("temp complete, not renamed", 2)]
    [InlineData("old file moved to backup, temp complete", 3)]
    [InlineData("old file moved to backup, temp cut short", 2)]
    [InlineData("first save ever cut short", 0)]
    public void A_save_cut_short_at_any_step_leaves_a_readable_store(string state, int expectedCash)
    {
        _folder.Save(("Cash", 1));
        // From here the main file holds Cash 2 and the backup Cash 1, so the value read back names
        // its source.
        var second = _folder.Save(("Cash", 2));
        // The bytes of the third save are made in another folder, so this one stays as it was
        // before that save began.
        using var other = new StoreFolder();
        var third = other.Save(("Cash", 3));
        var thirdCut = third[..(third.Length - 3)];

        switch (state)
        {
            case "temp cut short":
                File.WriteAllBytes(_folder.Temp, thirdCut);
                break;
            case "temp complete, not renamed":
                // The main file is still readable, so it wins over the newer temp file and Cash
                // stays 2.
                File.WriteAllBytes(_folder.Temp, third);
                break;
            case "old file moved to backup, temp complete":
                File.Move(_folder.Main, _folder.Backup, overwrite: true);
                // With no main file, a complete temp file is the newest good copy, so Cash is 3
                // and not the backup's 2.
                File.WriteAllBytes(_folder.Temp, third);
                break;
            case "old file moved to backup, temp cut short":
                File.Move(_folder.Main, _folder.Backup, overwrite: true);
                // The temp file fails its check and the main file is gone, so the backup with Cash
                // 2 is the one left to use.
                File.WriteAllBytes(_folder.Temp, thirdCut);
                break;
            case "first save ever cut short":
                File.Delete(_folder.Main);
                File.Delete(_folder.Backup);
                File.WriteAllBytes(_folder.Temp, thirdCut);
                break;
        }

        using (var store = _folder.Open())
        {
            Assert.Equal(expectedCash, store.GetInt("Cash"));
        }

        Assert.False(File.Exists(_folder.Temp));
        // An unfinished temp file is an expected leftover of a kill, so it is removed and not kept
        // aside as damage.
        Assert.DoesNotContain(_folder.FileNames(), n => n.Contains(".bad-", StringComparison.Ordinal));
        // Picks the two states that left the main file alone; its bytes must then be unchanged.
        // The other state expecting 2 starts with "old" and has to restore the file from the
        // backup.
        if (expectedCash == 2 && state.StartsWith("temp", StringComparison.Ordinal))
        {
            Assert.Equal(second, File.ReadAllBytes(_folder.Main));
        }

        _folder.Log.Clear();
        using (var again = _folder.Open())
        {
            Assert.Equal(expectedCash, again.GetInt("Cash"));
        }

        Assert.Empty(_folder.Log.Lines);
    }

    [Fact]
    public void A_hand_edit_is_accepted_only_when_marked_as_one()
    {
        var good = Encoding.UTF8.GetString(_folder.Save(("Cash", 5)));
        // The tabs and newline pin the whole value field. If nothing matched, the text would stay
        // valid and Cash would read 5, failing the test below.
        var edited = good.Replace("\t5\n", "\t9000\n", StringComparison.Ordinal);

        File.WriteAllText(_folder.Main, edited);
        using (var store = _folder.Open())
        {
            // The header still carries the checksum for 5, so 9000 is refused. One save leaves no
            // backup to fall back on, hence 0.
            Assert.Equal(0, store.GetInt("Cash"));
        }

        Assert.True(_folder.Log.Contains("to keep a hand edit write sha256=none"));

        // Written as a text editor might leave it: CRLF line ends and no newline after the last
        // line. Both must be accepted, and no '\r' may end up in a value.
        var marked = "brawltown-store sha256=none\r\ni\tCash\t9000\r\nf\tSensitivity\t0.3\r\ns\tPanel\tstory";
        File.WriteAllText(_folder.Main, marked);
        using (var store = _folder.Open())
        {
            Assert.Equal(9000, store.GetInt("Cash"));
            Assert.Equal(0.3f, store.GetFloat("Sensitivity"));
            Assert.Equal("story", store.GetString("Panel"));
        }

        Assert.True(_folder.Log.Contains("edited by hand"));
    }

    /// <summary>
    /// Returns a damaged version of a saved file. It works on a clone because the caller's array
    /// must stay intact.
    /// </summary>
    private static byte[] Damage(byte[] good, string damage)
    {
        var bytes = (byte[])good.Clone();
        // The header is the first line, so the body starts just after the first newline.
        var bodyStart = Array.IndexOf(bytes, (byte)'\n') + 1;
        switch (damage)
        {
            case "empty":
                return [];
            case "cut in half":
                return bytes[..(bytes.Length / 2)];
            case "last byte cut":
                return bytes[..^1];
            case "bit flipped in a value":
                // "i\tCash\t200": flip a bit of a digit so the file still parses and only the checksum tells.
                var digit = Array.IndexOf(bytes, (byte)'2', bodyStart + "i\tCash\t".Length);
                // The search starts past the header because "sha256" has a '2' of its own. '2' is
                // 0x32 and becomes '3' (0x33), so 200 turns into 300.
                bytes[digit] ^= 0x01;
                return bytes;
            case "bit flipped in the checksum":
                // The newline is at bodyStart - 1, so this hits the fourth character from the end
                // of the header line.
                bytes[bodyStart - 5] ^= 0x01;
                return bytes;
            case "garbage":
                // A fixed formula, so every run sees the same 300 bytes.
                return Enumerable.Range(0, 300).Select(i => (byte)(i * 37 % 251)).ToArray();
            case "header removed":
                return bytes[bodyStart..];
            default:
                // A name without a case fails here; returning the bytes undamaged would test
                // nothing.
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }
}
