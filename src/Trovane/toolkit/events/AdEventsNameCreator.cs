namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>Names of the bus events, built from the enumerations ("Start", "InterstitialHiden", …).</summary>
public static class AdEventsNameCreator
{
    public static string GetName(GameLoopEnum gameLoop) => gameLoop.ToString();

    public static string GetName(AdTypes type, AdActionsEnum action) => type.ToString() + action.ToString();
}
