/*
 * Assembles the finish looting screen in code and wires its components together. Build creates the
 * panel, bar, opponent and boss heads, celebrations and countdown, and stores them in the fields
 * that FinishPrizesLootingScreen and FinishPrizesInfoPanel read when they initialize. Prizes is
 * the shared list of kinds: the bar takes its samples from it, and Visualizer derives one
 * celebration from each entry. Prizes, take points and celebrations are given as templates with
 * factories, while the rest is built directly. Animation clips address objects by name, so those
 * names are part of the wiring.
 */
using System.Numerics;
using R3;
using Trovane.Components;
using Trovane.Engine.Animation;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Model;
using P = Trovane.Ui.Screens.ScreenArt;

namespace Trovane.Ui.Screens;

/// <summary>
/// The looting screen: under the level's counters a panel with the opponent (or the boss), a call to
/// loot and the prize bar with its prizes; the last seconds count down in a badge below it.
/// </summary>
public static class FinishPrizesLootingScreenTemplate
{
    /// <summary>
    /// Half the bar's width; the bar's size, the end marks, the prize positions and the fill range
    /// derive from it, so they change together.
    /// </summary>
    const float BAR_HALF = 400f;
    static readonly Vector2 BarSize = new(BAR_HALF * 2f, 64f);

    /// <summary>The prize kinds a bar can show, with their coins where they pay coins.</summary>
    public static readonly PrizeTemplate[] Prizes =
    [
        CoinsPrizeTemplate(PrizeType.CoinsSmall, 50),
        CoinsPrizeTemplate(PrizeType.CoinsMedium, 100),
        PackPrizeTemplate(PrizeType.CardsPackSmall),
        PackPrizeTemplate(PrizeType.CardsPackMedium),
        PackPrizeTemplate(PrizeType.CardsPackBig),
    ];

    /// <summary>
    /// Needs ScriptableEntitiesContainer.Instance and ScenesData.Instance to exist already;
    /// LeaguesData.Instance may be null, and then no league picture is shown.
    /// </summary>
    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<FinishPrizesLootingScreen>(ScreenName.FinishPrizesLooting);
        var container = ScriptableEntitiesContainer.Instance!;
        screen.blocksTakerVariable = FlyingResources.TakerOf(Resource.Block);
        screen.earnedCardPacksVariable = container.CardsPackCollectedCount;

        var panel = UiShapes.Panel("InfoPanel", screen, new Vector2(960f, 500f));
        var panelRect = panel.RectTransform;
        // Anchor and pivot both sit at the top centre, so the panel hangs from the screen's top
        // edge, from 230 down to 230 + 500 = 730, whatever the screen's height.
        panelRect.AnchorMin = panelRect.AnchorMax = new Vector2(0.5f, 1f);
        panelRect.Pivot = new Vector2(0.5f, 1f);
        panelRect.AnchoredPosition = new Vector2(0f, -230f);

        // The info panel and the screen must hold this same bar: the panel initializes it with the
        // level's prizes, and the screen then listens to it for progress and unlocks.
        var bar = Bar(panel, container);
        var info = panel.SceneObject.AddComponent<FinishPrizesInfoPanel>();
        info.prizesProgressBar = bar;
        info.scenesData = ScenesData.Instance!;
        info.leaguesData = LeaguesData.Instance;
        info.opponentNicknameVariable = container.EnemyNicknameVariable;
        info.opponentAvatarVariable = container.EnemyAvatarVariable;
        info.opponentRatingCountVariable = container.EnemyRatingCountVariable;
        Opponent(panel, info);
        // Lies at the same height as the opponent's block, 170 above the panel's centre;
        // FinishPrizesInfoPanel.Initialize switches on just one of the two.
        info.bossInfoRoot = Boss(panel);
        var call = UiShapes.Label("Call", panel, "LOOT THE CITY!", 56f, new Vector2(900f, 70f), color: P.Gold);
        call.RectTransform.AnchoredPosition = new Vector2(0f, 70f);

