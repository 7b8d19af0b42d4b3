/*
 * Builds, in code, the pieces that the result screens are put together from, each placed under a
 * given parent at a given height. The panel builders lay out their children first, store them in
 * the fields of the component added to the panel's root, and then hand that component the shared
 * variables from ScriptableEntitiesContainer. Nothing here fills in real names, cards or amounts:
 * the returned component holds the references needed for that. Positions are offsets from the
 * parent, in the units of PanelWidth.
 */
using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>What the win and lose screens share: the title banner, the opponent panel and the earnings panel.</summary>
public static class ResultsTemplates
{
    /// <summary>
    /// Backgrounds, info roots and the earnings panel take this width, and the hand-set x offsets
    /// below assume it. With 960 the edges lie at -480 and 480, so a change here means checking
    /// those offsets too.
    /// </summary>
    public const float PanelWidth = 960f;

    /// <summary>A big outlined title that punches in from 0.8 with an out-back ease.</summary>
    public static Text Title(Component parent, string value, Color color, float y)
    {
        var title = ResultsParts.Label("Title", parent, value, ScreenArt.TITLE * 1.4f, new Vector2(1000f, 180f), color, position: new Vector2(0f, y));
        // The scale is set before the tween is made, because DoScale is given only its end value
        // and grows from where the holder stands. The tween is created during the build, so the
        // title should be built when it is meant to appear.
        var holder = title.Transform;
        holder.LocalScale = new Vector3(0.8f);
        holder.DoScale(1f, 0.45f).SetEase(Ease.OutBack).SetUpdate(true).SetLink(holder.SceneObject);
        return title;
    }

    /// <summary>
    /// Builds the three alternative contents, one player, boss and bonus level, on top of each
    /// other under one root, along with a tall and a low background. None is hidden here, so the
    /// choice of what to show is left to the returned component.
    /// </summary>
    public static OpponentsInfo OpponentPanel(Component parent, float y)
    {
        var root = UiBuilder.Element("OpponentsInfo", parent, new Vector2(PanelWidth, 300f));
        root.AnchoredPosition = new Vector2(0f, y);
        var info = root.SceneObject.AddComponent<OpponentsInfo>();
        info.bigPlayerInfoBgImage = ResultsParts.Panel("BigBackground", root, new Vector2(PanelWidth, 300f), Vector2.Zero);
        info.smallPlayerInfoBgImage = ResultsParts.Panel("SmallBackground", root, new Vector2(PanelWidth, 200f), Vector2.Zero);

        info.onePlayerInfoRoot = UiBuilder.Element("OnePlayerInfo", root, new Vector2(PanelWidth, 300f));
        info.onePlayerInfo = PlayerInfoTemplate.Build(info.onePlayerInfoRoot, new Vector2(-150f, 0f));
        // Centred at 270 and 340 wide, the cards area runs from 100 to 440 and stays inside the
        // panel's right edge at 480. Two mini cards of 150 with the row's spacing of 24 take 324
        // and fit; a third would need 498.
        info.cardsRoot = UiBuilder.Element("Cards", root, new Vector2(340f, 240f));
        info.cardsRoot.AnchoredPosition = new Vector2(270f, 0f);
        info.cardsContainer = UiBuilder.Element("Container", info.cardsRoot, new Vector2(340f, 240f));
        var row = info.cardsContainer.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        info.miniCardSample = MiniCardTemplate.Sample;

        info.bossInfoRoot = UiBuilder.Element("BossInfo", root, new Vector2(PanelWidth, 200f));
        ResultsParts.Label("Boss", info.bossInfoRoot, "Boss defeated!", ScreenArt.TITLE, new Vector2(800f, 140f), ScreenArt.Red);
        info.bonusLevelInfoRoot = UiBuilder.Element("BonusInfo", root, new Vector2(PanelWidth, 200f));
        ResultsParts.Icon("Coin", info.bonusLevelInfoRoot, ScreenArt.Coin, 110f, new Vector2(-330f, 0f));
        ResultsParts.Label("Bonus", info.bonusLevelInfoRoot, "Bonus level", ScreenArt.TITLE, new Vector2(560f, 140f), ScreenArt.Gold);
        ResultsParts.Icon("Coin", info.bonusLevelInfoRoot, ScreenArt.Coin, 110f, new Vector2(330f, 0f));

        // The exclamation mark only quiets the compiler. The container must exist before a panel
        // is built, or the next line throws.
        var container = ScriptableEntitiesContainer.Instance!;
        info.enemyCardsDeckData = container.EnemyCardsDeckData;
        info.opponentNicknameVariable = container.EnemyNicknameVariable;
        info.opponentAvatarVariable = container.EnemyAvatarVariable;
        info.opponentRatingCountVariable = container.EnemyRatingCountVariable;
        return info;
    }

