using System.Numerics;
using R3;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;
using Trovane.Engine.UI;
using Trovane.Ui.Screens;

namespace Trovane.Experimental;

/// <summary>The example screen: a logging button, a button that spawns more bots with their count, and a slider that scales them.</summary>
public sealed class ExperimentalScreenExample : AScreen
{
    public sealed record ScreenExampleInitData;

    public Button button = null!;
    public Button spawnBotsButton = null!;
    public Text botsAmountText = null!;
    public Slider slider = null!;
    Vector3 _initialScale = Vector3.Zero;
    bool _initialScaleTaken;
    readonly CompositeDisposable _listeners = new();

    protected override void Initialize(object? initData)
    {
        if (initData is not ScreenExampleInitData) return;
        ShowBotsAmount();
        button.OnClick.Subscribe(static _ => Log.Info("Button clicked")).AddTo(_listeners);
        spawnBotsButton.OnClick.Subscribe(this, static (_, screen) =>
        {
            ExperimentalBotsSpawner.Instance?.Spawn();
            screen.ShowBotsAmount();
        }).AddTo(_listeners);
        slider.OnValueChanged.Subscribe(this, static (value, screen) => screen.ScaleBots(value)).AddTo(_listeners);
    }

    void ShowBotsAmount() => botsAmountText.Value = $"Bots amount: {ExperimentalBotsSpawner.Instance?.BotsAmount ?? 0}";

    /// <summary>The first bot found gives the scale a value of 1 stands for; with no bot yet there is nothing to scale.</summary>
    void ScaleBots(float value)
    {
        var bots = Runtime.Current.Scenes.FindAll<ExperimentalBotPresenter>();
        if (bots.Count == 0) return;
        if (!_initialScaleTaken)
        {
            _initialScale = bots[0].Transform.LocalScale;
            _initialScaleTaken = true;
        }
        foreach (var bot in bots) bot.Transform.LocalScale = value * _initialScale;
    }

    public override void Deinitialize()
    {
        base.Deinitialize();
        _listeners.Dispose();
    }
}
