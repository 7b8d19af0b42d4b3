using System.Numerics;
using Trovane.Core;
using Trovane.Engine.Rendering;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Components;

/// <summary>Keeps its object facing the way the main camera faces; looks for the camera every frame until one exists.</summary>
public sealed class Billboard : AComponent
{
    EngineTransform? _cameraTransform;

    protected override void Update()
    {
        if (_cameraTransform is not { SceneObject.IsAlive: true })
        {
            _cameraTransform = Camera.Main?.Transform;
            if (_cameraTransform == null) return;
        }
        var rotation = _cameraTransform.Rotation;
        Transform.LookAt(Transform.Position + Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation));
    }

    protected override void CopyFrom(Trovane.Engine.Objects.Component original) { }
}
