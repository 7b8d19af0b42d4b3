namespace Trovane.Core;

/// <summary>A scene model: the controllers' lifecycle, plus saving its data.</summary>
public abstract class AModel
{
    public virtual void OnInitialize() { }
    public virtual void OnCreate() { }
    public virtual void OnStart() { }
    public virtual void OnLateStart() { }
    public virtual void OnDestroy() { }
    public abstract void Save();
}
