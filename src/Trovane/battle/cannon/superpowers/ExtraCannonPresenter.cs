using R3;
using Trovane.Core;
using Trovane.Engine.Objects;

namespace Trovane.Presenters;

/// <summary>A second cannon beside the player's that fires on its own for the rest of the stage.</summary>
public class ExtraCannonPresenter : APresenter
{
    public CannonAutomaticBarrelPresenter barrelPresenter = null!;

    /// <summary>The barrel starts firing when <paramref name="startShootCommand"/> fires.</summary>
    public virtual void Setup(Observable<Unit> startShootCommand) => barrelPresenter.Setup(startShootCommand);

    public void StopShooting()
    {
        barrelPresenter.StopShooting();
        barrelPresenter.ResetState();
    }

    public void DoDestroy()
    {
        StopShooting();
        SceneObject.Destroy(SceneObject);
    }
}
