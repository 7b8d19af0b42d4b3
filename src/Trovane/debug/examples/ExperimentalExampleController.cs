using R3;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Presenters;
using Trovane.Ui.Screens;

namespace Trovane.Experimental;

/// <summary>Shows the example screen once the scene is running and puts the main camera at the scene's "CameraPoint"; none of the common screens.</summary>
public sealed class ExperimentalExampleController : CommonController
{
    const string CameraPointName = "CameraPoint";

    public override void OnInitialize() =>
        Game.OnGameInitialized.Take(1).Subscribe(_ => OnGameInitialized()).AddTo(_disposables);

    static void OnGameInitialized()
    {
        ScreensManager.Instance?.Display(ScreenName.Example, new ExperimentalScreenExample.ScreenExampleInitData(), showSmoothly: true, sortingOrderChange: 0);
        var point = Runtime.Current.Scenes.FindObject(CameraPointName);
        if (point != null) MainCameraPresenter.Instance?.Transform.SetPositionAndRotation(point.Transform.Position, point.Transform.Rotation);
    }

    public override void OnDestroy()
    {
        ScreensManager.Instance?.Hide(ScreenName.Example, hideSmoothly: false);
        base.OnDestroy();
    }
}
