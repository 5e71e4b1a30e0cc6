/*
 * Exercises saving on a real folder. Open loads the main file or falls back to the backup, the
 * test changes Store, Commit hands the changes to a background writer, and Flush waits for it and
 * tells whether the save succeeded. States that a crash could leave are made by placing files by
 * hand or by copying the folder at each step of a write, and are then opened again. Disposing a
 * SaveFile also finishes what was committed, and tests that reopen without a Flush rely on that.
 */
using System.Text;
using Quenvale.Platform.Storage;
using Xunit;

namespace Quenvale.Tests.Platform.Storage;

public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// No damaged file in these tests contains a Coin of 40, so reading 40 proves that the backup
    /// was used.
    /// </summary>
    private const string GoodBackup = "{\"Coin\": 40, \"IQ\": 91.5, \"PlayerName\": \"Backup\"}";

    /// <summary>
    /// xunit makes a new instance of the class for each test case, so the folder and the log start
    /// empty every time.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly List<string> log = [];

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Every_type_survives_a_restart_exactly()
    {
        // Picked for what text can lose: the sign of -0, subnormals such as 1e-40 and
        // float.Epsilon, a fraction without an exact decimal form, and 16777216, which is 2 to the
        // 24th, above which floats skip whole numbers.
        var floats = new[] { 0.1f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 1f / 3, 85f, 16777216f, 1e-40f };
        var texts = new[] { "", "Zoë", "日本語のテキスト", "emoji 🐉🔥", "שלום", "quote \" back\\slash\nnew\tline", "nul\u0000end" };
        // The block must end before the folder is opened again, because leaving it disposes the
        // save and lets the write finish.
        using (var save = Open())
        {
            save.Store.SetInt("min", int.MinValue);
            save.Store.SetInt("max", int.MaxValue);
            for (var i = 0; i < floats.Length; i++)
            {
                save.Store.SetFloat($"f{i}", floats[i]);
            }

            for (var i = 0; i < texts.Length; i++)
            {
                save.Store.SetString($"s{i}", texts[i]);
            }

            save.Store.SetInt("ключ 🔑", 7);
            save.Commit();
        }

        using var reopened = Open();
        var store = reopened.Store;
        Assert.Equal((int.MinValue, int.MaxValue, 7), (store.GetInt("min"), store.GetInt("max"), store.GetInt("ключ 🔑")));
        for (var i = 0; i < floats.Length; i++)
        {
            // The default of 42 is not among the floats, so a lost key cannot pass for a stored
            // value.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(store.GetFloat($"f{i}", 42f)));
            Assert.Equal(-1, store.GetInt($"f{i}", -1)); // still a float, not turned into an int on the way
        }

        for (var i = 0; i < texts.Length; i++)
        {
            Assert.Equal(texts[i], store.GetString($"s{i}", "missing"));
        }

        Assert.Null(reopened.Notice);
        Assert.Empty(log);
    }

    [Fact]
    public void The_file_is_one_flat_json_object_of_the_keys()
    {
        using (var save = Open())
        {
            save.Store.SetInt("Coin", 12);
            save.Store.SetString("Stats_1_Block", "31");
            save.Commit();
        }

        var text = File.ReadAllText(folder.File(SaveFile.FileName));
        using var json = System.Text.Json.JsonDocument.Parse(text);
        Assert.Equal(["Coin", "Stats_1_Block"], json.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(12, json.RootElement.GetProperty("Coin").GetInt32());
    }

    [Fact]
    public void A_frame_of_many_changes_is_one_write_and_quiet_frames_write_nothing()
    {
        using var save = Open();
        for (var i = 0; i < 500; i++)
        {
            save.Store.SetInt("Coin", i);
            save.Store.SetString($"Stats_{i}_Gold", "01");
        }

        save.Commit();
        // Flushing here finishes the one write for all 500 rounds, so a write caused by the quiet
        // frames would show up as a second one.
        Assert.True(save.Flush());
        for (var frame = 0; frame < 50; frame++)
        {
            save.Store.SetInt("Coin", 499); // the same value again is not a change
            save.Commit();
        }

        Assert.True(save.Flush());
        Assert.Equal(1, save.WritesCompleted);
        Assert.Contains("\"Coin\": 499", File.ReadAllText(folder.File(SaveFile.FileName)));
    }

    [Fact]
    public void Commits_queued_behind_a_slow_write_collapse_into_the_newest()
    {
        // The test waits on started to know that the writer is inside its first write, and the
        // writer waits on hold until the test lets it go on.
        using var hold = new ManualResetEventSlim(false);
        using var started = new ManualResetEventSlim(false);
        using var save = Open();
        // The hook runs on the writer's side, so blocking in it stalls the write while the test
        // keeps committing. Once hold is set it stays set, and the second write passes straight
        // through.
        save.AtStep = step =>
        {
            if (step == WriteStep.Starting)
            {
                started.Set();
                hold.Wait();
            }
        };

        save.Store.SetInt("Coin", 0);
        save.Commit();
        // The time limit turns a writer that never starts into a failure instead of a hang.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        for (var frame = 1; frame <= 30; frame++)
        {
            save.Store.SetInt("Coin", frame);
            save.Commit();
        }

        hold.Set();
        Assert.True(save.Flush());
        // The first write carries Coin 0; the 30 commits made while it was held become one more
        // write, carrying 30.
        Assert.Equal(2, save.WritesCompleted);
        Assert.Equal(30, ReopenedCoin());
    }

    [Fact]
    public void Each_write_keeps_the_previous_save_as_the_backup()
    {
        using var save = Open();
        save.Store.SetInt("Coin", 1);
        save.Commit();
        // Without this flush the two commits could collapse into one write, and the backup would
        // not hold Coin 1.
        save.Flush();
        save.Store.SetInt("Coin", 2);
        save.Commit();
        save.Flush();

        Assert.Contains("\"Coin\": 1", File.ReadAllText(folder.File(SaveFile.FileName + SaveFile.BackupSuffix)));
        Assert.Contains("\"Coin\": 2", File.ReadAllText(folder.File(SaveFile.FileName)));
        Assert.DoesNotContain(SaveFile.FileName + SaveFile.TempSuffix, folder.Names());
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Coin\": 12, \"IQ\": 8")] // cut off mid-write
    [InlineData("\u0001\u00ff garbage \u0000")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\"Coin\"")]
    [InlineData("null")]
    [InlineData("{\"Coin\": 1} {\"Coin\": 2}")]
    public void A_damaged_save_is_set_aside_untouched_and_the_backup_used(string damaged)
    {
        var damagedBytes = Encoding.Latin1.GetBytes(damaged);
        File.WriteAllBytes(folder.File(SaveFile.FileName), damagedBytes);
        File.WriteAllText(folder.File(SaveFile.FileName + SaveFile.BackupSuffix), GoodBackup);

        using var save = Open();

        Assert.Equal((40, 91.5f, "Backup"), (save.Store.GetInt("Coin"), save.Store.GetFloat("IQ"), save.Store.GetString("PlayerName")));
        Assert.Equal(SaveNoticeKind.RestoredFromBackup, save.Notice?.Kind);
        Assert.Equal(damagedBytes, File.ReadAllBytes(folder.File(SaveFile.FileName + SaveFile.DamagedSuffix + "1")));
        // The damaged file was moved and not copied, and opening alone writes no new save, so the
        // main name is free.
        Assert.DoesNotContain(SaveFile.FileName, folder.Names());
    }

    [Fact]
    public void A_second_damage_gets_its_own_name_and_the_first_is_kept()
    {
        // The name ending in 1 is taken beforehand, so the next damaged file has to move on to 2.
        File.WriteAllText(folder.File(SaveFile.FileName + SaveFile.DamagedSuffix + "1"), "first");
        File.WriteAllText(folder.File(SaveFile.FileName), "second");

        using var save = Open();

        Assert.Equal("first", File.ReadAllText(folder.File(SaveFile.FileName + SaveFile.DamagedSuffix + "1")));
        Assert.Equal("second", File.ReadAllText(folder.File(SaveFile.FileName + SaveFile.DamagedSuffix + "2")));
    }

    [Fact]
    public void With_the_backup_damaged_too_the_game_starts_afresh_and_both_are_kept()
    {
        File.WriteAllText(folder.File(SaveFile.FileName), "{\"Coin\":");
        // The list is valid JSON, but a save must be an object, so the backup counts as damaged
        // too.
        File.WriteAllText(folder.File(SaveFile.FileName + SaveFile.BackupSuffix), "[]");

        using (var save = Open())
        {
            Assert.Equal((false, SaveNoticeKind.StartedAfresh), (save.Store.HasKey("Coin"), save.Notice?.Kind));
            save.DismissNotice();
            Assert.Null(save.Notice);

            // Saving afresh must not touch what was set aside.
            save.Store.SetInt("Coin", 3);
            save.Commit();
            // A second write would put the previous save under the backup name, which must leave
            // the set-aside backup alone.
            save.Store.SetInt("Coin", 4);
            save.Commit();
        }

        Assert.Equal("{\"Coin\":", File.ReadAllText(folder.File(SaveFile.FileName + SaveFile.DamagedSuffix + "1")));
        Assert.Equal("[]", File.ReadAllText(folder.File(SaveFile.FileName + SaveFile.BackupSuffix + SaveFile.DamagedSuffix + "1")));
        Assert.Equal(4, ReopenedCoin());
    }

    [Fact]
    public void Killed_at_any_step_of_a_write_the_folder_holds_the_old_or_the_new_save()
    {
        // Whether Coin 1 gets a write of its own or collapses into the next does not matter; after
        // this block the saved value is 2.
        using (var first = Open())
        {
            first.Store.SetInt("Coin", 1);
            first.Commit();
            first.Store.SetInt("Coin", 2);
            first.Commit();
        }

        // Copying the folder at each step is what a kill at that moment would leave behind.
        var copies = new List<TempFolder>();
        using (var save = Open())
        {
            // The copy is made inside the writer's step, so the write stands still meanwhile.
            // Leaving the block waits for the writer, so the list is complete before it is read
            // below.
            save.AtStep = _ => copies.Add(CopyOf(folder.Path));
            save.Store.SetInt("Coin", 3);
            save.Commit();
        }

        try
        {
            // Fails if a step is added to WriteStep but never reported during a write, as that
            // moment would go untested.
            Assert.Equal(Enum.GetValues<WriteStep>().Length, copies.Count);
            foreach (var copy in copies)
            {
                using var reopened = SaveFile.Open(copy.Path);
                // Copies hold 2 until the new save is in place and 3 after that; the default of -1
                // would mean that neither save was found.
                Assert.Contains(reopened.Store.GetInt("Coin", -1), new[] { 2, 3 });
                Assert.Null(reopened.Notice);
            }
        }
        finally
        {
            copies.ForEach(c => c.Dispose());
        }
    }

    [Fact]
    public void Killed_before_the_rename_the_old_save_loads_and_the_leftover_is_harmless()
    {
        File.WriteAllText(folder.File(SaveFile.FileName), "{\"Coin\": 7}");
        // The leftover is cut off, as a kill in the middle of writing would leave it. The main
        // file is whole, so its 7 loads, and the later write of 9 must get past the leftover.
        File.WriteAllText(folder.File(SaveFile.FileName + SaveFile.TempSuffix), "{\"Coin\": 8, \"Gem");

        using (var save = Open())
        {
            Assert.Equal((7, (SaveNotice?)null), (save.Store.GetInt("Coin"), save.Notice));
            save.Store.SetInt("Coin", 9);
            save.Commit();
        }

        Assert.Equal(9, ReopenedCoin());
    }

    [Fact]
    public void Killed_between_the_renames_the_backup_loads_without_alarming_the_player()
    {
        // The old save was already moved to the backup; the new one never got its final name.
        File.WriteAllText(folder.File(SaveFile.FileName + SaveFile.BackupSuffix), GoodBackup);
        File.WriteAllText(folder.File(SaveFile.FileName + SaveFile.TempSuffix), "{\"Coin\": 41");

        using var save = Open();

        // A missing main file differs from a damaged one: the backup loads with no notice to the
        // player, and only the log gets a line.
        Assert.Equal((40, (SaveNotice?)null), (save.Store.GetInt("Coin"), save.Notice));
        Assert.Single(log);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_warns_once_and_the_game_plays_on()
    {
        // A folder under a plain file can never be created, even by root, unlike a read-only folder.
        var blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        var unwritable = Path.Combine(blocker, "data");

        using var save = SaveFile.Open(unwritable, log.Add);
        // Opening gives no warning; the notice comes only after a write has been tried.
        Assert.Null(save.Notice);
        // Enough commits for the write to be retried, while the single log line checked below
        // shows that repeated failures stay quiet.
        for (var frame = 0; frame < 3 * SaveFile.RetryEveryCommits; frame++)
        {
            save.Store.SetInt("Coin", frame);
            save.Commit();
        }

        // Asked twice, as a failed flush must return rather than hang and must not warn again.
        Assert.False(save.Flush());
        Assert.False(save.Flush());
        Assert.Equal(SaveNoticeKind.CannotWrite, save.Notice?.Kind);
        save.DismissNotice();
        Assert.Null(save.Notice);
        Assert.Single(log);
        // The values in memory stay current although no write has succeeded.
        Assert.Equal(3 * SaveFile.RetryEveryCommits - 1, save.Store.GetInt("Coin"));

        // Once the disk takes writes again, the next retry saves everything without another word to the player.
        File.Delete(blocker);
        Directory.CreateDirectory(unwritable);
        // Nothing changes in these frames, so the failed save must still count as pending, and
        // this many commits is enough to reach a retry.
        for (var frame = 0; frame < SaveFile.RetryEveryCommits; frame++)
        {
            save.Commit();
        }

        Assert.True(save.Flush());
        Assert.Null(save.Notice);
        // One line came from the failure and one more comes with the recovery.
        Assert.Equal(2, log.Count);
        Assert.Contains($"\"Coin\": {(3 * SaveFile.RetryEveryCommits) - 1}", File.ReadAllText(Path.Combine(unwritable, SaveFile.FileName)));
    }

    [Fact]
    public void A_first_run_in_an_empty_folder_is_silent()
    {
        using var save = Open();
        Assert.Equal((0, (SaveNotice?)null), (save.Store.Count, save.Notice));
        Assert.Empty(log);
        // With nothing to write, Flush succeeds and creates no file.
        Assert.True(save.Flush());
        Assert.Empty(folder.Names());
    }

    /// <summary>
    /// Copies only the files directly in the folder, where the save, its backup and the temporary
    /// file lie. The caller owns the copy and must dispose it.
    /// </summary>
    private static TempFolder CopyOf(string source)
    {
        var copy = new TempFolder();
        foreach (var file in Directory.GetFiles(source))
        {
            File.Copy(file, copy.File(Path.GetFileName(file)));
        }

        return copy;
    }

    [Fact]
    public void A_save_asked_for_now_is_on_disk_when_the_frames_commit_returns()
    {
        using var save = Open();
        save.Store.SetString("Stats_12_Block", "31");
        // The store only takes the request; the Commit that follows carries it out and waits.
        save.Store.SaveNow();
        save.Commit();

        // No flush: the commit itself waited for the writer, as a win must be written before its popup is seen.
        Assert.Equal(1, save.WritesCompleted);
        Assert.Contains("\"Stats_12_Block\": \"31\"", File.ReadAllText(folder.File(SaveFile.FileName)));
        save.Store.SetInt("Coin", 5);
        save.Commit();
        // No SaveNow came before this commit, so the test has to wait before it counts the second
        // write.
        Assert.True(save.Flush());
        Assert.Equal(2, save.WritesCompleted);
    }

    private SaveFile Open() => SaveFile.Open(folder.Path, log.Add);

    /// <summary>
    /// Reads back what is on disk through a second SaveFile, with -1 for a missing Coin. Callers
    /// flush or dispose their own save first, or this could read too early.
    /// </summary>
    private int ReopenedCoin()
    {
        using var save = SaveFile.Open(folder.Path);
        return save.Store.GetInt("Coin", -1);
    }
}
