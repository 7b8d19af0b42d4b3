using R3;
using Trovane.Engine.UI;

namespace Trovane.Utility;

public static class ImageExtensions
{
    /// <summary>The image's fill amount, read every frame and emitted whenever it differs from the last one emitted (the first reading always).</summary>
    public static Observable<float> OnFillAmountChangedAsObservable(this Image image) =>
        Observable.EveryUpdate().Select(image, static (_, i) => i.FillAmount).DistinctUntilChanged();
}
