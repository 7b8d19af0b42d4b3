using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>Switches all pointer input of the user interface on and off (the tutorial holds input this way).</summary>
public sealed class EventSystemActivator : AComponent
{
    EventSystem? _eventSystem;

    static readonly RuntimeSlot<EventSystemActivator> _instance = new();

    public static EventSystemActivator? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    protected override void Awake()
    {
        base.Awake();
        if (Instance != null && Instance != this && Instance.IsAlive) Engine.Objects.SceneObject.Destroy(SceneObject);
        else Instance = this;
        _eventSystem = EventSystem.Current;
    }

    public void SetEventSystemActive(bool active)
    {
        if (_eventSystem != null) _eventSystem.Enabled = active;
    }
}
