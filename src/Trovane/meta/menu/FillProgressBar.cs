using Trovane.Core;
using Trovane.Engine.UI;

namespace Trovane.Ui.MainMenu;

/// <summary>One bar of the city's progress row.</summary>
public sealed class FillProgressBar : AComponent
{
    public Image fillImage = null!;

    public void Initialize(float fillAmount) => fillImage.FillAmount = fillAmount;
}
