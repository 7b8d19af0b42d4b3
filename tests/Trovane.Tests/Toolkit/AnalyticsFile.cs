/*
 * Parses the analytics events file into JSON elements that tests can filter by kind and read by
 * field.
 */
using System.Text.Json;

namespace Trovane.Tests.Toolkit;

/// <summary>Reads the local analytics service's file: one JSON object a line.</summary>
public static class AnalyticsFile
{
    /// <summary>
    /// A missing file gives an empty list. Clone frees each element from its parsed document, so it
    /// stays usable afterwards.
    /// </summary>
    public static List<JsonElement> Read(string path) =>
        File.Exists(path)
            ? File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList()
            : [];

    public static List<JsonElement> Progression(string path) =>
        Read(path).Where(e => e.GetProperty("event").GetString() == "progression").ToList();

    public static string Status(this JsonElement e) => e.GetProperty("status").GetString()!;

    public static JsonElement Field(this JsonElement e, string name) => e.GetProperty("fields").GetProperty(name);
}
