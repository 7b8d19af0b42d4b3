namespace Trovane.Model;

/// <summary>A wallet's rise: which resource and by how much.</summary>
public sealed class ResourcesCollectedData(Resource resource, int count)
{
    public Resource Resource { get; set; } = resource;
    public int Count { get; set; } = count;
}
