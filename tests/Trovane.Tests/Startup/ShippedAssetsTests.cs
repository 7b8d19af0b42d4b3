/*
 * Starts the whole game headless over a private copy of its shipped resources and checks how
 * start-up treats them. One test damages a single file in the copy before the host is built and
 * expects the constructor itself to throw a BadAssetException. The other leaves the copy whole and
 * expects a few frames to pass without an error in the log. Saved data goes to a temporary folder,
 * which Dispose removes along with the copy.
 */
using Trovane.Engine.Assets;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Hosting;

namespace Trovane.Tests.Startup;

public sealed class ShippedAssetsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so damage done for one InlineData row can't
    /// reach the next.
    /// </summary>
    readonly ResourcesCopy resources = new();
    readonly string data = Directory.CreateTempSubdirectory("trovane-game-").FullName;

    /// <summary>
    /// The damage is either a state of the whole file, such as missing, or a Name=value pair:
    /// RewardedSeconds=-1 must come back in the message as "RewardedSeconds is -1".
    /// </summary>
    [Theory]
    [InlineData("Settings/StorageSettings.json", "missing", "StorageSettings.json' is missing")]
    [InlineData("Settings/StorageSettings.json", "garbage", "StorageSettings.json' does not parse")]
    [InlineData("OstrelGames/LocalServicesSettings.json", "missing", "LocalServicesSettings.json' is missing")]
    [InlineData("OstrelGames/LocalServicesSettings.json", "unreadable", "LocalServicesSettings.json' could not be read")]
    [InlineData("OstrelGames/LocalServicesSettings.json", "LoadSeconds=\"NaN\"", "LoadSeconds is NaN")]
    [InlineData("OstrelGames/LocalServicesSettings.json", "RewardedSeconds=-1", "RewardedSeconds is -1")]
    [InlineData("OstrelGames/LocalServicesSettings.json", "InterstitialSeconds=\"Infinity\"", "InterstitialSeconds is ")]
    [InlineData("OstrelGames/LocalServicesSettings.json", "MediationInitFrames=-2", "MediationInitFrames is -2")]
    [InlineData("OstrelGames/LocalServicesSettings.json", "AnalyticsFileName=\"../outside/x\"", "AnalyticsFileName '../outside/x'")]
    [InlineData("OstrelGames/LocalServicesSettings.json", "RemoteConfigFileName=\"/tmp/remote.json\"", "RemoteConfigFileName '/tmp/remote.json'")]
    [InlineData("OstrelGames/LocalServicesSettings.json", "AnalyticsFileName=\"preferences.json\"", "AnalyticsFileName 'preferences.json'")]
    [InlineData("Config/Levels/ScenesData.json", "garbage", "ScenesData.json' does not parse")]
    [InlineData("Config/Fx/FxSettings.json", "unreadable", "FxSettings.json' could not be read")]
    [InlineData("Config/Fx/FxSettings.json", "missing", "FxSettings.json' is missing")]
    [InlineData("Config/Events/OnLevelWin.json", "missing", "No data asset at 'Config/Events/OnLevelWin'")]
    [InlineData("Config/Levels/ScenesData.json", "missing", "No data asset of type ScenesData")]
    [InlineData("Config/Cards/PlayerCannonsData.json", "identifier=\"../outside/x\"", "save identifier '../outside/x'")]
    [InlineData("Config/Profile/LeaguesData.json", "identifier=\"preferences.json\"", "save identifier 'preferences.json'")]
    [InlineData("Config/Cards/PlayerCharactersData.json", "identifier=\"/tmp/cards\"", "save identifier '/tmp/cards'")]
    public void A_missing_or_damaged_asset_stops_start_up_naming_its_file(string file, string damage, string expected)
    {
        resources.Damage(file, damage);
        var error = Assert.Throws<BadAssetException>(() => new HeadlessHost(new TrovaneGame(), data, resourcesFolder: resources.Folder));
        Assert.Contains(expected, error.Message);
        // The reported path must lie under the copy, which shows that the host read the damaged
        // folder.
        Assert.StartsWith(resources.Folder, error.File);
    }

    [Fact]
    public void The_shipped_resources_start_without_an_error()
    {
        // The log is static, so errors left by earlier tests would fail this one.
        Log.Clear();
        using var host = new HeadlessHost(new TrovaneGame(), data, resourcesFolder: resources.Folder);
        host.StepFrames(5);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    public void Dispose()
    {
        resources.Dispose();
        // A folder that can't be deleted must not fail a test that has passed.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }
}
