using Trovane.Core;
using Trovane.Engine.Animation;
using Trovane.Model;

namespace Trovane.Ui.Screens;

/// <summary>The short clip that celebrates one kind of prize as it unlocks.</summary>
public sealed class PrizeCollectingVisualizer : AComponent
{
    public PrizeType PrizeType;
    public ClipPlayer animation = null!;
}
