/*
 * Checks that preferences last from one run to the next. Values set through Prefs are held in
 * memory, written at the end of a frame and flushed when the runtime ends; Restart followed by
 * Install stands for closing and reopening the game. Further tests cover how often a constantly
 * changing value is written and what happens when the file cannot be read.
 */
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Storage;

namespace Trovane.Engine.Tests.Storage;

public sealed class PreferencesTests : EngineTest
{
    StorageModule Install() => Runtime.AddModule(new StorageModule(DataFolder, "test-password"));

    [Fact]
    public void Values_written_in_a_frame_survive_a_restart()
    {
        Install();
        Prefs.SetInt("LEVEL_NUM", 7);
        Prefs.SetString("name", "Zed");
        Prefs.SetInt("gone", 1);
        // Set and deleted within one frame, the key must not reach the file at all.
        Prefs.DeleteKey("gone");
        Frames(1);

        Restart();
        Install();
        Assert.Equal(7, Prefs.GetInt("LEVEL_NUM"));
        Assert.Equal("Zed", Prefs.GetString("name"));
        Assert.False(Prefs.HasKey("gone"));
        Assert.Equal(3, Prefs.GetInt("missing", 3));
    }

    [Fact]
    public void Changes_reach_the_file_at_the_end_of_the_frame_without_an_explicit_save()
    {
        var storage = Install();
        Prefs.SetInt("k", 1);
        Assert.False(File.Exists(storage.Preferences.FilePath));
        Frames(1);
        Assert.Contains("\"k\": 1", File.ReadAllText(storage.Preferences.FilePath));
        Assert.False(File.Exists(storage.Preferences.FilePath + ".tmp"));
    }

    [Fact]
    public void A_value_changed_every_frame_is_written_a_few_times_a_second_and_whole_on_shutdown()
    {
        var storage = Install();
        var stored = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            Prefs.SetInt("shots", i);
            Frames(1);
            // A new Preferences object reads what is on disk after each frame, so the set collects
            // the distinct values that were really written.
            stored.Add(new Preferences(storage.Folder).GetInt("shots", -1));
        }

        Assert.InRange(stored.Count, 3, 5);
        // A quarter of a second is 15 frames, so the newest value on disk must be at least 44 when
        // the last one set is 59.
        Assert.True(stored.Max() >= 59 - 15, "a crash may lose at most a quarter of a second");
        Restart();
        Install();
        Assert.Equal(59, Prefs.GetInt("shots"));
    }

    [Theory]
    [InlineData("{\"Ints\": {\"a\": 1")]
    [InlineData("not json at all")]
    [InlineData("")]
    public void An_unreadable_file_is_set_aside_and_the_game_starts_with_defaults(string content)
    {
        // Set before Install, because that is where the unreadable file is found and the error
        // logged.
        AllowLoggedErrors = true;
        File.WriteAllText(Path.Combine(DataFolder, Preferences.FileName), content);
        Install();

        Assert.Equal(0, Prefs.GetInt("a"));
        Assert.Single(Directory.GetFiles(DataFolder, Preferences.FileName + ".bad-*"));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("set aside"));
        // Once the bad file is out of the way, new values must be saved and read back as usual.
        Prefs.SetInt("a", 2);
        Frames(1);
        Restart();
        Install();
        Assert.Equal(2, Prefs.GetInt("a"));
    }
}
