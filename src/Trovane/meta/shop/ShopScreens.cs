using Trovane.Engine.Assets;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Shop;

/// <summary>The template of the shop tab's screen.</summary>
public static class ShopScreens
{
    public static void Register(AssetDatabase assets) =>
        assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.Shop), ShopScreenTemplate.Build);
}
