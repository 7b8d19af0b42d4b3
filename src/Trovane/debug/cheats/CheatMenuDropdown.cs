/*
 * Fills a dropdown from a record's items and passes the chosen index to the record's callback.
 * Initialize loads the texts, while Start subscribes to the dropdown; the listener looks up
 * currentData on each change, so it follows the latest record.
 */
using R3;
using Trovane.Engine.UI;

namespace Module.CheatMenu;

/// <summary>A choice among the texts of its record's items, reporting the chosen index.</summary>
public sealed class CheatMenuDropdown : Widget
{
    public sealed record Data : IWidgetData
    {
        public Data(Action<int>? callback, string textHeader, IEnumerable<object?> listData)
        {
            this.callback = callback;
            this.textHeader = textHeader;
            // Copies the sequence, so later changes to the caller's collection do not reach the
            // record.
            this.listData = new List<object?>(listData);
        }

        public Action<int>? callback { get; }
        public string textHeader { get; }
        public List<object?> listData { get; }
    }

    public Text headerText = null!;
    public Dropdown dropdown = null!;
    public Data? currentData;
    public readonly List<string> listNameOptions = new();
    IDisposable? listener;

    public override void Initialize(IWidgetData widgetData)
    {
        currentData = (Data)widgetData;
        headerText.Value = currentData.textHeader;
        // A null item adds an empty text instead of being skipped, so the items after it keep
        // their positions.
        foreach (var item in currentData.listData) listNameOptions.Add(item?.ToString() ?? "");
        dropdown.ClearOptions();
        dropdown.AddOptions(listNameOptions);
    }

    protected override void Start() =>
        listener = dropdown.OnValueChanged.Subscribe(this, static (index, widget) => widget.currentData?.callback?.Invoke(index));

    protected override void OnDestroy() => listener?.Dispose();
}
