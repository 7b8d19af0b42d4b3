namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>Kept for the toolkit's layout; it converts nothing.</summary>
public sealed class EventConverter
{
    public EventConverter()
    {
    }
}
