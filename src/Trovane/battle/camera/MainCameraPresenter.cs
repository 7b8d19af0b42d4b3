using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Rendering;

namespace Trovane.Presenters;

/// <summary>The one main camera: created with the start-up objects and kept across scenes; the screens' camera rides in its stack.</summary>
public sealed class MainCameraPresenter : APresenter
{
    static MainCameraPresenter? _instance;

    public static MainCameraPresenter? Instance
    {
        get
        {
            if (_instance is { IsAlive: true }) return _instance;
            return _instance = Runtime.Current.Scenes.FindFirst<MainCameraPresenter>();
        }
    }

    /// <summary>Load-time hook: forget the camera of an earlier run.</summary>
    public static void OnLoad() => _instance = null;

    public Camera Camera => GetComponent<Camera>() ?? throw new InvalidOperationException("The main camera has no camera component.");

    protected override void Awake()
    {
        base.Awake();
        if (Instance == null) _instance = this;
        Transform.SetParent(null, keepWorld: true);
        SceneObject.MarkPersistent();
    }

    public void AddCameraToStack(Camera camera) => Camera.AddToStack(camera);
}
