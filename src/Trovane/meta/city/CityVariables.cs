using Trovane.Engine.Assets;
using Trovane.Model;

namespace Trovane.Ui.City;

/// <summary>The shared variable the element being filled and the filling screen both use.</summary>
public static class CityVariables
{
    /// <summary>Blocks still to be sent to the element being filled.</summary>
    public static IntVariable DesiredEmitResourcesCount =>
        Resources.Load<IntVariable>("Config/Variables/DesiredEmitResourcesCount") ?? throw new InvalidOperationException("The desired blocks variable is missing.");
}
