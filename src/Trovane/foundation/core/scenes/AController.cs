namespace Trovane.Core;

/// <summary>
/// A controller of one scene: created by the scene's configuration and stepped through the scene's
/// start-up one frame apart (create, initialise, start, late start), then destroyed when the scene is left.
/// </summary>
public abstract class AController
{
    public virtual void OnInitialize() { }
    public virtual void OnCreate() { }
    public virtual void OnStart() { }
    public virtual void OnLateStart() { }
    public virtual void OnDestroy() { }
}
