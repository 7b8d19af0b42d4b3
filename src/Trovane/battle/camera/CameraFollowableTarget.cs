using System.Numerics;
using Trovane.Core;

namespace Trovane.Components;

/// <summary>What the main camera trails: <c>Offset.z</c> behind it and <c>Offset.y</c> above it.</summary>
public class CameraFollowableTarget : AComponent
{
    public Vector3 Offset;
}
