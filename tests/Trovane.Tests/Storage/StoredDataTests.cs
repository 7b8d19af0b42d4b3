/*
 * Covers how the game starts from damaged, odd or locked stored data, and when it writes that data
 * back. Most tests put a bad file in the data folder, boot over it, and check the surviving
 * values, the error lines and any ".bad-" copy. Plain preferences are written before the first
 * boot; encoded save files go through BootOver, which needs a running game to get the password.
 * Expected error prefixes are gathered during the test and matched against the log in Dispose.
 */
using System.Text;
using Trovane.Core;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Hosting;
using Trovane.Engine.Storage;
using Trovane.Model;
using Trovane.Tests.State;

namespace Trovane.Tests.Storage;

/// <summary>Bad stored files written into the data folder before the game boots: what is kept, logged and stored.</summary>
public sealed class StoredDataTests : StateGameTest
{
    const string Coins = "var.CoinsCollectedCount";
    const string Tutorial = "var.TutorialStage";

    string PreferencesFile => Path.Combine(DataFolder, Preferences.FileName);
    string CharactersFile => Path.Combine(DataFolder, "PlayerCharactersData");
    string CannonsFile => Path.Combine(DataFolder, "PlayerCannonsData");

    /// <summary>Stops the game, writes an encoded save file with the game's password and boots over it; returns the file's text.</summary>
    string BootOver(string file, string json)
    {
        // The order matters: the password is loaded while the game runs, and the file is written
        // after the host stops, because a stop writes what is pending and could replace it.
        _ = Host;
        var text = SaveFileCipher.Encode(json, Engine.Assets.Resources.Load<StorageSettings>(StorageSettings.AssetPath)!.SavePassword);
        Host.Dispose();
        File.WriteAllText(file, text);
        Restart();
        return text;
    }

    /// <summary>
    /// Each case gives a label, the file's content and the names of the entries that must be
    /// dropped, in log order. A section that is null drops nothing and leaves the other section
    /// readable. In the last case 99999999999 is beyond an int, "7" is text, 1.5 is not whole, and
    /// "lone" holds half of a surrogate pair.
    /// </summary>
    public static TheoryData<string, string, string[]> DamagedPreferences => new()
    {
        { "null strings", "{\"Ints\":{\"var.CoinsCollectedCount\":250,\"var.TutorialStage\":3},\"Strings\":null}", [] },
        { "null ints", "{\"Ints\":null,\"Strings\":{\"name\":\"Zed\"}}", [] },
        { "byte-order mark", "\uFEFF{\"Ints\":{\"var.CoinsCollectedCount\":250},\"Strings\":{\"name\":\"Zed\"}}", [] },
        {
            "bad entries",
            "{\"Ints\":{\"var.CoinsCollectedCount\":250,\"huge\":99999999999,\"text\":\"7\",\"half\":1.5,\"var.TutorialStage\":3},\"Strings\":{\"name\":\"Zed\",\"num\":5,\"lone\":\"\\ud800\",\"none\":null}}",
            ["huge", "text", "half", "num", "lone", "none"]
        },
    };

    [Theory]
    [MemberData(nameof(DamagedPreferences))]
    public void Preferences_read_entry_by_entry_keep_the_good_ones_and_drop_each_bad_one_with_one_line(string _, string content, string[] dropped)
    {
        // The encoding adds no byte-order mark of its own, so only the case that carries one in
        // its text has it.
        File.WriteAllText(PreferencesFile, content, new UTF8Encoding(false));
        ExpectErrorsStartingWith("[Preferences] Dropped the stored entry ");
        StepPastLaunch();

        var preferences = Runtime.RequireModule<StorageModule>().Preferences;
        // The content decides which checks apply: "null ints" names neither variable, so only the
        // "name" string is checked for it.
        if (content.Contains(Coins)) Assert.Equal(250, Container.CoinsCollectedCount.Value);
        if (content.Contains(Tutorial)) Assert.Equal(3, Container.TutorialStage.Value);
        if (content.Contains("\"name\"")) Assert.Equal("Zed", preferences.GetString("name"));
        var lines = Log.Entries.Where(e => e.Message.StartsWith("[Preferences] Dropped the stored entry ", StringComparison.Ordinal)).ToList();
        // Cuts the entry name out of each line, from the end of the prefix to the first colon, and
        // compares names and order, so a missing, extra or repeated line fails.
        Assert.Equal(dropped, lines.Select(e => e.Message["[Preferences] Dropped the stored entry ".Length..].Split(':')[0]));
        // One copy is kept per damaged file, not per entry: six dropped entries still give one.
        Assert.Equal(dropped.Length > 0 ? 1 : 0, Directory.GetFiles(DataFolder, Preferences.FileName + ".bad-*").Length);
        Assert.True(File.Exists(PreferencesFile));
    }

