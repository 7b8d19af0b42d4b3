using Trovane.Core;

namespace Trovane.Presenters;

/// <summary>A place for the main camera in a level: where it waits, where it flies at the start, where it watches the finish.</summary>
public class CameraAnchor : APresenter
{
    public AnchorType Type;
}
