using Trovane.Engine.Diagnostics;

namespace Trovane.Core;

/// <summary>
/// Receivers called in list order by index, the length read afresh at each step, so ones added during
/// a pass are called in that pass. Removing one during a pass moves the walk back with the list: the
/// receivers after it are still called, and one removed before its turn is not.
/// </summary>
internal sealed class ReceiverList<T>(Action<T> call) where T : class
{
    readonly List<T> items = new();
    int current = -1;

    public void Add(T receiver) => items.Add(receiver);

    /// <summary>Removes the first occurrence.</summary>
    public void Remove(T receiver)
    {
        var at = items.IndexOf(receiver);
        if (at < 0) return;
        items.RemoveAt(at);
        if (at <= current) current--;
    }

    /// <summary>Calls every receiver; one that throws is logged and the rest are still called.</summary>
    public void Run()
    {
        for (current = 0; current < items.Count; current++)
        {
            try { call(items[current]); }
            catch (Exception e) { Log.Exception(e); }
        }
        current = -1;
    }
}
