/*
 * Holds a chosen index into a list of strings and builds a popup for choosing another. Changes
 * through Value, SetValueWithoutNotify or a tapped row meet in Set, which clamps, stores, updates
 * the caption and then announces. Show creates the popup under the root canvas and Hide destroys
 * it, so each opening reads the options and styling afresh. Options have to be filled before a
 * value is set, because clamping uses their count.
 */
using System.Numerics;
using R3;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;

namespace Trovane.Engine.UI;

/// <summary>
/// A choice among <see cref="Options"/>: <see cref="CaptionText"/> shows the chosen one; a tap opens a list
/// of the options below the control, drawn above everything else, with a full-screen catcher behind it
/// that closes it. Choosing sets <see cref="Value"/> (announced on <see cref="OnValueChanged"/>).
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler
{
    const int ListSortingOrder = 30000;
    readonly Subject<int> valueChanged = new();
    int value;
    SceneObject? list;

    /// <summary>
    /// Changing this list directly leaves the caption as it was until RefreshShownValue runs, and
    /// the rows of an open popup are not rebuilt.
    /// </summary>
    public List<string> Options { get; } = new();
    public Text? CaptionText { get; set; }

    /// <summary>Height of one option row and font size of its label, in canvas units.</summary>
    public float ItemHeight { get; set; } = 100f;
    public float ItemFontSize { get; set; } = 40f;
    public Color ItemColor { get; set; } = Color.White;
    public Color ItemTextColor { get; set; } = Color.Black;

    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => list is { IsAlive: true };

    public Observable<int> OnValueChanged => valueChanged;

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        // Written to the field, so going back to 0 is not announced.
        value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (CaptionText is { IsAlive: true } caption)
            caption.Value = value >= 0 && value < Options.Count ? Options[value] : "";
    }

    void Set(int v, bool notify)
    {
        // With three options 7 becomes 2 and -1 becomes 0. An empty list is handled apart because
        // Math.Clamp throws when its upper bound, here -1, is below the lower.
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        var changed = v != value;
        value = v;
        RefreshShownValue();
        if (changed && notify) valueChanged.OnNext(v);
    }

    public void OnPointerClick(PointerEventData e) => Toggle();

    public void OnSubmit() => Toggle();

    void Toggle()
    {
        if (IsExpanded) Hide();
        else if (IsInteractable()) Show();
    }

    /// <summary>Opens the option list (one button per option, named "Item 0", "Item 1", …).</summary>
    public void Show()
    {
        if (IsExpanded) return;
        var rootCanvas = GetComponentInParent<Canvas>()?.Root;
        if (rootCanvas == null) return;
        list = new SceneObject("Dropdown List", rootCanvas.Transform);
        list.AddComponent<RectTransform>().Stretch();
        var canvas = list.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = ListSortingOrder;
        var blocker = UiBuilder.Image("Blocker", canvas, Color.Clear);
        blocker.RectTransform.Stretch();
        blocker.SceneObject.AddComponent<Button>().OnClick.Subscribe(_ => Hide());

        var own = GetComponent<RectTransform>()!;
        var panel = UiBuilder.Element("Options", canvas, new Vector2(own.Width, ItemHeight * Options.Count));
        panel.Pivot = new Vector2(0.5f, 1f);
        // Under the control: its lower edge's centre, in the list canvas's space.
        var m = own.ToCanvas * rootCanvas.RectTransform.ToCanvas.Inverted();
        var below = Vector2.Transform(new Vector2(own.Rect.Center.X, own.Rect.Y), m);
        var rootRect = rootCanvas.RectTransform;
        // Subtracts the offset from the root's pivot to its centre, turning a pivot-based point
        // into a centre-based one. With a centred pivot it is zero; with pivot (0, 0) and size
        // 1000 by 800 it is (500, 400).
        panel.AnchoredPosition = below - (new Vector2(0.5f) - rootRect.Pivot) * rootRect.Size;
        for (var i = 0; i < Options.Count; i++)
        {
            // Each handler needs its own copy: the closures would share the loop variable, which
            // equals Options.Count once the loop is done.
            var index = i;
            var item = UiBuilder.Button("Item " + i, panel, new Vector2(own.Width, ItemHeight), ItemColor, Options[i], ItemFontSize);
            item.GetComponentInChildren<Text>()!.Color = ItemTextColor;
            // Row centres run downwards around the panel's middle: three rows of height 100 sit at
            // 100, 0 and -100.
            item.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, ItemHeight * (Options.Count * 0.5f - i - 0.5f));
            item.OnClick.Subscribe(_ =>
            {
                Value = index;
                Hide();
            });
        }
    }

    public void Hide()
    {
        if (list is { IsAlive: true } l) SceneObject.Destroy(l);
        list = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The popup hangs under the root canvas, not under this control, so it has to be removed
        // explicitly.
        Hide();
    }

    protected override void OnDestroy() => valueChanged.OnCompleted();

    protected override void CopyFrom(Component source)
    {
        var s = (Dropdown)source;
        CopySelectable(s);
        Options.AddRange(s.Options);
        CaptionText = s.CaptionText;
        ItemHeight = s.ItemHeight;
        ItemFontSize = s.ItemFontSize;
        ItemColor = s.ItemColor;
        ItemTextColor = s.ItemTextColor;
        // Copied field to field, so nothing is clamped or announced; an open popup is not carried
        // over.
        value = s.value;
    }

    protected override void AfterCopy(CopyMap map)
    {
        base.AfterCopy(map);
        CaptionText = map.Map(CaptionText);
    }
}
