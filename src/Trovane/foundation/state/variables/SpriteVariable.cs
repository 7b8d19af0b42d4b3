using Trovane.Engine.Rendering;

namespace Trovane.Model;

/// <summary>A picture shared variable, set by code at run time; it has no stored form.</summary>
public sealed class SpriteVariable : SharedVariable<Sprite?>;
