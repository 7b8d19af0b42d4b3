using Trovane.Engine.Diagnostics;

namespace Trovane.Engine.Loop;

/// <summary>
/// Notifications of a local service, held until the next frame begins, the way a real service's
/// callbacks reach the main thread after the call that caused them.
/// </summary>
public sealed class FrameMailbox
{
    List<Action> _waiting = new();
    List<Action> _delivering = new();

    public void Post(Action notification) => _waiting.Add(notification);

    /// <summary>Drops what waits: the service stopped.</summary>
    public void Clear() => _waiting.Clear();

    /// <summary>
    /// Runs what was posted before this call, each once; what those notifications post waits for the
    /// next call. A notification that throws is logged and the rest are still delivered.
    /// </summary>
    public void Deliver()
    {
        (_waiting, _delivering) = (_delivering, _waiting);
        foreach (var notification in _delivering)
        {
            try
            {
                notification();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        _delivering.Clear();
    }
}
