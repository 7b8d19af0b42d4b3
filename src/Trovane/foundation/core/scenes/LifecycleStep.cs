using Trovane.Engine.Diagnostics;

namespace Trovane.Core;

/// <summary>
/// Sends one lifecycle step to a scene's controllers or models in order. One that throws is
/// reported and the others still get the step, so a faulty controller cannot leave its scene half
/// started while the game goes on to report the scene ready.
/// </summary>
internal static class LifecycleStep
{
    public static void Send<T>(OrderedDictionary<Type, T> map, Action<T> step)
    {
        foreach (var item in map.Values)
        {
            try
            {
                step(item);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
