using Trovane.Core;

namespace Trovane.Experimental;

/// <summary>The movers' shared clock: the bot walks one way for 15 s, then turns back, while the movement is on.</summary>
public abstract class ExperimentalBotMovement : AComponent
{
    const float ReversePeriod = 15f;

    public float movementSpeed = 1f;
    public bool performMovement = true;
    protected float _timer;

    public void ToggleMovement() => performMovement = !performMovement;

    /// <summary>Counts <paramref name="deltaTime"/>, turning back once more than 15 s have passed, and returns the signed speed.</summary>
    protected float Tick(float deltaTime)
    {
        _timer += deltaTime;
        if (_timer > ReversePeriod)
        {
            _timer = 0f;
            movementSpeed = -movementSpeed;
        }
        return movementSpeed;
    }
}
