namespace Trovane.Core;

/// <summary>Keeps its object alive across scene loads.</summary>
public sealed class PersistAcrossScenes : AComponent
{
    protected override void Awake()
    {
        base.Awake();
        SceneObject.MarkPersistent();
    }
}
