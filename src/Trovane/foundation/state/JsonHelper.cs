using Trovane.Engine.Storage;

namespace Trovane.Model;

/// <summary>Writes and reads an array as the JSON object {"Items":[...]}, the form stored arrays take.</summary>
public static class JsonHelper
{
    public const string EmptyArrayJson = "{\"Items\":[]}";

    public static string ToJson<T>(T[] array, bool prettyPrint = false) => JsonRecords.ToJson(new Wrapper<T> { Items = array }, prettyPrint);

    /// <summary>The "Items" array of the text; empty when the text has none.</summary>
    public static T[] FromJson<T>(string json) => JsonRecords.FromJson<Wrapper<T>>(json)?.Items ?? [];

    sealed class Wrapper<T>
    {
        public T[]? Items;
    }
}
