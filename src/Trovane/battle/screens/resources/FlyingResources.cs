using Trovane.Core;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>
/// The shared slots and emit events of the flying resources, one set per kind that flies: coins and
/// blocks have a taker and a giver, stars and cards a taker only. Screens set the slots to their own
/// counters; emitters raise the kind's event.
/// </summary>
public static class FlyingResources
{
    static readonly Resource[] Flying = [Resource.Coin, Resource.Block, Resource.Star, Resource.Card];

    public static ResourcesTakerVariable TakerOf(Resource resource) => Container.Entry<ResourcesTakerVariable>(TakerName(resource));

    /// <summary>The giver slot; null for the kinds that are never spent in flight.</summary>
    public static ResourcesTakerVariable? GiverOf(Resource resource) =>
        HasGiver(resource) ? Container.Entry<ResourcesTakerVariable>(resource + "GiverVariable") : null;

    public static ResourcesEmitEvent EmitEventOf(Resource resource) => Container.Entry<ResourcesEmitEvent>(resource + "EmitEvent");

    internal static void Install(GameWiring wiring)
    {
        foreach (var resource in Flying)
        {
            wiring.AddSharedEntry(TakerName(resource), static () => new ResourcesTakerVariable());
            if (HasGiver(resource)) wiring.AddSharedEntry(resource + "GiverVariable", static () => new ResourcesTakerVariable());
            wiring.AddSharedEntry(resource + "EmitEvent", static () => new ResourcesEmitEvent());
        }
    }

    static string TakerName(Resource resource) =>
        Array.IndexOf(Flying, resource) >= 0 ? resource + "TakerVariable" : throw new ArgumentException($"{resource} does not fly.", nameof(resource));

    static bool HasGiver(Resource resource) => resource is Resource.Coin or Resource.Block;

    static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance ?? throw new InvalidOperationException("The shared-state container is missing.");
}
