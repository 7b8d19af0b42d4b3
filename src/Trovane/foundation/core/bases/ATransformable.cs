using System.Numerics;
using Trovane.Engine.Objects;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Core;

/// <summary>Base of the game's scene components: keeps its object's transform at hand and exposes its placement.</summary>
public abstract class ATransformable : Component
{
    protected EngineTransform? _transform;

    /// <summary>The object's transform, remembered on first use.</summary>
    public new virtual EngineTransform Transform => _transform ??= base.Transform;

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }
    public Vector3 LocalPosition { get => Transform.LocalPosition; set => Transform.LocalPosition = value; }
    public Quaternion Rotation { get => Transform.Rotation; set => Transform.Rotation = value; }
    public Quaternion LocalRotation { get => Transform.LocalRotation; set => Transform.LocalRotation = value; }
    public Vector3 EulerAngles { get => Transform.EulerAngles; set => Transform.EulerAngles = value; }
    public Vector3 LocalEulerAngles { get => Transform.LocalEulerAngles; set => Transform.LocalEulerAngles = value; }

    /// <summary>Subclasses that wake up with work of their own call this first.</summary>
    protected override void Awake() => _transform = base.Transform;
}
