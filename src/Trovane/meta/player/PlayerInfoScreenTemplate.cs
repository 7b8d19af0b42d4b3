/*
 * Builds the profile screen's object tree in code and hands the parts to the fields of
 * PlayerInfoScreen, which drives them. Build connects the screen to its variables and avatar data,
 * then lays the parts out under one element at the top centre, so vertical offsets are negative
 * and grow downwards. The avatar cells are not placed here: the screen receives a template and
 * instantiates it once per avatar.
 */
using System.Numerics;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Navigation;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Player;

/// <summary>
/// The profile as authored: the back button and the options at the top, the big avatar, the nickname
/// field with its edit button, and the grid of avatars to choose from.
/// </summary>
public static class PlayerInfoScreenTemplate
{
    public const int NicknameCharacterLimit = 12;
    const float AvatarCell = 200f;

    public static SceneObject Build()
    {
        var screen = ScreenTemplate.Create<PlayerInfoScreen>(ScreenName.PlayerInfo);
        screen.sortingOrderDelta = MainTabsNavigationScreenTemplate.POPUP_SORTING_ORDER_DELTA;
        ResultsParts.Backdrop(screen);
        // The container must exist by now: its avatar data is read below, and OptionsMenuTemplate
        // takes the sound and haptic flags from it.
        var container = ScriptableEntitiesContainer.Instance!;
        screen.nicknameVariable = Resources.Load<StringVariable>("Config/Variables/PlayerNicknameVariable")!;
        screen.playerAvatarVariable = Resources.Load<SpriteVariable>("Config/Variables/PlayerAvatarVariable")!;
        screen.avatarsData = container.AvatarsData;
        screen.avatarItemSample = AvatarItemSample;

        var top = UiBuilder.Element("Top", screen, Vector2.Zero).Anchor(new Vector2(0.5f, 1f), Vector2.Zero);
        ResultsParts.Label("Title", top, "Profile", ScreenArt.TITLE, new Vector2(600f, 150f), ScreenArt.Gold, position: new Vector2(0f, -120f));
        screen.closeButton = MenuButtons.Sounded(ScreenWidgets.IconButton("CloseButton", top, ScreenArt.BackArrow, ScreenArt.ButtonPlate(ScreenArt.Blue, ScreenArt.BlueDark), 130f));
        // 65 is half of the button's 130 units, so its left side lands one margin in from x =
        // -540. The cog in OptionsMenuTemplate mirrors this at 540 minus the margin and 65.
        screen.closeButton.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-540f + ScreenArt.MARGIN + 65f, -120f);

        var frame = ResultsParts.Plate("AvatarFrame", top, ScreenArt.Gold, new Vector2(340f), new Vector2(0f, -430f));
        // A 316-unit picture in a 340-unit frame leaves a gold rim of 12 units on each side.
        screen.avatarImage = ResultsParts.Icon("Avatar", frame, ResultsArt.Rounded, 316f);
        NicknameField(screen, top);

        ResultsParts.Label("AvatarsTitle", top, "Choose your avatar", ScreenArt.BODY, new Vector2(900f, 80f), position: new Vector2(0f, -850f));
        // Four cells of 200 and three gaps of 30 make 890 units. The width has to change together
        // with the grid's column count and spacing below.
        screen.avatarsContainer = UiBuilder.Element("Avatars", top, new Vector2(4 * AvatarCell + 3 * 30f, 0f));
        // With the pivot on the top edge and the cells aligned to the top, y = -910 is where the
        // first row starts, and further rows go below it.
        screen.avatarsContainer.Pivot = new Vector2(0.5f, 1f);
        screen.avatarsContainer.AnchoredPosition = new Vector2(0f, -910f);
        var grid = screen.avatarsContainer.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(AvatarCell);
        grid.Spacing = new Vector2(30f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.ChildAlignment = TextAnchor.UpperCenter;

        // The options menu runs through its own components, so the returned one is not kept.
        OptionsMenuTemplate.Build(top, container);
        return screen.SceneObject;
    }

    /// <summary>The nickname on a dark field (the placeholder shows while it is empty) and the edit button beside it.</summary>
    static void NicknameField(PlayerInfoScreen screen, Component parent)
    {
        var plate = ScreenWidgets.Sliced("NicknameField", parent, ResultsArt.Rounded, new Vector2(700f, 130f), ScreenArt.Ink);
        // The field covers x from -440 to 260 and the edit button from 270 to 470, so only 10
        // units part them; widening either means moving the other.
        plate.RectTransform.AnchoredPosition = new Vector2(-90f, -720f);
        var field = plate.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = plate;
        // PlayerInfoScreen reads this limit back as the authored length, then raises it for a
        // while when the placeholder becomes the text.
        field.CharacterLimit = NicknameCharacterLimit;
        field.TextComponent = ResultsParts.Label("Text", plate, "", ScreenArt.BODY, new Vector2(640f, 120f));
        field.TextComponent.Alignment = TextAnchor.MiddleLeft;
        // Overflow keeps the text on one line instead of wrapping it inside the field.
        field.TextComponent.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var placeholder = ResultsParts.Label("Placeholder", plate, PlayerInfoScreen.EMPTY_NICKNAME, ScreenArt.BODY, new Vector2(640f, 120f), Color.White with { A = 0.5f }, bold: false);
        placeholder.Alignment = TextAnchor.MiddleLeft;
        field.Placeholder = placeholder;
        screen.nicknameInputField = field;
        screen.editNicknameButton = MenuButtons.Sounded(ResultsParts.Button("EditNicknameButton", parent, new Vector2(200f, 130f), new Vector2(370f, -720f), ScreenArt.Gold, ScreenArt.GoldDark, "Edit", ScreenArt.SMALL));
    }

    /// <summary>An avatar cell: the avatar over a gold mark that shows while it is the chosen one.</summary>
    static readonly Template AvatarItemSample = new("AvatarItem", static () =>
    {
        var root = new SceneObject("AvatarItem");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(AvatarCell);
        var hit = root.AddComponent<Image>();
        // The visible plates are children, so the root gets a clear image of the full cell size as
        // the button's own graphic.
        hit.Color = Color.Clear;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = hit;
        MenuButtons.Sounded(button);
        var item = root.AddComponent<AvatarItem>();
        // The mark is 200 units wide and the dark back over it 176, so a chosen cell shows a
        // 12-unit gold rim. The picture is 164, which leaves 6 units of the back around it.
        item.selectedImage = ResultsParts.Plate("Selected", item, ScreenArt.Gold, new Vector2(AvatarCell));
        var back = ResultsParts.Plate("Back", item, ScreenArt.Ink, new Vector2(AvatarCell - 24f));
        item.avatarImage = ResultsParts.Icon("Avatar", back, ResultsArt.Rounded, AvatarCell - 36f);
        return root;
    });
}
