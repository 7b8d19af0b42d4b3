using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Core;

/// <summary>A scene component of which one is reached statically: the last to wake.</summary>
public abstract class SingletonComponent<T> : Component where T : Component
{
    static readonly RuntimeSlot<T> _instance = new();

    public static T? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    protected override void Awake() => Instance = GetComponent<T>();
}
