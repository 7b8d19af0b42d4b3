using System.Globalization;
using R3;
using Trovane.Core;
using Trovane.Engine.Tweens;
using Trovane.Engine.UI;
using Trovane.Model;
using Tween = Trovane.Engine.Tweens.Tween;

namespace Trovane.Ui.Screens;

/// <summary>
/// One line of the earnings: counts up to a fixed count, or follows a counter and counts up to each
/// new value. The shown number is kept here, so a new count-up starts from what the player sees.
/// </summary>
public sealed class EarningItem : AComponent
{
    public EarningType EarningType;
    public Text countText = null!;
    public float textChangeDuration = 1f;
    Tween? _changeTextTweener;
    IntVariable? _variable;
    IDisposable? _variableListener;
    int _shownCount;

    public int ShownCount => _shownCount;

    public void Initialize(IntVariable variable)
    {
        _variable = variable;
        Initialize(variable.Value);
        _variableListener = variable.OnValueChanged.Subscribe(OnValueChanged);
    }

    public void Initialize(int count)
    {
        Show(0);
        ChangeTextSmoothly(count);
    }

    public void OnValueChanged(int count) => ChangeTextSmoothly(count);

    /// <summary>Counts from the shown number to <paramref name="count"/>; a count-up under way stops where it stands first.</summary>
    public void ChangeTextSmoothly(int count)
    {
        _changeTextTweener?.Kill();
        _changeTextTweener = Tween.To(() => _shownCount, Show, count, textChangeDuration).SetLink(SceneObject);
    }

    public void FreezeText() => Dispose();

    public void Dispose()
    {
        _changeTextTweener?.Kill();
        _changeTextTweener = null;
        _variableListener?.Dispose();
        _variableListener = null;
        _variable = null;
    }

    void Show(int count)
    {
        _shownCount = count;
        countText.Value = count.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy() => Dispose();
}
