namespace Trovane.Model;

/// <summary>A number shared variable; it has no stored form.</summary>
public sealed class FloatVariable : SharedVariable<float>;
