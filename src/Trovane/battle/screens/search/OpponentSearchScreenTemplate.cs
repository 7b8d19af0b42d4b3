/*
 * Builds the opponent search screen once, in code, and hands back its scene object. Build creates
 * the screen component, then adds the opponent's half, the versus label and the player's half,
 * storing in the screen's fields the parts it will drive later. SidePanel and Banner make the
 * pieces that repeat. The two animations are only configured here and do not play on awake, so the
 * screen has to start them. ScriptableEntitiesContainer.Instance must exist before Build runs,
 * because the opponent's variables are read from it.
 */
using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>
/// The opponent search as authored: the opponent's panel at the top (sliding in from the right), the
/// versus label in the middle, the player's panel with one empty slot per card kind at the bottom.
/// </summary>
public static class OpponentSearchScreenTemplate
{
    /// <summary>
    /// The order is the left to right order of the player's slots, and the index here is also the
    /// index in screen.cardSlots.
    /// </summary>
    static readonly UnitType[] SlotOrder = [UnitType.Cannon, UnitType.Mob, UnitType.Champion];
    static readonly Vector2 CardSize = new(240f, 320f);

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<OpponentSearchScreen>(ScreenName.OpponentSearch);
        // Opened from the main menu: it fades in over the menu's tab bar (raised by 10) and its pop-ups (by 20).
        screen.sortingOrderDelta = 30;
        ResultsParts.Backdrop(screen);
        var container = ScriptableEntitiesContainer.Instance!;

        var enemy = UiBuilder.Element("EnemyInfoRoot", screen, new Vector2(ResultsTemplates.PanelWidth, 600f));
        enemy.AnchoredPosition = new Vector2(0f, 440f);
        // The two offsets cancel out: the panel starts 1100 to the right of its authored place and
        // moves by -1100, ending at (0, 440). Change one and the other must follow, or the panel
        // comes to rest off its place.
        var slide = enemy.SceneObject.AddComponent<DoRectTransformMove>();
        slide.playOnAwake = false;
        slide.useStartPositionOffset = true;
        slide.startPositionOffset = new Vector2(1100f, 0f);
        slide.offset = new Vector2(-1100f, 0f);
        slide.speed = 0.5f;
        slide.ease = Engine.Tweens.Ease.OutBack;
        screen.enemyInfoRoot = slide;
        SidePanel(enemy, ScreenArt.Red, "Opponent");
        // The opponent's identity and cards share this container, while the banners below are its
        // siblings. Either can therefore be shown or hidden without the other, and both still
        // slide with the enemy root.
        screen.enemyInfoContainer = UiBuilder.Element("EnemyInfoContainer", enemy, new Vector2(ResultsTemplates.PanelWidth, 600f));
        screen.enemyInfo = PlayerInfoTemplate.Build(screen.enemyInfoContainer, new Vector2(-120f, 170f));
        screen.enemyCardsRoot = UiBuilder.Element("EnemyCards", screen.enemyInfoContainer, new Vector2(800f, CardSize.Y));
        screen.enemyCardsRoot.AnchoredPosition = new Vector2(0f, -125f);
        // No cards are made here; the group lays out whatever is added to the row. Three cards of
        // 240 with two gaps of 40 come to 800, exactly the width given to the row.
        var row = screen.enemyCardsRoot.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 40f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        screen.bossLevelOpponentRoot = Banner(enemy, "Boss", "Boss battle!", ScreenArt.Red);
        screen.bonusLevelOpponentRoot = Banner(enemy, "Bonus", "Bonus level!", ScreenArt.Gold);
        screen.enemyAvatarVariable = container.EnemyAvatarVariable;
        screen.enemyNicknameVariable = container.EnemyNicknameVariable;
        screen.enemyRatingCountVariable = container.EnemyRatingCountVariable;
        screen.enemyDeckDataVariable = container.EnemyCardsDeckData;

