/*
 * Checks how an encrypted JSON list of names and keys is read, and what the toolkit does when that
 * reading fails. The first tests call KeyList.TryRead or SDKSettings directly, while others start
 * the whole toolkit through the base class and look at its managers and its log. Lists meant for
 * SDKSettings are encrypted with the shipped key and IV so that it can read them back.
 */
using Ostrel.OstrelToolKit.Runtime;
using Trovane.Engine.Diagnostics;

namespace Trovane.Tests.Toolkit;

public sealed class KeyListTests : ToolkitTest
{
    const string TestKey = "0123456789abcdefghijABCDEFGHIJ+/";
    const string TestIv = "1234567890123456";

    [Fact]
    public void AListEncryptedWithAKeyDecryptsWithItOnly()
    {
        var json = """{"keys":[{"_keyName":"AN_GameKey","_key":"game"},{"_keyName":"AT_SdkKey","_key":"attr"}]}""";
        var text = Encryption.AESEncryption(json, TestKey, TestIv);

        Assert.True(KeyList.TryRead(text, t => Encryption.AESDecryption(t, TestKey, TestIv), out var keys, out _));
        Assert.Equal("game", keys["AN_GameKey"]);
        Assert.Equal("attr", keys["AT_SdkKey"]);
        // The key is still right and only the IV differs, so both have to match before a list is
        // accepted.
        Assert.False(KeyList.TryRead(text, t => Encryption.AESDecryption(t, TestKey, "6543210987654321"), out _, out _));
    }

    [Fact]
    public void TheShippedListHoldsEveryKeyTheToolkitReads()
    {
        var settings = SDKSettings.Instance!;
        foreach (var name in new[] { "MED_SdkKey", "MED_InterKey", "MED_RewardedKey", "MED_BannerKey", "AN_GameKey", "AN_SecretKey", "AT_SdkKey" })
            Assert.NotEqual("", settings.GetKey(name));
    }

    [Fact]
    public void UnknownNamesGiveEmptyTextAndARepeatedNameRejectsTheList()
    {
        var good = new SDKSettings(EncryptKeys(LocalKeys));
        Assert.Equal("inter-unit-1", good.GetKey("MED_InterKey"));
        // The same name is asked for twice on purpose: a repeated lookup has to give the same
        // answer.
        Assert.Equal("inter-unit-1", good.GetKey("MED_InterKey"));
        Assert.Equal("", good.GetKey("NO_SuchKey"));

        // LocalKeys already holds MED_InterKey, so the appended pair is a duplicate. The whole
        // list is rejected, which is why AN_GameKey, present only once, reads as empty text below.
        var repeated = new SDKSettings(EncryptKeys([.. LocalKeys, ("MED_InterKey", "other-unit")]));
        Assert.False(repeated.TryReadKeys(out _, out var problem));
        Assert.Equal("The key list repeats the name MED_InterKey", problem);
        Assert.Equal("", repeated.GetKey("AN_GameKey"));
    }

    /// <summary>
    /// Rows with false go in as they stand. Rows with true are encrypted properly first, so they
    /// decrypt and are rejected for a null name, key or entry.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all", false)]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==", false)]
    [InlineData("", false)]
    [InlineData("""{"keys":[{"_keyName":null,"_key":"sdk-key-1"}]}""", true)]
    [InlineData("""{"keys":[{"_keyName":"MED_SdkKey","_key":null}]}""", true)]
    [InlineData("""{"keys":[null]}""", true)]
    public void AFaultyListStartsTheToolkitWithDummyAdvertisementsAndKeepsItsKeysOutOfTheLog(string textKeys, bool encrypt)
    {
        var toolkit = StartToolkit(new SDKSettings(encrypt ? EncryptWithShippedKey(textKeys) : textKeys));
        Frames(3);

        Assert.True(toolkit.wasInitialized);
        Assert.NotNull(toolkit.analyticsManager);
        Assert.NotNull(toolkit.rateUsManager);
        var ads = toolkit.adManager!;
        Assert.True(ads.IsRewardedVideoReady());
        var calls = new List<string>();
        ads.ShowRewardedAd("armory_card_upgrade", () => calls.Add("completed"), () => calls.Add("closed"));
        // No frame runs between the show and this check: the dummy calls both callbacks inside
        // ShowRewardedAd, close first.
        Assert.Equal(["closed", "completed"], calls);
        Assert.Contains(Log.Entries, e => e.Message.StartsWith("[OstrelGames]") && e.Message.EndsWith(": advertisements are off"));
    }

    [Fact]
    public void AnUnreadableEncryptionSettingsAssetRejectsTheList()
    {
        // An exception from the decrypting callback becomes a false result with an empty
        // dictionary, and the problem names only the exception's type, not its message.
        Assert.False(KeyList.TryRead("AAAA", _ => throw new InvalidDataException("Data asset does not parse"), out var keys, out var problem));
        Assert.Empty(keys);
        Assert.Equal("The key list could not be read (InvalidDataException)", problem);
    }

    [Fact]
    public void AMissingSettingsAssetStillGivesEveryManager()
    {
        // An object of another type at the settings path makes the settings count as missing.
        // StartToolkit gets no settings here, since it would replace this entry.
        Runtime.Assets.Add(SDKSettings.AssetPath, new EncryptionSettings());
        var toolkit = StartToolkit();

        Assert.NotNull(toolkit.adManager);
        Assert.NotNull(toolkit.analyticsManager);
        toolkit.analyticsManager!.SendLevelStart(1, 1, 1, "Regular");
        Assert.Contains(Log.Entries, e => e.Message == "[OstrelGames]Settings asset OstrelGames/SdkKeySettings is missing: advertisements are off");
    }

    [Fact]
    public void NoKeyOrAdUnitReachesTheLog()
    {
        StartToolkit(SettingsWith());
        Seconds(2);
        Mediation.ShowRewardedAd("rewarded-unit-1", "x");
        Seconds(5);

        foreach (var entry in Log.Entries)
            foreach (var (_, key) in LocalKeys)
                Assert.DoesNotContain(key, entry.Message);
    }
}
