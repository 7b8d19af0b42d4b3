namespace Trovane.Core;

/// <summary>Base of the game's services, which <see cref="ServiceControllers"/> creates once the toolkit is up.</summary>
public abstract class AServiceController
{
    public abstract void Initialize();

    public abstract void Dispose();
}
