/*
 * Drives the cannon and character collections inside a running game and compares their state with
 * the files they leave in the data folder. Each test reads Host first, changes cards or saves a
 * hand-made record through SaveFiles, then either steps past the flush interval to look at the
 * file or calls Restart to see what is loaded back. A change reaches the disk only after that
 * flush or a restart, so the order of change, step and check matters. File texts are decoded with
 * the game's own password.
 */
using R3;
using System.Text;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Storage;
using Trovane.Model;

namespace Trovane.Tests.Model;

/// <summary>The two card collections and their save files, through the real game's tables.</summary>
public sealed class CardCollectionTests : GameTest
{
    /// <summary>
    /// Fetched through Instance on each use, not kept in a field, because a test that calls Restart
    /// must go on with the collection loaded afterwards.
    /// </summary>
    PlayerCannonsData Cannons => PlayerCannonsData.Instance!;
    PlayerCharactersData Characters => PlayerCharactersData.Instance!;
    SaveFiles Files => Runtime.RequireModule<StorageModule>().SaveFiles;

    /// <summary>
    /// Spelled out here instead of built from Identifier, so renaming the save file makes the
    /// existence checks fail; players' files under the old name would no longer be found.
    /// </summary>
    string CannonsFile => Path.Combine(DataFolder, "PlayerCannonsData");
    string CharactersFile => Path.Combine(DataFolder, "PlayerCharactersData");

    [Fact]
    public void A_first_run_keeps_the_authored_cards_and_the_first_change_writes_the_file()
    {
        _ = Host;
        Assert.False(File.Exists(CannonsFile));
        var equipped = Cannons.GetEquippedCannonData()!;
        Assert.Equal(CannonName.Cannon1, equipped.CannonName);
        Assert.Equal(1u, equipped.CardLevelNumber.Value);

        equipped.AddCards(2);
        // AddCards only marks the change for saving; the file appears once the flush interval has
        // passed, which is why the same check turns true after the step.
        Assert.False(File.Exists(CannonsFile));
        StepPastFlush();

        Assert.True(File.Exists(CannonsFile));
        Assert.Equal(2u, Files.Load<SerializablePlayerCannonsData>(Cannons.Identifier, true)!.Cannons![0].CollectedCardsCount);
    }

    /// <summary>
    /// No flush step is needed before Restart, since pending changes are written on the way down.
    /// Mob 1 receives 7 copies and level 1 costs 3, so it comes back at level 2 with 4 copies. One
    /// extra fire rate step gives level 2, priced 1815.
    /// </summary>
    [Fact]
    public void Cards_and_extra_fire_rate_survive_a_restart()
    {
        _ = Host;
        Cannons.Cannons[2].Unlock();
        Cannons.Equip(Cannons.Cannons[2]);
        Cannons.LevelUpExtraFireRate();
        Characters.Mobs[1].AddCards(7);
        Characters.Mobs[1].LevelUp();
        Characters.Equip(BotType.Mob, Characters.Mobs[1]);

        Restart();

        Assert.Same(Cannons.Cannons[2], Cannons.GetEquippedCannonData());
        Assert.False(Cannons.Cannons[0].Equipped);
        Assert.Equal(2, Cannons.ExtraFireRateLevel.Value);
        Assert.Equal(1815, Cannons.ExtraFireRateLevelUpPrice);
        var mob = Characters.GetEquippedMobData()!;
        Assert.Same(Characters.Mobs[1], mob);
        Assert.Equal(2u, mob.CardLevelNumber.Value);
        Assert.Equal(4u, mob.CollectedCardsCount);
    }