        var versus = ResultsParts.Label("Versus", screen, "VS", ScreenArt.TITLE * 2f, new Vector2(400f, 220f), ScreenArt.Gold, position: new Vector2(0f, 60f));
        var scale = versus.SceneObject.AddComponent<DoTransformScale>();
        scale.playOnAwake = false;
        scale.startValue = new Vector3(0.3f);
        scale.endValue = Vector3.One;
        scale.duration = 0.35f;
        screen.vsText = scale;

        var player = UiBuilder.Element("PlayerRoot", screen, new Vector2(ResultsTemplates.PanelWidth, 600f));
        player.AnchoredPosition = new Vector2(0f, -380f);
        SidePanel(player, ScreenArt.Blue, "You");
        screen.playerInfo = PlayerInfoTemplate.Build(player, new Vector2(-120f, 170f));
        screen.cardSlots = new CardSlot[SlotOrder.Length];
        for (var i = 0; i < SlotOrder.Length; i++)
        {
            // The step is 240 + 50 = 290, so the three slots sit at x = -290, 0 and 290. The fixed
            // (i - 1) centres the row only for three entries; a longer SlotOrder needs another
            // middle.
            var slot = ResultsParts.Plate("CardSlot" + SlotOrder[i], player, new Color(0f, 0f, 0f, 0.35f), CardSize, new Vector2((i - 1) * (CardSize.X + 50f), -125f));
            var cardSlot = slot.SceneObject.AddComponent<CardSlot>();
            cardSlot.UnitType = SlotOrder[i];
            screen.cardSlots[i] = cardSlot;
        }
        // The player's variables are loaded by resource path, unlike the opponent's, which come
        // from the container. Moving or renaming these assets means changing the paths here too.
        screen.playerAvatarVariable = Resources.Load<SpriteVariable>("Config/Variables/PlayerAvatarVariable");
        screen.playerNicknameVariable = Resources.Load<StringVariable>("Config/Variables/PlayerNicknameVariable");

        // This layer hangs on the screen itself and not on the player's panel, so cards placed in
        // it are positioned against the whole screen.
        screen.playerCardsSpawnContainer = UiBuilder.Stretched("PlayerCards", screen);
        screen.cardSample = UnlockedCardTemplate.Sample;
        screen.movableCardSlotSample = new Template("MovableCardSlot", static () =>
        {
            var carrier = new SceneObject("MovableCardSlot");
            carrier.AddComponent<RectTransform>();
            carrier.AddComponent<MovableCardSlot>();
            return carrier;
        });
        return screen.SceneObject;
    }

    /// <summary>A side's panel: the side's colour along its edge and its name on a tab.</summary>
    static void SidePanel(RectTransform parent, Color side, string name)
    {
        // The edge is 12 larger than the panel both ways, which leaves a rim of 6 on each side
        // when the two are centred on each other.
        var edge = ResultsParts.Plate("Edge", parent, side, new Vector2(ResultsTemplates.PanelWidth + 12f, 612f));
        ResultsParts.Panel("Panel", parent, new Vector2(ResultsTemplates.PanelWidth, 600f), Vector2.Zero);
        // The x offset puts the tab's left end 30 inside the panel's left side (150 less half of
        // 240), and y = 300, half the panel's height, sets it astride the top edge.
        var tab = ResultsParts.Plate("Tab", parent, side, new Vector2(240f, 64f), new Vector2(-ResultsTemplates.PanelWidth / 2f + 150f, 300f));
        ResultsParts.Label("Name", tab, name, ScreenArt.SMALL, new Vector2(240f, 64f));
    }

    static SceneObject Banner(RectTransform parent, string name, string text, Color color)
    {
        var root = UiBuilder.Element(name + "Opponent", parent, new Vector2(ResultsTemplates.PanelWidth, 600f));
        ResultsParts.Label("Title", root, text, ScreenArt.TITLE * 1.2f, new Vector2(900f, 200f), color);
        return root.SceneObject;
    }
}
