using Trovane.Engine.Loop;
using Trovane.Engine.Rendering;
using Trovane.Ui.Screens;

namespace Trovane.Core;

/// <summary>Applies the frame-rate settings and stacks the screens' camera on the main camera when the start-up objects wake; runs the contributed first-frame actions (the toolkit's start) on their first frame.</summary>
public sealed class Setuper : AComponent
{
    public int targetFrameRate = 60;
    public int vSyncCount;

    protected override void Awake()
    {
        base.Awake();
        Time.TargetFrameRate = targetFrameRate;
        Time.VSyncCount = vSyncCount;
        if (ScreensManager.Instance?.UiCamera?.Camera is { } uiCamera) MainCamera()?.AddToStack(uiCamera);
    }

    /// <summary>The camera tagged as the main one; it is found before it wakes, as it wakes after the start-up root.</summary>
    static Camera? MainCamera() => Runtime.Current.Scenes.FindAll<Camera>().Find(static c => c.SceneObject.Tag == Camera.MainCameraTag);

    protected override void Start() => GameWiring.RunStartupActions();
}
