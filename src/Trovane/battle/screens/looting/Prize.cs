using R3;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.Tweens;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>A prize over the bar: locked until its mark is reached, then unlocked once with its tick shown.</summary>
public class Prize : AComponent
{
    public PrizeType PrizeType;
    public SceneObject? unlockedImage;

    public ReactiveCommand OnUnlocked { get; } = new();
    public bool Unlocked { get; private set; }

    public void Initialize(PrizeTakePoint point)
    {
        unlockedImage?.SetActive(false);
        point.OnReached.Take(1).Subscribe(this, static (_, prize) => prize.Unlock()).AddTo(this);
    }

    public virtual void Unlock()
    {
        Unlocked = true;
        unlockedImage?.SetActive(true);
        Transform.DoPunchScale(new System.Numerics.Vector3(0.3f), 0.4f, vibrato: 5);
        OnUnlocked.Execute(Unit.Default);
    }

    protected override void OnDestroy() => OnUnlocked.Dispose();
}
