/*
 * Edits a string from the shared TextInput queue while this field holds the focus kept in
 * EventSystem.Current. ActivateInputField takes the focus, Update then drains the queue each
 * frame, and DeactivateInputField gives the focus back and announces the end. Typed keys, assigned
 * text and a changed limit are stored through Set, which cuts to the limit, refreshes the text and
 * placeholder, and announces real changes.
 */
using R3;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Engine.UI;

/// <summary>
/// The type filters typed characters; text assigned from code is not checked against it.
/// </summary>
public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric }

/// <summary>
/// A one-line text the player edits: a tap focuses it, typed characters (see <see cref="TextInput"/>)
/// are added up to <see cref="CharacterLimit"/> (0: no limit) and announced on <see cref="OnValueChanged"/>;
/// the submit key, a tap elsewhere or <see cref="DeactivateInputField"/> ends the edit, announced on
/// <see cref="OnEndEdit"/>. <see cref="Placeholder"/> shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISubmitHandler
{
    readonly Subject<string> valueChanged = new();
    readonly Subject<string> endEdit = new();
    string text = "";
    int characterLimit;

    public Text? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    public ContentType ContentType { get; set; }

    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            // Passes the current text through Set again, so a lower limit cuts it at once and
            // announces the shorter text.
            Set(text, notify: true);
        }
    }

    public string Text
    {
        get => text;
        set => Set(value, notify: true);
    }

    public bool IsFocused { get; private set; }

    public Observable<string> OnValueChanged => valueChanged;
    public Observable<string> OnEndEdit => endEdit;

    public void SetTextWithoutNotify(string value) => Set(value, notify: false);

    public void ActivateInputField()
    {
        if (!IsInteractable() || IsFocused) return;
        var events = EventSystem.Current;
        // The field edited before ends first and announces its text; clearing the queue then keeps
        // earlier keys out of this one.
        events.Focused?.DeactivateInputField();
        UiModule.Of(Runtime.Current).TextInput.Clear();
        events.Focused = this;
        IsFocused = true;
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        // Cleared before the announcement, so a listener that calls this method again returns at
        // once instead of announcing twice.
        IsFocused = false;
        var events = EventSystem.Current;
        if (events.Focused == this) events.Focused = null;
        endEdit.OnNext(text);
    }

    public void OnPointerClick(PointerEventData e) => ActivateInputField();

    public void OnSubmit() => ActivateInputField();

    protected override void Update()
    {
        if (!IsFocused) return;
        var input = UiModule.Of(Runtime.Current).TextInput;
        // Waiting keys are gathered in a local and stored together, so several characters typed in
        // one frame give one announcement.
        var edited = text;
        while (input.TryRead(out var c, out var key))
        {
            switch (key)
            {
                case TextKey.Backspace:
                    if (edited.Length > 0) edited = edited[..^1];
                    break;
                case TextKey.Submit or TextKey.Cancel:
                    // Stored before the edit ends, so that OnEndEdit carries the last characters.
                    // Cancel keeps the typed text just as Submit does; keys still queued are
                    // dropped by the next activation.
                    Set(edited, notify: true);
                    DeactivateInputField();
                    return;
                default:
                    if (Accepts(c, edited)) edited += c;
                    break;
            }
        }
        Set(edited, notify: true);
    }

    bool Accepts(char c, string current)
    {
        if (char.IsControl(c)) return false;
        if (characterLimit > 0 && current.Length >= characterLimit) return false;
        // A minus is taken as the first character and a decimal point once: after "3.1" another
        // point is refused, while 4 gives "3.14". A lone "-" passes, so a listener that parses the
        // text must expect it.
        return ContentType switch
        {
            ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
            ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0) || (c == '.' && !current.Contains('.')),
            ContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            _ => true,
        };
    }

    void Set(string value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        var changed = value != text;
        // Stored and shown before the announcement, so listeners read the new text.
        text = value;
        Show();
        if (changed && notify) valueChanged.OnNext(value);
    }

    void Show()
    {
        if (TextComponent is { IsAlive: true } t) t.Value = text;
        if (Placeholder is { IsAlive: true } p) p.Enabled = text.Length == 0;
    }

    protected override void Awake()
    {
        base.Awake();
        Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    protected override void OnDestroy()
    {
        valueChanged.OnCompleted();
        endEdit.OnCompleted();
    }

    protected override void CopyFrom(Component source)
    {
        var s = (InputField)source;
        CopySelectable(s);
        TextComponent = s.TextComponent;
        Placeholder = s.Placeholder;
        ContentType = s.ContentType;
        characterLimit = s.characterLimit;
        // Written to the field, so copying announces nothing; the focus is not copied.
        text = s.text;
    }

    protected override void AfterCopy(CopyMap map)
    {
        base.AfterCopy(map);
        TextComponent = map.Map(TextComponent);
        Placeholder = map.Map(Placeholder);
    }
}
