namespace Trovane.Engine.Rendering;

/// <summary>Names of per-renderer shading properties, turned into small integer ids once so per-frame code compares ints.</summary>
public static class Shader
{
    static readonly Dictionary<string, int> ids = new();
    static readonly object gate = new();

    public static readonly int BaseColorId = PropertyToID("_BaseColor");
    public static readonly int FlashAmountId = PropertyToID("_FlashAmount");
    public static readonly int FlashColorId = PropertyToID("_FlashColor");

    public static int PropertyToID(string name)
    {
        lock (gate)
        {
            if (!ids.TryGetValue(name, out var id))
            {
                id = ids.Count + 1;
                ids.Add(name, id);
            }
            return id;
        }
    }
}
