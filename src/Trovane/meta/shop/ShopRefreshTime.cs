using System.Globalization;
using Trovane.Engine.Storage;

namespace Trovane.Ui.Shop;

/// <summary>
/// The stored time of the shop's last refresh, "ShopRefreshTime". It is written in one fixed
/// culture so a change of the device's culture cannot make it unreadable; texts written before in
/// another culture's form are still read, as well as they can be.
/// </summary>
public static class ShopRefreshTime
{
    public const string SHOP_REFRESH_TIME = "ShopRefreshTime";
    public const string FORMAT = "dd/MM/yyyy HH:mm:ss";

    public static string Time
    {
        get => Prefs.GetString(SHOP_REFRESH_TIME, Format(DateTime.Now));
        set => Prefs.SetString(SHOP_REFRESH_TIME, value);
    }

    public static bool Exists => Prefs.HasKey(SHOP_REFRESH_TIME);

    public static string Format(DateTime time) => time.ToString(FORMAT, CultureInfo.InvariantCulture);

    /// <summary>The pattern as other cultures wrote it, with their own date and time separators.</summary>
    static readonly string[] OlderForms = [FORMAT, "dd.MM.yyyy HH:mm:ss", "dd-MM-yyyy HH:mm:ss", "dd.MM.yyyy HH.mm.ss", "dd/MM/yyyy HH.mm.ss"];

    public static bool TryParse(string text, out DateTime time) =>
        DateTime.TryParseExact(text, OlderForms, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out time)
        || DateTime.TryParseExact(text, FORMAT, CultureInfo.CurrentCulture, DateTimeStyles.None, out time)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
