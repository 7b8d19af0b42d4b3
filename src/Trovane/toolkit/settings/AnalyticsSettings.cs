namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>Analytics settings of the toolkit: none are needed yet.</summary>
public sealed class AnalyticsSettings
{
}
