/*
 * Checks how single records are saved and loaded, as plain JSON or encrypted. Tests reach the
 * store through Files, which installs the storage module on first use, and call Commit to put
 * pending saves on disk. Reading back goes through a separate SaveFiles object, so the result
 * comes from the file and not from a pending save. The remaining tests cover the layout of the
 * encrypted text, damaged and missing files, and refused names.
 */
using System.Text;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Storage;

namespace Trovane.Engine.Tests.Storage;

public sealed class SaveFilesTests : EngineTest
{
    /// <summary>
    /// The data is in public fields, not properties, so the serializer must include fields. Their
    /// order here is the order in the JSON.
    /// </summary>
    public sealed class CardRecord
    {
        public uint CollectedCardsCount;
        public uint CardLevelNumber;
        public bool Unlocked;
        public float BotPerSecond;
        public Kind Kind;
    }

    /// <summary>
    /// Saved as a number, Champion being 2, so changing the order of the members would change the
    /// meaning of existing files.
    /// </summary>
    public enum Kind { None, Mob, Champion }

    static readonly CardRecord Sample = new() { CollectedCardsCount = 3, CardLevelNumber = 2, Unlocked = true, BotPerSecond = 1.5f, Kind = Kind.Champion };

    StorageModule? storage;

    /// <summary>
    /// The first use creates the module and later uses return the same one, as the data folder
    /// accepts only one storage at a time.
    /// </summary>
    SaveFiles Files => (storage ??= Runtime.AddModule(new StorageModule(DataFolder, "s3cr3tPass"))).SaveFiles;

    /// <summary>
    /// Needs Files to have been used first, since that is what sets the field.
    /// </summary>
    void Commit() => storage!.Commit();

    [Fact]
    public void A_plain_record_is_stored_as_compact_json_with_its_field_names_and_enums_as_numbers()
    {
        Files.Save("cards", Sample, encrypt: false);
        Commit();
        Assert.Equal("{\"CollectedCardsCount\":3,\"CardLevelNumber\":2,\"Unlocked\":true,\"BotPerSecond\":1.5,\"Kind\":2}",
            File.ReadAllText(Path.Combine(DataFolder, "cards")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_record_reads_back_as_written(bool encrypt)
    {
        Files.Save("cards", Sample, encrypt);
        Commit();
        var back = new SaveFiles(DataFolder, "s3cr3tPass").Load<CardRecord>("cards", encrypt)!;
        Assert.Equal((3u, 2u, true, 1.5f, Kind.Champion), (back.CollectedCardsCount, back.CardLevelNumber, back.Unlocked, back.BotPerSecond, back.Kind));
    }

    [Fact]
    public void The_encoded_file_is_base64_of_salt_iv_and_a_whole_number_of_256_bit_blocks_and_fresh_each_time()
    {
        Files.Save("a", Sample, encrypt: true);
        Commit();
        var first = File.ReadAllText(Path.Combine(DataFolder, "a"));
        Files.Save("a", Sample, encrypt: true);
        Commit();
        var second = File.ReadAllText(Path.Combine(DataFolder, "a"));

        var bytes = Convert.FromBase64String(first);
        // The salt and IV take the first 64 bytes, and at least one block of data must follow.
        // Each block is 256 bits, or 32 bytes, so the rest must divide by 32.
        Assert.True(bytes.Length > 64);
        Assert.Equal(0, (bytes.Length - 64) % 32);
        // The same record and password give different text, because salt and IV are new for each
        // save.
        Assert.NotEqual(first, second);
        Assert.DoesNotContain("CollectedCardsCount", first);
    }

    [Fact]
    public void The_cipher_reverses_itself_and_refuses_a_wrong_password()
    {
        var json = "{\"Items\":[1,2,3]}";
        var text = SaveFileCipher.Encode(json, "right");
        Assert.Equal(json, SaveFileCipher.Decode(text, "right"));
        // A wrong password ends in the same exception type as malformed text, so a caller can
        // handle both as an unreadable file.
        Assert.Throws<FormatException>(() => SaveFileCipher.Decode(text, "wrong"));
    }

    /// <summary>
    /// Each row holds a label, whether the file is encrypted, and a function that turns the good
    /// content into the damaged one.
    /// </summary>
    public static TheoryData<string, bool, Func<string, string>> BadFiles => new()
    {
        { "truncated encrypted", true, good => good[..(good.Length / 2)] },
        { "garbage encrypted", true, _ => "%%% not base64 %%%" },
        { "truncated plain", false, good => good[..(good.Length / 2)] },
        { "empty plain", false, _ => "" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_damaged_file_reads_as_no_record_and_is_set_aside(string _, bool encrypt, Func<string, string> damage)
    {
        AllowLoggedErrors = true;
        Files.Save("cards", Sample, encrypt);
        Commit();
        var path = Path.Combine(DataFolder, "cards");
        // The damage is done after the commit, so no later write replaces it.
        File.WriteAllText(path, damage(File.ReadAllText(path)), Encoding.UTF8);

        Assert.Null(new SaveFiles(DataFolder, "s3cr3tPass").Load<CardRecord>("cards", encrypt));
        // The damaged file is renamed, not deleted: its old path is free again and its content
        // stays under the new name.
        Assert.False(File.Exists(path));
        Assert.Single(Directory.GetFiles(DataFolder, "cards.bad-*"));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("cards"));
    }

    [Fact]
    public void A_missing_file_is_no_record_with_a_warning()
    {
        Assert.Null(Files.Load<CardRecord>("nothing", true));
        // A missing file is an ordinary case and gives only a warning, unlike a damaged one, which
        // logs an error.
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Save itself refuses the name, before anything is queued for a commit. The cases are an empty
    /// name, a path upward, a separator inside the name and the parent folder alone.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("..")]
    public void Identifiers_cannot_leave_the_data_folder(string identifier) =>
        Assert.Throws<ArgumentException>(() => Files.Save(identifier, Sample, false));
}
