using Trovane.Core;

namespace Trovane.Presenters;

/// <summary>Marks the visual part of a breakable building.</summary>
public class VisualRootPresenter : APresenter
{
}
