using System.Globalization;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Ui.MainMenu;

/// <summary>The active city's number and its progress as a row of bars: full ones, the one being filled, empty ones.</summary>
public sealed class CityFillProgressPanel : AComponent
{
    public RectTransform barsContainer = null!;
    public Template barSample = null!;
    public int barsCount;
    public Text cityCountText = null!;
    public IntVariable activeCityNumber = null!;

    public void Initialize(float fillAmount)
    {
        cityCountText.Value = "City " + activeCityNumber.Value.ToString(CultureInfo.InvariantCulture);
        ResultsParts.DestroyChildren(barsContainer);
        for (var i = 1; i <= barsCount; i++)
        {
            var fill = fillAmount >= 1f ? 1f : (fillAmount - (i - 1) / (float)barsCount) * barsCount;
            barSample.Instantiate(barsContainer.Transform).GetComponent<FillProgressBar>()!.Initialize(fill);
        }
    }
}
