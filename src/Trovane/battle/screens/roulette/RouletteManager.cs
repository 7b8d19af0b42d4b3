/*
 * Joins a wheel to its label, its optional buttons and the code that uses it. Boosts come up from
 * the roulette's event into the label, while activation, result and decline calls go down to the
 * roulette. The IAction is stored in the roulette, so it should be set before a result or decline
 * is requested.
 */
using R3;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;

namespace OstrelRoulette;

/// <summary>Drives a wheel for its user and writes the boost under the arrow into the label.</summary>
public sealed class RouletteManager : Component
{
    public const string LabelFormat = "Collect! x{0}";

    public BaseRoulette roulette = null!;
    public Button? _resultBtn;
    public Button? _declineBtn;
    public Text? _label;
    readonly CompositeDisposable _buttons = new();

    protected override void Awake()
    {
        // The roulette must be assigned before Awake runs, since it is used without a null check;
        // the buttons may be absent, and then SelectResult and Deactivate are called directly.
        roulette.OnValueChanged += OnBoostChanged;
        _resultBtn?.OnClick.Subscribe(_ => OnClickResult()).AddTo(_buttons);
        _declineBtn?.OnClick.Subscribe(_ => OnClickDecline()).AddTo(_buttons);
    }

    protected override void OnDestroy()
    {
        roulette.OnValueChanged -= OnBoostChanged;
        _buttons.Dispose();
    }

    public void SetAction(IAction action) => roulette.SetActionImplementation(action);

    public void Activate() => roulette.Activate();

    /// <summary>Stops the wheel and returns the boost under the arrow.</summary>
    public int SelectResult() => roulette.GetResultAction();

    public void Deactivate() => roulette.DeclineAction();

    public void OnClickResult() => SelectResult();

    public void OnClickDecline() => Deactivate();

    void OnBoostChanged(int boost)
    {
        if (_label != null) _label.Value = string.Format(LabelFormat, boost);
    }
}
