using R3;
using Trovane.Core;
using Trovane.Model;

namespace Trovane.Ui.Packs;

/// <summary>Tells the shared pack-unpacked event of every pack its single-pack screen opens (the daily missions count them).</summary>
public sealed class BindCardsPackUnpackedEvent : AComponent
{
    public OnCardsPackUnpackedEvent onCardsPackUnpackedEvent = null!;

    IDisposable? _subscription;

    protected override void Awake()
    {
        base.Awake();
        _subscription = GetComponent<SingleCardPackUnpackingScreen>()?.OnCardPackUnpacked
            .Subscribe(this, static (count, bind) => bind.onCardsPackUnpackedEvent.Raise(count));
    }

    protected override void OnDestroy() => _subscription?.Dispose();
}
