/*
 * Pins the encoded form of a save with one fixture file, read by two independent routes. The first
 * test takes the bytes apart with BouncyCastle alone, so the layout is checked without the game's
 * own code. The second copies the same fixture into the data folder and loads it through the
 * storage module, which must arrive at the same values. Both use the same password, so changing it
 * or the JSON needs a matching fixture.
 */
using System.Text;
using Org.BouncyCastle.Crypto.Digests;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Generators;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;
using Trovane.Engine.Storage;

namespace Trovane.Engine.Tests.Storage;

/// <summary>A fixed encoded save file, opened here straight through the cipher library and then by the game.</summary>
public sealed class SaveFormatTests : EngineTest
{
    const string Password = "k3yStore10";
    const string Json = "{\"ExtraFireRateLevel\":3,\"Cannons\":[{\"CollectedCardsCount\":7,\"CardLevelNumber\":2,\"Unlocked\":true,\"Equipped\":true,\"BotPerSecond\":1.25}]}";

    static string Fixture => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Storage", "Fixtures", "PlayerCannonsData"));

    [Fact]
    public void The_fixed_file_is_base64_of_salt_iv_and_rijndael_256_cbc_of_the_base64_json()
    {
        var all = Convert.FromBase64String(Fixture);
        var salt = all[..32];
        // CBC needs an IV as long as the cipher block, and the 256-bit block set below makes that
        // 32 bytes, where AES would take 16.
        var iv = all[32..64];
        var cipherText = all[64..];

        var pbkdf2 = new Pkcs5S2ParametersGenerator(new Sha1Digest());
        pbkdf2.Init(Encoding.UTF8.GetBytes(Password), salt, 1000);
        var key = (KeyParameter)pbkdf2.GenerateDerivedMacParameters(256);
        var rijndael = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(256)), new Pkcs7Padding());
        rijndael.Init(false, new ParametersWithIV(key, iv));
        // The decrypted text is base64 once more, so the JSON appears only after a second decode.
        var base64Json = Encoding.UTF8.GetString(rijndael.DoFinal(cipherText));

        Assert.Equal(Json, Encoding.UTF8.GetString(Convert.FromBase64String(base64Json)));
    }

    public sealed class CannonsRecord
    {
        public int ExtraFireRateLevel;
        public CannonRecord[]? Cannons;
    }

    public sealed class CannonRecord
    {
        public uint CollectedCardsCount;
        public uint CardLevelNumber;
        public bool Unlocked;
        public bool Equipped;
        public float BotPerSecond;
    }

    [Fact]
    public void The_game_reads_the_fixed_file()
    {
        File.WriteAllText(Path.Combine(DataFolder, "PlayerCannonsData"), Fixture);
        var storage = Runtime.AddModule(new StorageModule(DataFolder, Password));

        var record = storage.SaveFiles.Load<CannonsRecord>("PlayerCannonsData", encrypt: true)!;
        Assert.Equal(3, record.ExtraFireRateLevel);
        var cannon = Assert.Single(record.Cannons!);
        // 1.25 is exact in binary, so the float can be compared without a tolerance.
        Assert.Equal((7u, 2u, true, true, 1.25f), (cannon.CollectedCardsCount, cannon.CardLevelNumber, cannon.Unlocked, cannon.Equipped, cannon.BotPerSecond));
    }
}
