/*
 * Opens the consent window from its template and clicks both buttons, to check which privacy links
 * are passed on for opening and that continuing closes the window.
 */
using Ostrel.OstrelToolKit.Runtime;

namespace Trovane.Tests.Toolkit;

public sealed class UserConsentTests : GameTest
{
    /// <summary>
    /// Accepted links are full http or https addresses in either letter case; other schemes, bare
    /// paths, a missing scheme and empty text are refused.
    /// </summary>
    [Theory]
    [InlineData("https://trovane.example/privacy", true)]
    [InlineData("http://trovane.example/privacy?lang=en", true)]
    [InlineData("HTTPS://trovane.example/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("trovane.example/privacy", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpened(string link, bool opened)
    {
        Host.Step();
        var template = Trovane.Engine.Assets.Resources.LoadTemplate(SDKSettings.Instance!.userConcentSettings.userConsentUITemplate);
        var consent = template!.Instantiate().GetComponent<UserConsentUI>()!;
        var openedAddresses = new List<string>();
        // Collects the addresses in a list in place of opening them.
        consent.OpenAddress = openedAddresses.Add;
        var continued = 0;
        consent.SetUp(link, () => continued++);

        Assert.True(Host.Click(consent._privacyPolicy!));
        // The button takes the click in every row; a refused link merely opens nothing.
        Assert.Equal(opened ? 1 : 0, openedAddresses.Count);
        Assert.True(Host.Click(consent._continue!));
        Host.Step();
        Assert.Equal(1, continued);
        Assert.False(consent.SceneObject.IsAlive);
    }
}
