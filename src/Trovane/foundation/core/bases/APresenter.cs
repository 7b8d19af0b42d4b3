namespace Trovane.Core;

/// <summary>Base of the components that present a thing of the scene.</summary>
public class APresenter : ATransformable
{
}
