namespace Trovane.Presenters;

/// <summary>Where a building's payout goes: a source of flying resources, or what stands in for one.</summary>
public interface IResourcesEmitter
{
    void Emit(int count, bool decrease);
}
