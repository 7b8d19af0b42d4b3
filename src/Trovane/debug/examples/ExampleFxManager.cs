using System.Numerics;
using OstrelGames.Helpers.FxManagment;
using Trovane.Engine.Objects;

namespace Trovane.Examples;

/// <summary>An example of playing a pooled effect at the origin for a second.</summary>
public sealed class ExampleFxManager : Component
{
    public void PlayFX(FxEnum fx) => FXManager.Instance?.SpawnFX(fx, Vector3.Zero, 1f);

    public void Red() { }

    public void Green() { }

    public void Blue() { }
}
