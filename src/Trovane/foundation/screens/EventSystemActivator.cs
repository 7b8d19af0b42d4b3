using Trovane.Core;
using Trovane.Engine.UI;

namespace Trovane.Ui.Screens;

/// <summary>Switches all pointer input of the user interface on and off (the tutorial holds input this way).</summary>
public sealed class EventSystemActivator : AComponent
{
    EventSystem? _eventSystem;

    public static EventSystemActivator? Instance { get; private set; }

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
