namespace Trovane.Core;

/// <summary>Base of behaviour components.</summary>
public class AComponent : ATransformable
{
}