    /// <summary>
    /// Builds the panel with a header and two empty rows, and gives the component one line template
    /// per earning type to fill them from. The header covers 83 to 153 in height, which keeps it
    /// above the first row's top edge at 65.
    /// </summary>
    public static PlayerEarnings EarningsPanel(Component parent, float y)
    {
        var panel = ResultsParts.Panel("Earnings", parent, new Vector2(PanelWidth, 330f), new Vector2(0f, y));
        ResultsParts.Label("Header", panel, "Earnings", ScreenArt.BODY, new Vector2(600f, 70f), ScreenArt.Gold, position: new Vector2(0f, 118f));
        var earnings = panel.SceneObject.AddComponent<PlayerEarnings>();
        earnings.coinsAndBlocksRoot = Row("CoinsAndBlocks", panel, 0f);
        earnings.otherEarningsRoot = Row("Other", panel, -105f);
        // Pairs each type with its template. A type missing from this list has no line to be shown
        // with, so a new kind of earning needs an entry here as well as an icon.
        earnings.earningItemSamples =
        [
            new(EarningType.Coins, EarningLine(EarningType.Coins, ScreenArt.Coin)),
            new(EarningType.Blocks, EarningLine(EarningType.Blocks, ScreenArt.Block)),
            new(EarningType.CardsPack, EarningLine(EarningType.CardsPack, ResultsArt.CardsPack)),
        ];
        var container = ScriptableEntitiesContainer.Instance!;
        earnings.blocksEarnedCountVariable = container.EarnedBlocksCount;
        earnings.coinsEarnedCountVariable = container.EarnedCoinsCount;
        earnings.earnedCardPacksVariable = container.CardsPackCollectedCount;
        return earnings;
    }

    /// <summary>
    /// An empty centred row, 900 wide at the present panel width. Two earning lines of 380 and the
    /// spacing of 40 take 800, so they fit side by side.
    /// </summary>
    static RectTransform Row(string name, Component parent, float y)
    {
        var row = UiBuilder.Element(name, parent, new Vector2(PanelWidth - 60f, 130f));
        row.AnchoredPosition = new Vector2(0f, y);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return row;
    }

    /// <summary>A line of the earnings: the resource's icon and its count.</summary>
    static Template EarningLine(EarningType type, Sprite icon) => new("EarningItem" + type, () =>
    {
        var line = new SceneObject("EarningItem" + type);
        line.AddComponent<RectTransform>().SizeDelta = new Vector2(380f, 130f);
        var item = line.AddComponent<EarningItem>();
        item.EarningType = type;
        ResultsParts.Icon("Icon", item, icon, 110f, new Vector2(-120f, 0f));
        item.countText = ResultsParts.Label("Count", item, "0", ScreenArt.COUNTER * 1.4f, new Vector2(240f, 120f), position: new Vector2(80f, 0f));
        // Left alignment keeps the first digit at x -40, just right of the icon's edge at -65,
        // however many digits the count has.
        item.countText.Alignment = TextAnchor.MiddleLeft;
        return line;
    });
}
