/*
 * Checks what happens to the bottom banner when one probe scene follows another: a displayed
 * banner is kept as the same object, while one already hiding gives way to a new one.
 */
using Trovane.Ui.Screens;

namespace Trovane.Tests.Foundation;

public class CommonControllerTests : ProbeGameTest
{
    const ScreenName Banner = ScreenName.AdsBottomBannerPlaceholder;

    List<AScreen> Banners() => ScreensManager.Instance!.ActiveScreens.Where(s => s.Name == Banner).ToList();

    [Fact]
    public void Each_scene_shows_the_common_screens_once_reusing_the_ones_still_up()
    {
        StepUntilInitialized();
        var banner = Assert.Single(Banners());
        Assert.Equal(ScreenState.Displayed, banner.State);

        LoadNewScene("ProbeB");
        StepUntilInitialized();
        // Single rules out a second banner, Same a recreated one.
        Assert.Same(banner, Assert.Single(Banners()));
    }

    [Fact]
    public void A_common_screen_left_fading_out_by_the_previous_scene_is_replaced_by_a_fresh_one()
    {
        StepUntilInitialized();
        var leaving = Assert.Single(Banners());
        // No frame is stepped between hiding and loading, so the banner is still on its way out
        // when the next scene starts.
        ScreensManager.Instance!.Hide(Banner);
        LoadNewScene("ProbeB");
        StepUntilInitialized();
        Host.StepSeconds(1);

        var banner = Assert.Single(Banners());
        Assert.NotSame(leaving, banner);
        Assert.False(leaving.IsAlive);
        Assert.True(banner.IsAlive);
        Assert.Equal(ScreenState.Displayed, banner.State);
    }
}
