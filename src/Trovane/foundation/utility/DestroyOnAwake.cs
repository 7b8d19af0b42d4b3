using Trovane.Core;
using Trovane.Engine.Objects;

namespace Trovane.Components;

/// <summary>Removes its object as soon as it wakes (placeholders that exist only while authoring).</summary>
public sealed class DestroyOnAwake : AComponent
{
    protected override void Awake()
    {
        base.Awake();
        SceneObject.Destroy(SceneObject);
    }

    protected override void CopyFrom(Trovane.Engine.Objects.Component original) { }
}
