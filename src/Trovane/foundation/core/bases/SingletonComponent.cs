using Trovane.Engine.Objects;

namespace Trovane.Core;

/// <summary>A scene component of which one is reached statically: the last to wake.</summary>
public abstract class SingletonComponent<T> : Component where T : Component
{
    public static T? Instance { get; private set; }

    protected override void Awake() => Instance = GetComponent<T>();
}