        screen.prizesInfoPanel = info;
        screen.prizesProgressBar = bar;
        screen.prizesCollectingVisualizer = Visualizer(screen);
        screen.lootingTimer = Timer(screen);
        return screen.SceneObject;
    }

    static PrizesProgressBar Bar(Image panel, ScriptableEntitiesContainer container)
    {
        // Adding 12 to both sides gives 812 by 76, an ink border of 6 around the bar. The radius
        // of 38 is half of 76, which rounds the ends fully, as 32 does for the inner 64.
        var frame = UiShapes.Rounded("Bar", panel, BarSize + new Vector2(12f), 38f, P.Ink);
        frame.RectTransform.AnchoredPosition = new Vector2(0f, -170f);
        var back = UiShapes.Rounded("Back", frame, BarSize, 32f, Color.FromHex("#1B2340"));
        // A plain strip: a filled image draws its sprite whole, so rounded ends would be squeezed to points.
        var fill = UiBuilder.Image("Fill", frame, P.Teal, BarSize - new Vector2(28f, 16f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Has the same width as the fill, 772, so an equal fill amount ends both at the same
        // place.
        var shine = UiBuilder.Image("Shine", fill, Color.White.WithAlpha(0.3f), new Vector2(BarSize.X - 28f, 10f));
        shine.Type = ImageType.Filled;
        shine.FillMethod = FillMethod.Horizontal;
        shine.RectTransform.AnchoredPosition = new Vector2(0f, 12f);
        // The bar drives only the fill image; this passes each new amount on to the shine, which
        // would otherwise stay behind.
        fill.FillAmountChanged.Subscribe(shine, static (amount, s) => s.FillAmount = amount);

        var bar = frame.SceneObject.AddComponent<PrizesProgressBar>();
        bar.fillImage = fill;
        // The bar can show only kinds listed in Prizes, so a level that uses a new kind needs an
        // entry there first.
        bar.prizeSamples = Prizes;
        bar.prizeTakePointSample = new Template("Looting/PrizeTakePoint", PrizeTakePointTemplate);
        bar.prizePointsContainer = UiBuilder.Element("PrizePoints", frame, BarSize);
        bar.prizesContainer = UiBuilder.Element("Prizes", frame, BarSize);
        bar.startEndPointsPositions = [new Vector2(-BAR_HALF, 0f), new Vector2(BAR_HALF, 0f)];
        // Prizes stand 130 above the bar. The right end is drawn in by 30, to 370, so the last
        // plate, 150 wide, ends at 370 + 75 = 445, within the panel's half width of 480.
        bar.startEndPrizePositions = [new Vector2(-BAR_HALF, 130f), new Vector2(BAR_HALF - 30f, 130f)];
        bar.minMaxFillPosition = new Vector2(-BAR_HALF, BAR_HALF);
        // A fresh variable for each bar. The binding component on the next line gets the same
        // instance, which is how the maximum reaches the bar; two separate variables would break
        // that link.
        bar.progressBarMaxValueVariable = new FloatVariable();
        frame.SceneObject.AddComponent<BindLootingProgressBarMaxValue>().floatVariable = bar.progressBarMaxValueVariable;

        // The blocks land on a cube riding the head of the fill.
        var taker = UiBuilder.Image("BlocksTaker", frame, Color.White, new Vector2(92f), ScreenArt.Block);
        // The screen publishes this taker through blocksTakerVariable when it initializes, so it
        // must be set by then for flying blocks to find their target.
        bar.ResourcesTaker = taker.SceneObject.AddComponent<ResourcesTaker>();
        bar.ResourcesTaker.resourceVariable = container.IndicatorBlocksCount;
        return bar;
    }

    /// <summary>
    /// Creates the opponent's block with an empty name and no pictures; the references stored in
    /// info let FinishPrizesInfoPanel.Initialize fill them for each level.
    /// </summary>
    static void Opponent(Image panel, FinishPrizesInfoPanel info)
    {
        var root = UiBuilder.Element("EnemyPlayerInfo", panel, new Vector2(900f, 130f));
        root.AnchoredPosition = new Vector2(0f, 170f);
        // The frame is 124 and the avatar 108, which leaves a red border of 8 on each side.
        var avatarFrame = UiShapes.Rounded("AvatarFrame", root, new Vector2(124f), 24f, P.Red);
        avatarFrame.RectTransform.AnchoredPosition = new Vector2(-370f, 0f);
        info.enemyAvatarImage = UiBuilder.Image("Avatar", avatarFrame, Color.White, new Vector2(108f));
        info.enemyNicknameText = UiShapes.Label("Nickname", root, "", 48f, new Vector2(520f, 80f));
        info.enemyNicknameText.Alignment = TextAnchor.MiddleLeft;
        // The caption uses the same width and horizontal position, so both left-aligned texts
        // start at -30 - 260 = -290, just right of the avatar frame, which ends at -370 + 62 =
        // -308.
        info.enemyNicknameText.RectTransform.AnchoredPosition = new Vector2(-30f, 14f);
        var caption = UiShapes.Label("Caption", root, "Opponent's city", 36f, new Vector2(520f, 50f), bold: false, color: Color.FromHex("#AEB8DA"));
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.RectTransform.AnchoredPosition = new Vector2(-30f, -38f);
        info.enemyLeagueImage = UiBuilder.Image("League", root, Color.White, new Vector2(110f));
        info.enemyLeagueImage.PreserveAspect = true;
        info.enemyLeagueImage.RectTransform.AnchoredPosition = new Vector2(370f, 0f);
        info.enemyPlayerInfoRoot = root.SceneObject;
    }

    static SceneObject Boss(Image panel)
    {
        var banner = UiShapes.Rounded("BossInfo", panel, new Vector2(700f, 120f), 30f, P.Red, P.RedDark, 8f);
        banner.RectTransform.AnchoredPosition = new Vector2(0f, 170f);
        UiShapes.Label("Title", banner, "BOSS CITY", 72f, new Vector2(680f, 110f));
        return banner.SceneObject;
    }

    static SceneObject PrizeTakePointTemplate()
    {
        var root = new SceneObject("PrizeTakePoint");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(48f);
        var mark = root.AddComponent<PrizeTakePoint>();
        // The ring is 8 percent of the diameter: an ink disc of radius 24 is covered by a white
        // one of radius 24 - 3.84 = 20.16.
        mark.image = UiShapes.Circle("Dot", rect, 48f, Color.White, P.Ink);
        return root;
    }

    /// <summary>
    /// One number sets the picture, the label and the payout, so they can't disagree: 50 gives the
    /// pile for 50, the text "+50" and a CoinsCount of 50, which the prize emits when it unlocks.
    /// </summary>
    static PrizeTemplate CoinsPrizeTemplate(PrizeType type, int coins) => new(type, new Template("Looting/Prize" + type, () =>
    {
        var (root, prize) = PrizeBase<CoinsPrize>(type, LootingIcons.CoinPile(coins), "+" + coins);
        prize.CoinsCount = coins;
        prize.emitter = ResourcesEmitter.AddTo(root, Resource.Coin);
        return root;
    }));

    /// <summary>
    /// Carries no payout of its own, since the looting screen adds the pack on the unlock event.
    /// Only the big pack has its own label; the medium and small ones both read "PACK".
    /// </summary>
    static PrizeTemplate PackPrizeTemplate(PrizeType type) => new(type, new Template("Looting/Prize" + type, () =>
        PrizeBase<CardsPackPrize>(type, LootingIcons.Pack(type), type switch
        {
            PrizeType.CardsPackBig => "BIG",
            PrizeType.CardsPackMedium => "PACK",
            _ => "PACK",
        }).Root));

    /// <summary>A prize: its picture on a round plate, a label under it, and the tick it shows once unlocked.</summary>
    static (SceneObject Root, T Prize) PrizeBase<T>(PrizeType type, Sprite picture, string label) where T : Prize, new()
    {
        var root = new SceneObject("Prize" + type);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(150f);
        var plate = UiShapes.Circle("Plate", rect, 150f, Color.FromHex("#1B2340"), P.PanelEdge);
        UiBuilder.Image("Picture", plate, Color.White, new Vector2(124f), picture);
        // Depends on the order of PrizeType: coin kinds must not exceed CoinsMedium and pack kinds
        // must lie above it, or the label gets the wrong colour. Celebration makes the same
        // comparison.
        var text = UiShapes.Label("Label", plate, label, 40f, new Vector2(200f, 50f), color: type <= PrizeType.CoinsMedium ? P.Gold : Color.White);
        text.RectTransform.AnchoredPosition = new Vector2(0f, -66f);
        var tick = UiBuilder.Image("Unlocked", plate, Color.White, new Vector2(64f), LootingIcons.Tick());
        tick.RectTransform.AnchoredPosition = new Vector2(52f, 52f);
        // The type parameter decides what unlocking does, so coins and packs share this look and
        // differ only in their Prize component and its extra fields.
        var prize = root.AddComponent<T>();
        prize.PrizeType = type;
        prize.unlockedImage = tick.SceneObject;
        return (root, prize);
    }

    static PrizesCollectingVisualizer Visualizer(AScreen screen)
    {
        // Stretched over the whole screen and added after the panel, so celebrations appear in
        // front of it rather than inside it.
        var container = UiBuilder.Stretched("PrizeVisualizers", screen);
        var visualizer = container.SceneObject.AddComponent<PrizesCollectingVisualizer>();
        visualizer.container = container;
        // Derived from Prizes, so a kind added there gets a celebration as well, matched to the
        // unlocked prize by its PrizeType.
        visualizer._visualizerSamples = Array.ConvertAll(Prizes, prize => new PrizeVisualizerTemplate(prize.PrizeType,
            new Template("Looting/Visualizer" + prize.PrizeType, () => Celebration(prize.PrizeType))));
        return visualizer;
    }

    /// <summary>The prize pops big in the middle with its name, holds, and shrinks away.</summary>
    static SceneObject Celebration(PrizeType type)
    {
        var coins = type <= PrizeType.CoinsMedium;
        var root = new SceneObject("Celebration" + type);
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(600f, 420f);
        rect.AnchoredPosition = new Vector2(0f, 40f);
        var burst = TextureFactory.Circle(128, Engine.Rendering.Paint.Radial(P.Gold.WithAlpha(0.75f), P.Gold.WithAlpha(0f)), "celebration-glow").ToSprite(128);
        var glow = UiBuilder.Image("Glow", rect, Color.White, new Vector2(420f), burst);
        glow.RectTransform.AnchoredPosition = new Vector2(0f, 40f);
        // The pile sizes 100 and 50 repeat the amounts in Prizes; changing an amount there means
        // changing it here too, or the celebration shows a different pile from the bar.
        UiBuilder.Image("Picture", glow, Color.White, new Vector2(260f), coins ? LootingIcons.CoinPile(type == PrizeType.CoinsMedium ? 100 : 50) : LootingIcons.Pack(type));
        var pill = UiShapes.Rounded("Pill", rect, new Vector2(520f, 100f), 50f, P.Ink.WithAlpha(0.85f), P.Gold, 6f);
        pill.RectTransform.AnchoredPosition = new Vector2(0f, -160f);
        UiShapes.Label("Title", pill, coins ? "COINS!" : "CARD PACK!", 64f, new Vector2(500f, 90f), color: P.Gold);
        var visualizer = root.AddComponent<PrizeCollectingVisualizer>();
        visualizer.PrizeType = type;
        visualizer.animation = root.AddComponent<ClipPlayer>();
        // Grows from 0.4 past full size to 1.12 at 0.25, settles at 0.4, holds for 0.75 seconds
        // until 1.15 and shrinks to 0.2. The last key falls on the clip's length of 1.4, so the
        // shrinking plays out in full.
        visualizer.animation.Clip = new AnimationClip("PrizeCollected", 1.4f)
            .Scale("", (0f, new Vector3(0.4f)), (0.25f, new Vector3(1.12f)), (0.4f, Vector3.One), (1.15f, Vector3.One), (1.4f, new Vector3(0.2f)));
        return root;
    }

    static LootingTimer Timer(AScreen screen)
    {
        var holder = UiBuilder.Element("LootingTimer", screen, new Vector2(240f));
        holder.AnchorMin = holder.AnchorMax = new Vector2(0.5f, 1f);
        // Measured from the top edge like the panel, whose bottom is at 730, so the badge keeps
        // its distance below it on any screen height.
        holder.AnchoredPosition = new Vector2(0f, -1400f);
        var timer = holder.SceneObject.AddComponent<LootingTimer>();
        var badge = UiShapes.Circle("LastSeconds", holder, 200f, P.Ink.WithAlpha(0.9f), P.Gold);
        var number = UiShapes.Label("Seconds", badge, "3", 120f, new Vector2(200f, 160f));
        var caption = UiShapes.Label("Caption", badge, "LOOT ENDS", 36f, new Vector2(300f, 50f), color: P.Gold);
        caption.RectTransform.AnchoredPosition = new Vector2(0f, 130f);
        // Sits on the badge, because the clip's "Seconds" path is looked up from the player's
        // object and the number is the badge's child.
        var player = badge.SceneObject.AddComponent<ClipPlayer>();
        // The value runs from 3 to 0 and is rounded up: 2.5 left shows 3, exactly 2 left shows 2.
        // At the very end 0 would round to 0, so the lower limit keeps a 1 on display. The length,
        // the starting value and the argument of Pulses are all 3 and must change together.
        player.Clip = new AnimationClip("LastSeconds", 3f)
            .Value("Seconds", static (obj, left) => obj.GetComponent<Text>()!.Value = Math.Max(1, (int)MathF.Ceiling(left)).ToString(), (0f, 3f), (3f, 0f))
            .Scale("Seconds", Pulses(3));
        timer.timerLastSecondsAnimation = player;
        return timer;
    }

    /// <summary>A pop at the start of each of the last seconds.</summary>
    static (float, Vector3)[] Pulses(int seconds)
    {
        // Two keys a second, added in rising time: for 3 seconds they fall at 0, 0.25, 1, 1.25, 2
        // and 2.25. The large keys fall on whole seconds, just when the rounded number changes.
        var keys = new List<(float, Vector3)>();
        for (var s = 0; s < seconds; s++)
        {
            keys.Add((s, new Vector3(1.35f)));
            keys.Add((s + 0.25f, Vector3.One));
        }
        return keys.ToArray();
    }
}
