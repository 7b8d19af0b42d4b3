using Trovane.Engine.Diagnostics;

namespace Trovane.Engine.Loop;

/// <summary>
/// Notifications of a local service, held until the next frame begins, the way a real service's
/// callbacks reach the main thread after the call that caused them.
/// </summary>
public sealed class FrameMailbox
{
    List<Action> waiting = new();
    List<Action> delivering = new();

    public void Post(Action notification) => waiting.Add(notification);

    /// <summary>Drops what waits: the service stopped.</summary>
    public void Clear() => waiting.Clear();

    /// <summary>
    /// Runs what was posted before this call, each once; what those notifications post waits for the
    /// next call. A notification that throws is logged and the rest are still delivered.
    /// </summary>
    public void Deliver()
    {
        (waiting, delivering) = (delivering, waiting);
        foreach (var notification in delivering)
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
        delivering.Clear();
    }
}
