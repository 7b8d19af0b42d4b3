/*
 * Chains two one-shot timers: StartTimer waits out the delay, then ShowLastSeconds reveals and
 * plays the clip and waits for its length before raising OnTimerFinished. With the default delay
 * and a 3-second clip, the end comes 5 seconds after StartTimer. Both waits are bound to this
 * component through AddTo.
 */
using R3;
using Trovane.Engine.Objects;
using Trovane.Core;
using Trovane.Engine.Animation;

namespace Trovane.Ui.Screens;

/// <summary>Bounds the looting: after a pause it counts the last seconds down on screen, then announces the end.</summary>
public sealed class LootingTimer : AComponent
{
    public float delayBeforeShowAnimation = 2f;
    public ClipPlayer timerLastSecondsAnimation = null!;

    public ReactiveCommand OnTimerFinished { get; } = new();

    protected override void Awake() => timerLastSecondsAnimation.SceneObject.SetActive(false);

    public void StartTimer() =>
        Observable.Timer(TimeSpan.FromSeconds(delayBeforeShowAnimation)).Subscribe(this, static (_, timer) => timer.ShowLastSeconds()).AddTo(this);

    void ShowLastSeconds()
    {
        timerLastSecondsAnimation.SceneObject.SetActive(true);
        timerLastSecondsAnimation.Play();
        Observable.Timer(TimeSpan.FromSeconds(timerLastSecondsAnimation.Length))
            .Subscribe(OnTimerFinished, static (_, finished) => finished.Execute(Unit.Default)).AddTo(this);
    }

    protected override void OnDestroy() => OnTimerFinished.Dispose();
}
