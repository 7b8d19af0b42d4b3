using Trovane.Core;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Components;

/// <summary>Puts its object where its target is, every frame after all frame updates.</summary>
public sealed class PositionTracker : AComponent
{
    internal EngineTransform? _target;

    protected override void LateUpdate()
    {
        if (_target != null) Transform.Position = _target.Position;
    }

    protected override void CopyFrom(Trovane.Engine.Objects.Component original) => _target = ((PositionTracker)original)._target;

    protected override void AfterCopy(Trovane.Engine.Objects.CopyMap map) => _target = map.Map(_target?.SceneObject)?.Transform;
}
