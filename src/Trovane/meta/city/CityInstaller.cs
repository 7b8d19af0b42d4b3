using Trovane.Engine.Loop;
using Trovane.Ui.Screens;

namespace Trovane.Ui.City;

/// <summary>Adds the player city to the game: its screen and the authored cities.</summary>
public static class CityInstaller
{
    public static void Install(Runtime runtime)
    {
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.PlayerCity), PlayerCityScreenTemplate.Build);
        CityTemplates.Register(runtime.Assets);
    }
}
