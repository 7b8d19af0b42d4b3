/*
 * Stores an on/off state and, through an optional ToggleGroup, keeps it exclusive. Set asks the
 * group whether turning off is allowed, and after turning on has it switch the others off through
 * ForceOff. Membership follows Toggle.Group: its setter and OnDestroy update the group's list,
 * which is what the group's checks go through.
 */
using R3;
using Trovane.Engine.Objects;

namespace Trovane.Engine.UI;

/// <summary>An on/off control: a tap flips it, <see cref="Graphic"/> (the check mark) shows while on, and a <see cref="Group"/> keeps one of its toggles on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    readonly Subject<bool> valueChanged = new();
    bool isOn;
    ToggleGroup? group;

    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Remove(this);
            // Joining changes no states; exclusivity is applied when a member turns on.
            group = value;
            group?.Add(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public Observable<bool> OnValueChanged => valueChanged;

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <summary>Turned off by its group as another toggle turns on; announced like any change.</summary>
    internal void ForceOff()
    {
        // Skips the group check in Set, and is announced even if the other toggle was turned on
        // without notifying.
        isOn = false;
        ShowGraphic();
        valueChanged.OnNext(false);
    }

    void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        // The last toggle on in such a group stays on, and the refused change is not announced.
        if (!value && group is { AllowSwitchOff: false } g && g.IsOnlyOn(this)) return;
        isOn = value;
        ShowGraphic();
        // Runs after this toggle is stored as on, so listeners hear the others go off first and
        // already find this one on.
        if (value) group?.TurnOthersOff(this);
        if (notify) valueChanged.OnNext(value);
    }

    void ShowGraphic()
    {
        if (Graphic is { IsAlive: true } g) g.Enabled = isOn;
    }

    public void OnPointerClick(PointerEventData e) => Flip();

    public void OnSubmit() => Flip();

    void Flip()
    {
        if (IsInteractable()) IsOn = !isOn;
    }

    protected override void Awake()
    {
        base.Awake();
        ShowGraphic();
    }

    protected override void OnDestroy()
    {
        group?.Remove(this);
        valueChanged.OnCompleted();
    }

    protected override void CopyFrom(Component source)
    {
        var s = (Toggle)source;
        CopySelectable(s);
        isOn = s.isOn;
        Graphic = s.Graphic;
        group = s.group;
    }

    protected override void AfterCopy(CopyMap map)
    {
        base.AfterCopy(map);
        Graphic = map.Map(Graphic);
        var g = group;
        // The copied reference was never registered with that group. Clearing it lets the setter
        // skip Remove and simply add this toggle to the mapped group.
        group = null;
        Group = map.Map(g);
    }
}

/// <summary>Toggles of which at most one is on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    internal void Add(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Remove(Toggle t) => toggles.Remove(t);

    internal bool IsOnlyOn(Toggle t)
    {
        // Looks at the others alone; Set asks this while the given toggle is still on.
        foreach (var other in toggles)
            if (other != t && other.IsOn) return false;
        return true;
    }

    internal void TurnOthersOff(Toggle on)
    {
        // Iterates over a snapshot, because listeners called by ForceOff may change the
        // membership, which would break a loop over the list itself.
        foreach (var t in toggles.ToArray())
            if (t != on && t.IsOn) t.ForceOff();
    }

    /// <summary>
    /// Members are not copied here; copied toggles register themselves in their AfterCopy.
    /// </summary>
    protected override void CopyFrom(Component source) => AllowSwitchOff = ((ToggleGroup)source).AllowSwitchOff;
}