    [Fact]
    public void A_card_file_with_one_null_list_keeps_the_other_and_a_copy_before_it_is_rewritten()
    {
        _ = Host;
        // The stored list must be as long as the game's own, so the game is booted once to count
        // the mobs.
        var mobs = PlayerCharactersData.Instance!.Mobs.Length;
        // Mob i gets i + 4 cards at level 3, and only the first is equipped; mob 0 therefore
        // starts with 4 cards.
        var stored = string.Join(",", Enumerable.Range(0, mobs).Select(i => $"{{\"CollectedCardsCount\":{i + 4},\"CardLevelNumber\":3,\"Unlocked\":true,\"Equipped\":{(i == 0 ? "true" : "false")}}}"));
        var damaged = BootOver(CharactersFile, $"{{\"Champions\":null,\"Mobs\":[{stored}]}}");
        ExpectErrorsStartingWith("[SaveFiles] PlayerCharactersData: Champions could not be read");

        var characters = PlayerCharactersData.Instance!;
        Assert.All(characters.Mobs, m => Assert.Equal(3u, m.CardLevelNumber.Value));
        Assert.Equal(4u, characters.Mobs[0].CollectedCardsCount);
        Assert.Single(Log.Entries, e => e.Message.StartsWith("[SaveFiles] PlayerCharactersData:", StringComparison.Ordinal));
        var copy = Assert.Single(Directory.GetFiles(DataFolder, "PlayerCharactersData.bad-*"));
        // The copy must equal the encoded text as it was written, not a repaired version of it.
        Assert.Equal(damaged, File.ReadAllText(copy));

        // Changing a card makes the file be written again. After the restart mob 0 has 4 + 1 = 5
        // cards and mob 1 is still at level 3, so the rewrite kept the list that was recovered.
        characters.Mobs[0].AddCards(1);
        Restart();
        Assert.Equal(5u, PlayerCharactersData.Instance!.Mobs[0].CollectedCardsCount);
        Assert.Equal(3u, PlayerCharactersData.Instance.Mobs[1].CardLevelNumber.Value);
    }

    [Fact]
    public void A_cannon_file_with_a_bad_entry_keeps_the_other_cannons_and_the_extra_level()
    {
        // The first cannon entry is the number 5 instead of an object. It costs only its own slot:
        // cannon 0 falls back to level 1, while the second entry stays at index 1 with level 6 and
        // does not move up.
        BootOver(CannonsFile, "{\"ExtraFireRateLevel\":4,\"Cannons\":[5,{\"CollectedCardsCount\":0,\"CardLevelNumber\":6,\"Unlocked\":true,\"Equipped\":false}]}");
        ExpectErrorsStartingWith("[SaveFiles] PlayerCannonsData: Cannons could not be read");

        var cannons = PlayerCannonsData.Instance!;
        Assert.Equal(1u, cannons.Cannons[0].CardLevelNumber.Value);
        Assert.Equal(6u, cannons.Cannons[1].CardLevelNumber.Value);
        Assert.Equal(4, cannons.ExtraFireRateLevel.Value);
    }

