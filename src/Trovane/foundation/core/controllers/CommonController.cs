using R3;

namespace Trovane.Core;

/// <summary>Base of each scene's main controller: owns the subscriptions that end with the scene.</summary>
public class CommonController : AController
{
    protected readonly CompositeDisposable _disposables = new();

    public override void OnDestroy() => _disposables.Dispose();
}