    /// <summary>
    /// Pins the exact text, including key order, because files already on disk depend on it.
    /// Cannons carry a fifth key, BotPerSecond, whose spelling differs from the BotsPerSecond
    /// property it is filled from, so renaming either side must leave the stored key alone.
    /// </summary>
    [Fact]
    public void The_stored_texts_are_compact_json_of_the_four_card_fields()
    {
        _ = Host;
        Cannons.Cannons[0].AddCards(3);
        var cannon = Cannons.Cannons[0];
        var expectedCannon = new StringBuilder("{\"ExtraFireRateLevel\":1,\"Cannons\":[");
        for (var i = 0; i < Cannons.Cannons.Length; i++)
        {
            var c = Cannons.Cannons[i];
            if (i > 0) expectedCannon.Append(',');
            // The level is a literal 1 because nothing in this test levels a cannon up; only the
            // first cannon's copy count differs from the authored table.
            expectedCannon.Append($"{{\"CollectedCardsCount\":{c.CollectedCardsCount},\"CardLevelNumber\":1,\"Unlocked\":{Lower(c.Unlocked.Value)},\"Equipped\":{Lower(c.Equipped)},\"BotPerSecond\":{Number(c.BotsPerSecond)}}}");
        }
        expectedCannon.Append("]}");
        Assert.Equal(3u, cannon.CollectedCardsCount);
        StepPastFlush();
        Assert.Equal(expectedCannon.ToString(), SaveFileCipher.Decode(File.ReadAllText(CannonsFile), Password));

        Characters.Champions[0].AddCards(1);
        StepPastFlush();
        var text = SaveFileCipher.Decode(File.ReadAllText(CharactersFile), Password);
        Assert.StartsWith("{\"Champions\":[{\"CollectedCardsCount\":1,\"CardLevelNumber\":1,\"Unlocked\":true,\"Equipped\":true},", text);
        Assert.Contains("],\"Mobs\":[{\"CollectedCardsCount\":0,\"CardLevelNumber\":1,\"Unlocked\":true,\"Equipped\":true},{\"CollectedCardsCount\":0,\"CardLevelNumber\":1,\"Unlocked\":false,\"Equipped\":false}", text);
        Assert.EndsWith("}]}", text);
    }

    /// <summary>
    /// The record sets the level before the count, yet the text lists the count first: key order
    /// comes from the serializable type, not from the initializer. Fields left unset are still
    /// written, as with the mob's count of 0 and Equipped false.
    /// </summary>
    [Fact]
    public void Plain_and_encrypted_files_read_back_the_same_record()
    {
        _ = Host;
        var record = new SerializablePlayerCharactersData
        {
            Champions = [new SerializableChampionData { CardLevelNumber = 3, CollectedCardsCount = 4, Unlocked = true, Equipped = true }],
            Mobs = [new SerializableMobData { CardLevelNumber = 2, Unlocked = true }],
        };
        foreach (var encrypt in new[] { false, true })
        {
            Files.Save("roundtrip", record, encrypt);
            StepPastFlush();
            var raw = File.ReadAllText(Path.Combine(DataFolder, "roundtrip"));
            if (encrypt) Assert.DoesNotContain("Champions", raw);
            else Assert.Equal("{\"Champions\":[{\"CollectedCardsCount\":4,\"CardLevelNumber\":3,\"Unlocked\":true,\"Equipped\":true}],\"Mobs\":[{\"CollectedCardsCount\":0,\"CardLevelNumber\":2,\"Unlocked\":true,\"Equipped\":false}]}", raw);
            var back = Files.Load<SerializablePlayerCharactersData>("roundtrip", encrypt)!;
            Assert.Equal(3u, back.Champions![0].CardLevelNumber);
            Assert.Equal(4u, back.Champions[0].CollectedCardsCount);
            Assert.True(back.Mobs![0].Unlocked);
        }
    }