    [Fact]
    public void Null_or_unreadable_entries_in_stored_packs_and_missions_are_skipped_with_one_line_each()
    {
        Directory.CreateDirectory(DataFolder);
        // Packs and missions are JSON held as text inside the preferences JSON, hence the escaped
        // quotes. Of the three packs the null and "x" are skipped, which leaves one; of the two
        // missions the null is skipped.
        File.WriteAllText(PreferencesFile, """
            {"Ints":{},"Strings":{
              "var.CardsPackCollectedCount":"{\"Items\":[null,{\"PrizeType\":4},\"x\"]}",
              "var.DailyMissions":"{\"Items\":[null,{\"IndexNumber\":0,\"CountProgress\":1,\"TargetCountProgress\":3}]}"}}
            """);
        ExpectErrorsStartingWith("[CardPacksVariable] Skipped 2 ");
        ExpectErrorsStartingWith("[DailyMissions] Skipped 1 ");
        StepPastLaunch();
        LoadScene(GameScenes.MainMenu);

        Assert.Equal(1, Container.CardsPackCollectedCount.PacksCount);
        Assert.DoesNotContain(Container.DailyMissions.Value!.Data!, r => r == null);
        Assert.Single(Log.Entries, e => e.Message.StartsWith("[CardPacksVariable] Skipped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_where_a_stored_file_should_be_reads_as_no_record_with_one_line_and_writes_go_through()
    {
        // A folder takes the name of each file, so neither can be opened for reading or replaced
        // as a file.
        Directory.CreateDirectory(PreferencesFile);
        Directory.CreateDirectory(CannonsFile);
        ExpectErrorsStartingWith($"[Preferences] {PreferencesFile} is a folder");
        ExpectErrorsStartingWith($"[SaveFiles] {CannonsFile} is a folder");
        StepPastLaunch();

        Container.CoinsCollectedCount.Value = 70;
        PlayerCannonsData.Instance!.Cannons[0].AddCards(2);
        Host.StepSeconds(1);
        // Counts the errors after the writes as well: the two reading errors are all there may be,
        // so saving adds none.
        Assert.Equal(2, Log.Entries.Count(e => e.Level == LogLevel.Error));
        Restart();
        Assert.Equal(70, Container.CoinsCollectedCount.Value);
        Assert.Equal(2u, PlayerCannonsData.Instance!.Cannons[0].CollectedCardsCount);
    }

    [Fact]
    public void A_pending_new_card_notice_survives_a_restart_and_closes_for_good_once_its_cards_unlock()
    {
        StepPastLaunch();
        var units = PlayerUnitsData.Instance!;
        // Takes the first city number from 0 to 9 that still has a locked card, since a notice
        // needs something to announce; First throws if there is none.
        var city = Enumerable.Range(0, 10).First(n => units.GetCardsDataWithBaseNumber(n).Any(c => !c.Unlocked.Value));
        Engine.Assets.Resources.Load<IntVariable>("Config/Variables/ActiveCityNumber")!.Value = city;
        units.TrySetNewUnlockedCardDataVariable();
        var announced = Container.NewUnlockedCardData.CardsData!;
        Assert.True(Container.NewUnlockedCardData.NeedBePresented);
        Assert.True(Runtime.RequireModule<StorageModule>().Preferences.HasKey(Container.NewUnlockedCardData.Id), "stored");

        Restart();
        StepPastLaunch();
        _ = PlayerUnitsData.Instance; // the menu reads the collection before it considers the notice
        var notice = Container.NewUnlockedCardData;
        Assert.True(notice.NeedBePresented);
        // Compares unit type and title instead of the objects, because the announced list belongs
        // to the run before the restart.
        Assert.Equal(announced.Select(c => (c.UnitType, c.CardTitle)), notice.CardsData!.Select(c => (c.UnitType, c.CardTitle)));

        // The notice is marked as presented and all its cards are unlocked before the restart;
        // after it the notice is no longer needed and its key has left the store.
        notice.Value!.WasPresented = true;
        foreach (var card in notice.CardsData!) card.Unlock();
        Restart();
        StepPastLaunch();
        _ = PlayerUnitsData.Instance;
        Assert.False(Container.NewUnlockedCardData.NeedBePresented);
        Assert.False(Runtime.RequireModule<StorageModule>().Preferences.HasKey(Container.NewUnlockedCardData.Id));
    }

    [Fact]
    public void Counts_and_levels_stored_at_the_unsigned_maximum_stay_there()
    {
        // Starts both numbers at 4294967295. Wrapping arithmetic would turn the count plus 5 into
        // 4 and the level plus 1 into 0, so the checks below prove that both stop at the top, and
        // the price with them.
        BootOver(CannonsFile, $"{{\"ExtraFireRateLevel\":1,\"Cannons\":[{{\"CollectedCardsCount\":{uint.MaxValue},\"CardLevelNumber\":{uint.MaxValue},\"Unlocked\":true,\"Equipped\":true}}]}}");
        var cannon = PlayerCannonsData.Instance!.Cannons[0];
        cannon.AddCards(5);
        Assert.Equal(uint.MaxValue, cannon.CollectedCardsCount);
        cannon.LevelUp();
        Assert.Equal(uint.MaxValue, cannon.CardLevelNumber.Value);
        Assert.Equal(uint.MaxValue, cannon.CardUpgradePrice);

        Restart();
        Assert.Equal(uint.MaxValue, PlayerCannonsData.Instance!.Cannons[0].CardLevelNumber.Value);
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_is_refused_and_the_first_runs_on()
    {
        StepPastLaunch();
        // The first host already holds the data folder, so the constructor itself must throw. The
        // steps after it show that the refusal neither stopped the first game nor broke its
        // saving.
        Assert.Throws<DataFolderInUseException>(() => new HeadlessHost(new TrovaneGame(), DataFolder));

        Assert.False(Runtime.IsDisposed);
        Container.CoinsCollectedCount.Value = 33;
        Host.Step();
        Restart();
        Assert.Equal(33, Container.CoinsCollectedCount.Value);
    }

    [Fact]
    public void A_paid_upgrade_and_its_price_reach_disk_together_at_the_frame_end_and_a_stop_writes_what_is_pending()
    {
        StepPastLaunch();
        var characters = PlayerCharactersData.Instance!;
        var mob = characters.Mobs[1];
        // Adds just the cards one level costs, so the level-up leaves none over and the count read
        // at the end of the test is only what is added later.
        mob.AddCards(mob.CardsCountForNextLevel);
        Container.CoinsCollectedCount.Value = 1000;
        // Lets earlier changes reach disk first, so the two snapshots differ from later content
        // only through the upgrade.
        Host.StepSeconds(0.5);
        var cardsBefore = File.ReadAllBytes(CharactersFile);
        var preferencesBefore = File.ReadAllBytes(PreferencesFile);

        Container.CoinsCollectedCount.Value -= (int)mob.CardUpgradePrice;
        mob.LevelUp();
        mob.Unlock();
        characters.Equip(BotType.Mob, mob);
        // Payment, level, unlock and equipping are all done, yet neither file may have changed.
        // Writing one of them early could leave a paid price without its upgrade, or the reverse,
        // if the game stopped in between.
        Assert.Equal(cardsBefore, File.ReadAllBytes(CharactersFile));
        Assert.Equal(preferencesBefore, File.ReadAllBytes(PreferencesFile));
        var coins = Container.CoinsCollectedCount.Value;
        Host.Step();
        Assert.NotEqual(cardsBefore, File.ReadAllBytes(CharactersFile));
        Assert.NotEqual(preferencesBefore, File.ReadAllBytes(PreferencesFile));

        // No frame is stepped between these changes and Dispose, so only the stop itself can have
        // written the 7 coins and 2 cards found after the restart.
        mob.AddCards(2);
        Container.CoinsCollectedCount.Value = 7;
        Host.Dispose();
        Restart();
        Assert.Equal(7, Container.CoinsCollectedCount.Value);
        Assert.Equal(2u, PlayerCharactersData.Instance!.Mobs[1].CollectedCardsCount);
        Assert.Equal(2u, PlayerCharactersData.Instance.Mobs[1].CardLevelNumber.Value);
        // Makes sure the upgrade cost something; with a price of 0 the coins would still be 1000
        // and the payment would prove nothing.
        Assert.NotEqual(1000, coins);
    }

    /// <summary>
    /// Read only in Dispose, so a prefix may be added before or after its error is logged; the
    /// tests that use BootOver add theirs afterwards.
    /// </summary>
    readonly List<string> expectedPrefixes = new();

    /// <summary>Errors starting so are expected whenever they are logged during the test.</summary>
    void ExpectErrorsStartingWith(string prefix) => expectedPrefixes.Add(prefix);

    public override void Dispose()
    {
        // Only entries of error level with a listed prefix become expected, and this must be done
        // before the base class closes the test.
        foreach (var entry in Log.Entries)
            if (entry.Level == LogLevel.Error && expectedPrefixes.Exists(p => entry.Message.StartsWith(p, StringComparison.Ordinal))) ExpectedErrors.Add(entry.Message);
        base.Dispose();
    }
}
