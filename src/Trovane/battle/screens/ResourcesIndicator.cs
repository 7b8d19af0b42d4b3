/*
 * Mirrors an integer variable in a text: Awake shows the current value and subscribes, each change
 * then redraws the text and may shake the counter, and OnDestroy ends the subscription.
 */
using R3;
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Model;

namespace Trovane.Components;

/// <summary>A counter on screen: shows its variable's value and, when told to, shakes as it changes.</summary>
public sealed class ResourcesIndicator : AComponent
{
    public IntVariable? resourceVariable;
    public Text amountText = null!;
    public bool shake;
    public DoTransformShake? transformShake;

    IDisposable? _listener;

    public int Amount => resourceVariable?.Value ?? 0;

    protected override void Awake()
    {
        base.Awake();
        // The variable must be set by the time this runs, since this is where the subscription is
        // made.
        if (resourceVariable == null) return;
        Show(resourceVariable.Value);
        _listener = resourceVariable.OnValueChanged.Subscribe(this, static (value, indicator) => indicator.OnChanged(value));
    }

    void OnChanged(int value)
    {
        Show(value);
        if (shake) transformShake?.Shake();
    }

    void Show(int value) => amountText.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnDestroy()
    {
        _listener?.Dispose();
        base.OnDestroy();
    }
}
