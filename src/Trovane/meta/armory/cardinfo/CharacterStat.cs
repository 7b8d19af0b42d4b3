using System.Globalization;
using Trovane.Core;
using Trovane.Engine.UI;

namespace Trovane.Ui.Armory;

/// <summary>One stat with its value now and after the next upgrade, in a number format (two decimals unless set).</summary>
public sealed class CharacterStat : AComponent
{
    public Text currentStatText = null!;
    public Text nextUpgradedStatText = null!;
    public string format = "F2";

    /// <summary>A non-empty <paramref name="valueFormat"/> becomes the stat's format from now on; an empty one keeps it.</summary>
    public void Initialize(float current, float next, string valueFormat)
    {
        if (valueFormat.Length > 0) format = valueFormat;
        currentStatText.Value = current.ToString(format, CultureInfo.InvariantCulture);
        nextUpgradedStatText.Value = next.ToString(format, CultureInfo.InvariantCulture);
    }
}
