using R3;
using Trovane.Engine.UI;

namespace Trovane.Utility;

public static class ImageExtensions
{
    /// <summary>
    /// The image's fill amount, read every frame and emitted whenever it differs from the last one
    /// emitted (the first reading always). The stream ends when the image is destroyed, so a bar
    /// that goes away does not leave a reader running every frame.
    /// </summary>
    public static Observable<float> OnFillAmountChangedAsObservable(this Image image) =>
        Observable.EveryUpdate()
            .TakeWhile(_ => image.IsAlive)
            .Select(image, static (_, i) => i.FillAmount)
            .DistinctUntilChanged();
}
