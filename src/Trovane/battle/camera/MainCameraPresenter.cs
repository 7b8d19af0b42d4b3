using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Rendering;

namespace Trovane.Presenters;

/// <summary>The one main camera: created with the start-up objects and kept across scenes; the screens' camera rides in its stack.</summary>
public sealed class MainCameraPresenter : APresenter
{
    static readonly RuntimeSlot<MainCameraPresenter> _instance = new();

    public static MainCameraPresenter? Instance
    {
        get
        {
            if (_instance.Value is { IsAlive: true }) return _instance.Value;
            return _instance.Value = Runtime.Current.Scenes.FindFirst<MainCameraPresenter>();
        }
    }

    public Camera Camera => GetComponent<Camera>() ?? throw new InvalidOperationException("The main camera has no camera component.");

    protected override void Awake()
    {
        base.Awake();
        if (Instance == null) _instance.Value = this;
        Transform.SetParent(null, keepWorld: true);
        SceneObject.MarkPersistent();
    }

    public void AddCameraToStack(Camera camera) => Camera.AddToStack(camera);
}
