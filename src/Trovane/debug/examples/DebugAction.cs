using Trovane.Engine.Diagnostics;

namespace Trovane.Examples;

/// <summary>An example of the callbacks a reward offer hands back: the granted boost, or a decline.</summary>
public sealed class DebugAction
{
    public void Action(int boost) { }

    public void OnGetResult(int boost) => Log.Info($"You get x{boost}");

    public void OnDecline() => Log.Info("OnDecline");
}
