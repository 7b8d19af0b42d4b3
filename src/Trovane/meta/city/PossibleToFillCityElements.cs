namespace Trovane.Ui.City;

/// <summary>One entry of an immediate fill's plan: the element and its taken count once filled (not the blocks added).</summary>
public sealed class PossibleToFillCityElements(CityElement cityElement, int blocksCount)
{
    public CityElement CityElement { get; } = cityElement;
    public int BlocksCount { get; } = blocksCount;
}
