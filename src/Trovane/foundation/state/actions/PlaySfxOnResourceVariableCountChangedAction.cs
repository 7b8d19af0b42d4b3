using R3;
using Trovane.Controller;
using Trovane.Core;

namespace Trovane.Model;

/// <summary>
/// Plays a sound when a counter changes, at most once per <see cref="COOLDOWN"/> seconds of game
/// time however fast the counter moves.
/// </summary>
public sealed class PlaySfxOnResourceVariableCountChangedAction : IDisposable
{
    public const float COOLDOWN = 0.1f;

    readonly SfxName _sfxName;
    readonly IntVariable _variable;
    readonly IDisposable subscription;
    bool _canPlay = true;
    IDisposable? cooldown;

    public PlaySfxOnResourceVariableCountChangedAction(SfxName sfxName, IntVariable variable)
    {
        _sfxName = sfxName;
        _variable = variable;
        subscription = _variable.OnValueChanged.Subscribe(this, static (_, action) => action.OnCountChanged());
    }

    void OnCountChanged()
    {
        if (!_canPlay) return;
        _canPlay = false;
        cooldown = Observable.Timer(TimeSpan.FromSeconds(COOLDOWN)).Subscribe(this, static (_, action) => action._canPlay = true);
        Game.GetController<SfxController>().Play(_sfxName);
    }

    public void Dispose()
    {
        subscription.Dispose();
        cooldown?.Dispose();
    }
}
