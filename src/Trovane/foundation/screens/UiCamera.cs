using Trovane.Core;
using Trovane.Engine.Rendering;

namespace Trovane.Ui.Screens;

/// <summary>The camera that draws the screens; start-up stacks it on the main camera.</summary>
public sealed class UiCamera : AComponent
{
    Camera? _camera;

    public Camera? Camera => _camera is { IsAlive: true } ? _camera : _camera = GetComponent<Camera>();

    protected override void Awake()
    {
        base.Awake();
        _camera = GetComponent<Camera>();
    }
}
