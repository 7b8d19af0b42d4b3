/*
 * Checks that the preferences and save files changed in a frame are written as one step that
 * survives a crash. Changes wait in memory until the frame ends or Commit is called; new contents
 * go to temporary files, a journal records the planned renames, and the renames follow.
 * CrashMidStep lays out a folder as an interruption would leave it, and Install then runs the
 * recovery. Most tests read the files directly, because the storage itself also answers from
 * pending changes.
 */
using System.Text;
using System.Text.Json;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Storage;

namespace Trovane.Engine.Tests.Storage;

/// <summary>The end-of-frame step that writes the preferences and the save files together.</summary>
public sealed class CommitTests : EngineTest
{
    string PreferencesFile => Path.Combine(DataFolder, Preferences.FileName);
    string CardsFile => Path.Combine(DataFolder, "cards");

    /// <summary>
    /// Adding the module also completes or discards a step that was left unfinished in the folder,
    /// so tests must arrange the files before calling this.
    /// </summary>
    StorageModule Install() => Runtime.AddModule(new StorageModule(DataFolder, "pw"));

    [Fact]
    public void A_frame_s_changes_reach_disk_together_at_its_end_leaving_no_temporary_file()
    {
        var storage = Install();
        Prefs.SetInt("Coins", 40);
        // Three saves under one name within a frame leave only the last, so the file holds level
        // 3.
        for (var level = 1; level <= 3; level++) storage.SaveFiles.Save("cards", new { Level = level }, encrypt: false);
        Assert.False(File.Exists(PreferencesFile));
        Assert.False(File.Exists(CardsFile));

        Frames(1);

        Assert.Equal("{\"Level\":3}", File.ReadAllText(CardsFile));
        // A separate Preferences object reads from disk, so the value cannot come from the memory
        // of the running storage.
        Assert.Equal(40, new Preferences(DataFolder).GetInt("Coins"));
        Assert.Empty(Directory.GetFiles(DataFolder, "*.tmp"));
        Assert.False(File.Exists(Path.Combine(DataFolder, FolderCommit.JournalName)));
    }

    /// <summary>The folder as a crash leaves it: old files, the new contents under temporary names, perhaps the journal.</summary>
    void CrashMidStep(bool journalWritten)
    {
        File.WriteAllText(PreferencesFile, "{\"Ints\":{\"Coins\":10},\"Strings\":{}}");
        File.WriteAllText(CardsFile, "old");
        var preferencesTemporary = $"{Preferences.FileName}.{Guid.NewGuid():N}.tmp";
        var cardsTemporary = $"cards.{Guid.NewGuid():N}.tmp";
        File.WriteAllText(Path.Combine(DataFolder, preferencesTemporary), "{\"Ints\":{\"Coins\":20},\"Strings\":{}}");
        File.WriteAllText(Path.Combine(DataFolder, cardsTemporary), "new");
        // Without a journal both old files stay in place, with the new contents beside them under
        // temporary names.
        if (!journalWritten) return;
        // The crash came after the preferences were renamed into place.
        File.Move(Path.Combine(DataFolder, preferencesTemporary), PreferencesFile, overwrite: true);
        // The journal is a JSON list of pairs, temporary name then final name. The first temporary
        // file has already been moved, so recovery must accept a rename that is done.
        File.WriteAllBytes(Path.Combine(DataFolder, FolderCommit.JournalName),
            JsonSerializer.SerializeToUtf8Bytes(new[] { new[] { preferencesTemporary, Preferences.FileName }, new[] { cardsTemporary, "cards" } }));
    }

    /// <summary>
    /// The two files must agree: 20 with new, or 10 with old. A mix such as 20 with old would mean
    /// that half a step was kept.
    /// </summary>
    [Theory]
    [InlineData(true, 20, "new")]
    [InlineData(false, 10, "old")]
    public void A_step_cut_short_by_a_crash_is_finished_when_recorded_and_dropped_when_not(bool journalWritten, int coins, string cards)
    {
        CrashMidStep(journalWritten);

        Install();

        Assert.Equal(coins, Prefs.GetInt("Coins"));
        Assert.Equal(cards, File.ReadAllText(CardsFile));
        Assert.Empty(Directory.GetFiles(DataFolder, "*.tmp"));
        Assert.False(File.Exists(Path.Combine(DataFolder, FolderCommit.JournalName)));
    }

    [Fact]
    public void A_recorded_step_left_by_a_failed_rename_is_finished_before_the_next_one_so_it_never_undoes_it()
    {
        var storage = Install();
        // The storage is already installed, so recovery at startup has passed and the next commit
        // has to deal with this journal.
        CrashMidStep(journalWritten: true);
        storage.SaveFiles.Save("cards", "newest", encrypt: false);

        Frames(1);
        // If the old journal were still there, this restart would rename the older cards file over
        // the newest one.
        Restart();
        Install();

        Assert.Equal("\"newest\"", File.ReadAllText(CardsFile));
        // Nothing here sets Coins, so 20 can only come from the recorded step.
        Assert.Equal(20, Prefs.GetInt("Coins"));
    }

    [Fact]
    public void A_failing_write_is_reported_once_kept_pending_and_written_when_the_way_clears()
    {
        AllowLoggedErrors = true;
        var storage = Install();
        // A folder with the save file's name makes the write fail until it is removed.
        Directory.CreateDirectory(CardsFile);
        storage.SaveFiles.Save("cards", new { Level = 2 }, encrypt: false);
        Prefs.SetInt("Coins", 5);

        Frames(120);
        // Many frames pass with the write still failing, yet the error is logged only once.
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.False(File.Exists(PreferencesFile)); // the step is whole or nothing
        Assert.True(storage.IsDirty);

        Directory.Delete(CardsFile);
        // Half a second leaves time for the next attempt, which needs no new change to set it off.
        Frames(30);
        Assert.Equal("{\"Level\":2}", File.ReadAllText(CardsFile));
        Assert.Equal(5, new Preferences(DataFolder).GetInt("Coins"));
    }

    [Fact]
    public void Only_one_storage_holds_a_data_folder_until_its_runtime_ends()
    {
        Install();
        Assert.Throws<DataFolderInUseException>(() => new StorageModule(DataFolder, "pw"));
        Prefs.SetInt("Coins", 1);

        // No frame has run since Coins was set, so ending the runtime must both write the pending
        // value and release the folder.
        Restart();
        Install();
        Assert.Equal(1, Prefs.GetInt("Coins"));
    }

    [Fact]
    public void Pending_saves_read_back_before_they_are_written_and_a_delete_is_part_of_the_step()
    {
        var storage = Install();
        storage.SaveFiles.Save("cards", new Dictionary<string, int> { ["Level"] = 4 }, encrypt: true);
        Assert.True(storage.SaveFiles.Exists("cards"));
        Assert.Equal(4, storage.SaveFiles.Load<Dictionary<string, int>>("cards", encrypt: true)!["Level"]);
        Frames(1);
        Assert.True(File.Exists(CardsFile));

        storage.SaveFiles.Delete("cards");
        // The pending delete already hides the file from the storage, while the file itself stays
        // on disk until the commit.
        Assert.False(storage.SaveFiles.Exists("cards"));
        Assert.True(File.Exists(CardsFile));
        storage.Commit();
        Assert.False(File.Exists(CardsFile));
    }
}
