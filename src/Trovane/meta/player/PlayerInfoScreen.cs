/*
 * Binds the profile widgets to two shared variables, the nickname and the avatar sprite.
 * Initialize fills the widgets, makes one grid cell per avatar and listens to the buttons. The
 * edit button attaches two listeners to the field, which route its text to NicknameChanged while
 * typing and to EndEditing at the end. A tapped avatar goes out through avatarsData, and the big
 * picture follows what the avatar variable reports.
 */
using R3;
using Trovane.Core;
using Trovane.Controller.Services.SDK;
using Trovane.Engine.Assets;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.Player;

/// <summary>
/// The player's profile: the nickname, edited in place (an emptied field shows the placeholder as its
/// text, with room for one letter), and the avatar grid, whose tap changes the avatar everywhere.
/// </summary>
public sealed class PlayerInfoScreen : AScreen
{
    public const string EMPTY_NICKNAME = "Enter Your Nickname...";

    public Button closeButton = null!;
    public Button editNicknameButton = null!;
    public InputField nicknameInputField = null!;
    public RectTransform avatarsContainer = null!;
    public Template avatarItemSample = null!;
    public Image avatarImage = null!;
    public StringVariable nicknameVariable = null!;
    public SpriteVariable playerAvatarVariable = null!;
    public AvatarsData avatarsData = null!;

    string _previousNickname = "";
    AvatarItem[] _avatarItems = [];
    int _initCharacterLimit;

    readonly CompositeDisposable _subscriptions = new();
    IDisposable? _avatarListener;
    IDisposable? _valueChangedListener;
    IDisposable? _endEditListener;

    protected override void Initialize(object? initData)
    {
        // Read before any editing, because NicknameChanged raises the field's limit to fit the
        // placeholder while EndEditing must cut by the authored one.
        _initCharacterLimit = nicknameInputField.CharacterLimit;
        closeButton.OnClick.Subscribe(this, static (_, screen) => screen.Hide()).AddTo(_subscriptions);
        editNicknameButton.OnClick.Subscribe(this, static (_, screen) => screen.StartEditing()).AddTo(_subscriptions);
        _previousNickname = nicknameVariable.Value ?? "";
        nicknameInputField.Text = _previousNickname;
        avatarImage.Sprite = playerAvatarVariable.Value;
        _avatarListener = playerAvatarVariable.OnValueChanged.Subscribe(avatarImage, static (sprite, image) => image.Sprite = sprite);

        ResultsParts.DestroyChildren(avatarsContainer);
        _avatarItems = Array.ConvertAll(avatarsData.Avatars, sprite =>
        {
            var item = avatarItemSample.Instantiate(avatarsContainer.Transform).GetComponent<AvatarItem>()!;
            item.Initialize(sprite, sprite == playerAvatarVariable.Value);
            item.OnClicked.Subscribe(this, static (clicked, screen) => screen.SwitchAvatar(clicked)).AddTo(_subscriptions);
            return item;
        });
        ShowInterstitial(InterstitialServiceController.InterType.in_player_info);
    }

    public override void Deinitialize()
    {
        // The avatar listener doubles as the sign that Initialize has run, so a call without it,
        // or a second call, asks for no closing interstitial.
        if (_avatarListener != null)
        {
            _avatarListener.Dispose();
            _avatarListener = null;
            ShowInterstitial(InterstitialServiceController.InterType.close_player_info);
        }
        _valueChangedListener?.Dispose();
        _endEditListener?.Dispose();
        _subscriptions.Dispose();
        base.Deinitialize();
    }

    void SwitchAvatar(AvatarItem clicked)
    {
        // All marks are cleared first, so the previous choice need not be remembered.
        foreach (var item in _avatarItems) item.Select(false);
        clicked.Select(true);
        if (clicked.Sprite != null) avatarsData.SelectPlayerAvatar(clicked.Sprite);
    }

    void StartEditing()
    {
        // Old listeners go first, so pressing the edit button twice does not handle each text
        // event twice.
        _endEditListener?.Dispose();
        _valueChangedListener?.Dispose();
        _endEditListener = nicknameInputField.OnEndEdit.Subscribe(this, static (text, screen) => screen.EndEditing(text));
        _valueChangedListener = nicknameInputField.OnValueChanged.Subscribe(this, static (text, screen) => screen.NicknameChanged(text));
        nicknameInputField.ActivateInputField();
    }

    void NicknameChanged(string text)
    {
        // The placeholder has 22 characters, so a text of 23 that contains it, such as the
        // placeholder followed by A, becomes just A. The placeholder alone fails the length test
        // and is not empty, so it passes through here unchanged.
        if (text.Length > EMPTY_NICKNAME.Length && text.Contains(EMPTY_NICKNAME, StringComparison.Ordinal))
        {
            // The player typed into the placeholder: keep only what they typed.
            nicknameInputField.Text = text.Replace(EMPTY_NICKNAME, "", StringComparison.Ordinal);
            nicknameInputField.CharacterLimit = _initCharacterLimit;
        }
        else if (text.Length == 0)
        {
            // The limit is raised before the text is set: 22 characters would not fit the
            // template's limit of 12, and the extra place, 23 in all, lets the next letter in.
            nicknameInputField.CharacterLimit = EMPTY_NICKNAME.Length + 1;
            nicknameInputField.Text = EMPTY_NICKNAME;
        }
    }

    /// <summary>The name is stored as typed, cut to the field's authored length; an empty or placeholder text keeps the old one.</summary>
    void EndEditing(string text)
    {
        if (text.Length == 0 || text == EMPTY_NICKNAME)
        {
            nicknameInputField.Text = _previousNickname;
            return;
        }
        // The field's limit of 0 means none, so only a positive limit cuts.
        var nickname = _initCharacterLimit > 0 && text.Length > _initCharacterLimit ? text[.._initCharacterLimit] : text;
        // With a limit of 12, a text of 15 characters is kept as its first 12. The accepted name
        // also becomes the one restored after the next rejected edit.
        _previousNickname = nickname;
        nicknameVariable.Value = nickname;
        nicknameInputField.Text = nickname;
        _endEditListener?.Dispose();
        _endEditListener = null;
    }

    /// <summary>
    /// Without an interstitial controller the request is skipped, so opening and closing the screen
    /// do not depend on it.
    /// </summary>
    static void ShowInterstitial(InterstitialServiceController.InterType placement) =>
        ServiceControllers.GetServiceController<InterstitialServiceController>()?.ShowInter(placement);
}
