using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Armory;

/// <summary>
/// The armory's top bar: the stars counter on the left, tickets and coins on the right. The star and
/// coin counters show the indicators and take the flights that land on them.
/// </summary>
public static class CounterBar
{
    public readonly record struct Takers(ResourcesTaker Stars, ResourcesTaker Coins);

    public static RectTransform Build(Component parent, float height, out Takers takers)
    {
        var container = ScriptableEntitiesContainer.Instance!;
        var bar = ScreenWidgets.TopBar(parent, height);

        var stars = Counter("Stars", bar, ScreenArt.Star, container.IndicatorStarsCount, 0f, ScreenArt.MARGIN);
        Counter("Tickets", bar, ScreenArt.Ticket, container.TicketsCollectedCount, 1f, ScreenArt.MARGIN);
        var coins = Counter("Coins", bar, ScreenArt.Coin, container.IndicatorCoinsCount, 1f, ScreenArt.MARGIN + ScreenWidgets.COUNTER_WIDTH + 24f);
        takers = new Takers(Taker(stars, container.IndicatorStarsCount), Taker(coins, container.IndicatorCoinsCount));
        return bar;
    }

    static ResourcesIndicator Counter(string name, Component bar, Engine.Rendering.Sprite icon, IntVariable variable, float side, float inset) =>
        ScreenWidgets.Counter(name, bar, icon, variable).Anchor(new Vector2(side, 0.5f), new Vector2(side == 0f ? inset : -inset, 0f));

    static ResourcesTaker Taker(ResourcesIndicator counter, IntVariable variable)
    {
        var taker = counter.SceneObject.AddComponent<ResourcesTaker>();
        taker.resourceVariable = variable;
        return taker;
    }
}
