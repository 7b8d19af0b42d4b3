/*
 * Keeps the target apart from the number on show: SetCount lets TwAnimation move the shown number
 * to the target, while SetCountQuiet sets both at once. A new duration applies from the next
 * SetCount on.
 */
using System.Globalization;
using Trovane.Core;
using Trovane.Engine.UI;

namespace Trovane.Ui.LeaderBoard;

/// <summary>A number that counts to its target over a set time, shown through <see cref="format"/>.</summary>
public sealed class Counter : AComponent
{
    public string format = "{0}";
    public Text label = null!;
    int _value;
    int _animatedValue;
    float _duration = 1f;

    public void UpdateLabel() => label.Value = string.Format(CultureInfo.InvariantCulture, format, _animatedValue);

    public void SetCount(int value)
    {
        _value = value;
        TwAnimation.Value(this, _animatedValue, value, shown =>
        {
            // Rounds down, so 11.4 shows as 11. Storing the shown number lets a later SetCount
            // start from it.
            _animatedValue = (int)MathF.Floor(shown);
            UpdateLabel();
        }, _duration);
    }

    public void SetCountQuiet(int value)
    {
        _value = value;
        _animatedValue = value;
        UpdateLabel();
    }

    public int GetCount() => _value;

    public void SetDuration(float duration) => _duration = duration;
}
