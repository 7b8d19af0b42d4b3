using System.Numerics;
using Trovane.Core;
using Trovane.Engine.Tweens;

namespace Trovane.Components;

/// <summary>Turns the cart forward while the cannon drives and sideways when it takes up its battle place.</summary>
public class CannonCartRotation : AComponent
{
    public float rotationSpeed = 1f;
    public float sidewaysAngleY = 90f;
    public float forwardAngleY;
    public Ease ease = Ease.Linear;

    public void RotateForward() => RotateTo(forwardAngleY);

    public void RotateSideways() => RotateTo(sidewaysAngleY);

    // One turn at a time: a new one replaces a turn still running.
    void RotateTo(float angleY)
    {
        Transform.DoKill();
        Transform.DoLocalRotate(new Vector3(0f, angleY, 0f), rotationSpeed).SetSpeedBased().SetEase(ease).SetLink(SceneObject);
    }
}