    /// <summary>
    /// Covers three ways for decoding to fail: half of a good text, text that was never encoded,
    /// and well-formed JSON encoded under another password, where only the key is wrong. In each
    /// case the unlock of mob 1 is lost, the authored starter stays unlocked and the file is
    /// renamed with a .bad- suffix.
    /// </summary>
    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("wrong key")]
    public void A_damaged_file_reads_as_the_default_collection_and_is_set_aside(string damage)
    {
        _ = Host;
        Characters.Mobs[1].Unlock();
        StepPastFlush();
        var good = File.ReadAllText(CharactersFile);
        var damaged = damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "garbage" => "not a save file",
            _ => SaveFileCipher.Encode("{\"Champions\":[],\"Mobs\":[]}", "another password"),
        };
        // The damage has to go in after Restart, which would otherwise write over it, and before
        // the first use of Characters, because that first use is what loads the file.
        Restart();
        File.WriteAllText(CharactersFile, damaged);
        ExpectedErrorsStartingWith("[SaveFiles] PlayerCharactersData could not be read");

        Assert.False(Characters.Mobs[1].Unlocked.Value);
        Assert.True(Characters.Mobs[0].Unlocked.Value);
        Assert.False(File.Exists(CharactersFile));
        Assert.Single(Directory.GetFiles(DataFolder, Characters.Identifier + ".bad-*"));
    }

    /// <summary>
    /// A record may lack a whole array, hold fewer entries than the table or hold more. Missing
    /// parts keep their authored values and surplus entries are ignored.
    /// </summary>
    [Fact]
    public void Partial_records_apply_what_they_can()
    {
        _ = Host;
        Files.Save(Cannons.Identifier, new SerializablePlayerCannonsData { ExtraFireRateLevel = 9 }, true);
        var extra = new SerializableChampionData { CardLevelNumber = 9, Unlocked = true };
        Files.Save(Characters.Identifier, new SerializablePlayerCharactersData { Mobs = [new SerializableMobData { CardLevelNumber = 5, Unlocked = true }] }, true);
        Restart();
        Assert.Equal(9, Cannons.ExtraFireRateLevel.Value);
        Assert.Equal(5u, Characters.Mobs[0].CardLevelNumber.Value);
        Assert.Equal(1u, Characters.Champions[0].CardLevelNumber.Value);

        // Two entries more than there are champions: each real champion takes level 9 and the last
        // two entries have no card to go to. The mob's stored level 0 reads as 1.
        var champions = new SerializableChampionData[Characters.Champions.Length + 2];
        for (var i = 0; i < champions.Length; i++) champions[i] = extra;
        Files.Save(Characters.Identifier, new SerializablePlayerCharactersData { Mobs = [new SerializableMobData { CardLevelNumber = 0, Unlocked = true }], Champions = champions }, true);
        Restart();
        Assert.Equal(1u, Characters.Mobs[0].CardLevelNumber.Value);
        Assert.Equal(1u, Characters.Mobs[1].CardLevelNumber.Value);
        Assert.All(Characters.Champions, c => Assert.Equal(9u, c.CardLevelNumber.Value));
        // Accepts whatever SaveFiles errors were logged but doesn't demand one; with no match the
        // loop adds nothing.
        ExpectedErrorsStartingWith("[SaveFiles] ");
    }

    [Fact]
    public void Area_abilities_show_the_same_values_on_a_first_install_and_after_a_restart()
    {
        _ = Host;
        var ability = Characters.Champions[0].Abilities.First(a => a.Type == ChampionAbilityType.Area);
        var fresh = (ability.AreaValue, ability.NextUpgradedAreaValue);
        // Adding a copy gets the collection saved, so after Restart the champion is filled from a
        // file and not just from the authored table. Both area values must come out the same on
        // either path.
        Characters.Champions[0].AddCards(1);
        Restart();
        ability = Characters.Champions[0].Abilities.First(a => a.Type == ChampionAbilityType.Area);
        Assert.Equal(fresh, (ability.AreaValue, ability.NextUpgradedAreaValue));
        // At level 1 the next value lies two steps ahead, because level 2 counts two increases of
        // 0.2 where level 1 counts none.
        Assert.Equal(ability.AreaValue + 2 * 0.2f, ability.NextUpgradedAreaValue, 4);
    }

    /// <summary>
    /// A card announces only real changes, so the off and on pair shows that the collection first
    /// takes the equipped card off and then puts the chosen one on. Subscribers therefore see a
    /// short moment with the cannon unequipped, and the file is written although the end state is
    /// unchanged.
    /// </summary>
    [Fact]
    public void Equipping_the_equipped_cannon_announces_off_then_on_and_saves()
    {
        _ = Host;
        var cannon = Cannons.Cannons[0];
        var changes = new List<bool>();
        using var subscription = cannon.OnEquippedChanged.Subscribe(changes.Add);

        Cannons.Equip(cannon);

        Assert.Equal([false, true], changes);
        Assert.Single(Cannons.Cannons, c => c.Equipped);
        StepPastFlush();
        Assert.True(File.Exists(CannonsFile));
    }

    /// <summary>
    /// The switch blocks only the writing: Save returns false and no file appears, while the unlock
    /// still takes effect in memory.
    /// </summary>
    [Fact]
    public void With_saving_off_cards_change_in_memory_only()
    {
        _ = Host;
        Characters.saveOnPlayMode = false;
        Characters.Mobs[2].Unlock();
        Assert.False(Characters.Save());
        Assert.True(Characters.Mobs[2].Unlocked.Value);
        StepPastFlush();
        Assert.False(File.Exists(CharactersFile));
    }

    /// <summary>
    /// Level 51 is the top: levelling up there does nothing, and asking for 200 still leaves 51.
    /// Zero is refused with a log message and keeps the current level, unlike a zero read from a
    /// file, which becomes 1.
    /// </summary>
    [Fact]
    public void Extra_fire_rate_stops_at_its_maximum_and_refuses_zero()
    {
        _ = Host;
        Cannons.SetExtraFireRateLevel(51);
        Cannons.LevelUpExtraFireRate();
        Assert.Equal(51, Cannons.ExtraFireRateLevel.Value);
        Assert.True(Cannons.ExtraFireRateMaxLevelReached);
        Cannons.SetExtraFireRateLevel(0);
        Assert.Equal(51, Cannons.ExtraFireRateLevel.Value);
        Assert.Contains(Log.Entries, e => e.Message == "Extra fire rate level must be greater than 0");
        Cannons.SetExtraFireRateLevel(200);
        Assert.Equal(51, Cannons.ExtraFireRateLevel.Value);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(500, 51)]
    public void A_stored_extra_fire_rate_level_outside_its_range_reads_as_the_nearest_bound(int stored, int read)
    {
        _ = Host;
        // The empty Cannons array leaves the cards as authored, so the level is the only thing
        // this record changes.
        Files.Save(Cannons.Identifier, new SerializablePlayerCannonsData { ExtraFireRateLevel = stored, Cannons = [] }, true);
        Restart();
        Assert.Equal(read, Cannons.ExtraFireRateLevel.Value);
    }

    /// <summary>Steps past the storage module's flush interval, so what changed is on disk.</summary>
    void StepPastFlush() => Host.StepSeconds(0.3);

    /// <summary>
    /// C# would print a bool as True or False, while JSON needs lower case.
    /// </summary>
    static string Lower(bool value) => value ? "true" : "false";

    /// <summary>
    /// The invariant culture keeps the decimal point on machines that use a comma, and R gives
    /// digits that read back as the same float.
    /// </summary>
    static string Number(float value) => value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);

    string Password => Runtime.Assets.Load<Trovane.Core.StorageSettings>(Trovane.Core.StorageSettings.AssetPath)!.SavePassword;

    void ExpectedErrorsStartingWith(string prefix)
    {
        // Using the collection first makes it load its file, so that the load's errors are already
        // in the log when the loop runs.
        _ = Characters;
        foreach (var entry in Log.Entries)
            if (entry.Level == LogLevel.Error && entry.Message.StartsWith(prefix, StringComparison.Ordinal)) ExpectedErrors.Add(entry.Message);
    }
}
