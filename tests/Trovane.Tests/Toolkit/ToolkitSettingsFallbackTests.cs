/*
 * Boots the whole game from a damaged copy of its resources and checks that the toolkit still
 * initialises, with the dummy advertisements in place.
 */
using Ostrel.OstrelToolKit.Runtime;
using Trovane.Controller.Services.SDK;
using Trovane.Core;
using Trovane.Engine.Hosting;

namespace Trovane.Tests.Toolkit;

/// <summary>The toolkit's own settings fall back to advertisements off when they cannot be read, whatever the reason.</summary>
public sealed class ToolkitSettingsFallbackTests : GameTest
{
    /// <summary>
    /// Field initialisers run before the base constructor, so the copy exists whenever Boot is
    /// called.
    /// </summary>
    readonly ResourcesCopy resources = new();

    protected override HeadlessHost Boot() => new(new TrovaneGame(), DataFolder, resourcesFolder: resources.Folder);

    [Theory]
    [InlineData("OstrelGames/SdkKeySettings.json", "unreadable")]
    [InlineData("OstrelGames/SdkKeySettings.json", "garbage")]
    [InlineData("OstrelGames/EncryptionSettings.json", "unreadable")]
    [InlineData("OstrelGames/EncryptionSettings.json", "missing")]
    public void UnreadableSettingsLeaveTheDummyAdvertisementsAndTheGameRuns(string file, string damage)
    {
        // The damage has to be done before the launch, because the settings are read while the
        // toolkit starts.
        resources.Damage(file, damage);
        StepPastLaunch();
        var toolkit = OstrelToolKit.Instance;
        Assert.True(toolkit.wasInitialized);
        Assert.NotNull(toolkit.analyticsManager);
        Assert.NotNull(toolkit.rateUsManager);
        var rewarded = 0;
        ServiceControllers.GetServiceController<RewardedVideoServiceController>()!
            .ShowRv(RewardedVideoServiceController.RvType.store_card_stack, () => rewarded++, null);
        // No frame runs after ShowRv, so the reward came from within the call, as the dummy gives
        // it.
        Assert.Equal(1, rewarded);
        Assert.Null(Runtime.GetModule<LocalMediationSdk>()!.Showing);
    }

    public override void Dispose()
    {
        // The game goes first, so that it is done with the folder before the copy is disposed.
        base.Dispose();
        resources.Dispose();
    }
}
