namespace Trovane.Model;

/// <summary>A city template's root: how full the city is by its elements' stored counts, 0 to 1.</summary>
public interface ICityFillAmount
{
    float FillAmount { get; }
}
