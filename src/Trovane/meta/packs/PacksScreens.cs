/*
 * Registers the Build methods of the queue screen and the single-pack screen under the template
 * paths that the screens manager derives from their names.
 */
using Trovane.Engine.Assets;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Packs;

/// <summary>The templates of the pack unpacking screens.</summary>
public static class PacksScreens
{
    public static void Register(AssetDatabase assets)
    {
        assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.CardsPackUnpacking), CardsPackUnpackingScreenTemplate.Build);
        assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.SingleCardPackUnpacking), SingleCardPackUnpackingScreenTemplate.Build);
    }
}
