namespace Trovane.Presenters;

/// <summary>The barrel body's two looks.</summary>
public enum CannonMaterial
{
    Normal = 0,
    Special = 1,
}
