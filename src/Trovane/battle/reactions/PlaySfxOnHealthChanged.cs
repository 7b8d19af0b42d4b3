using R3;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Model;

namespace Trovane.Components;

/// <summary>
/// Plays a sound when the health changes, at most once per cooldown. A health set up again with its
/// value unchanged (a pooled unit's every new life) is no change and plays nothing.
/// </summary>
public sealed class PlaySfxOnHealthChanged : AComponent
{
    public SfxName sfxName;
    public Health health = null!;
    public int skips;
    public float cooldown = 0.1f;

    readonly CoolDown _coolDown = new();

    protected override void Awake()
    {
        base.Awake();
        health.OnHealhChanged.Subscribe(this, static (change, reaction) => reaction.OnHealthChanged(change.previous, change.current)).AddTo(this);
    }

    void OnHealthChanged(float previous, float current)
    {
        if (_coolDown.Skips(skips) || previous == current || !_coolDown.Pass(cooldown)) return;
        Game.GetController<SfxController>().Play(sfxName);
    }

    protected override void OnDestroy() => _coolDown.Stop();
}
