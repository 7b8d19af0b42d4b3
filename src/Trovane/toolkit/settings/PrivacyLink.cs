using System.Diagnostics;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>
/// Opens the privacy-policy link in the system's browser, but only an absolute http or https
/// address: the link comes from data, and the system opener would run any other scheme or a file.
/// </summary>
public static class PrivacyLink
{
    public static bool IsWebAddress(string? link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    /// <summary>Opens the link with <paramref name="open"/> when it is a web address; false (and nothing opened) otherwise.</summary>
    public static bool TryOpen(string? link, Action<string> open)
    {
        if (!IsWebAddress(link)) return false;
        open(new Uri(link!).AbsoluteUri);
        return true;
    }

    /// <summary>The system's opener for web addresses.</summary>
    public static void OpenInBrowser(string address)
    {
        try
        {
            Process.Start(new ProcessStartInfo(address) { UseShellExecute = true })?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Trovane.Engine.Diagnostics.Log.Warning("[UserConsentUI] No browser could open the privacy policy: " + e.Message);
        }
    }
}
