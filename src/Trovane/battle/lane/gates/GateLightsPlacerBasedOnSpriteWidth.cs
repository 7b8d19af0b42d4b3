using System.Numerics;
using Trovane.Core;
using Trovane.Engine.Rendering;

namespace Trovane.Components;

/// <summary>Keeps a gate light at the end of the gate's sprite however wide the sprite is drawn.</summary>
public class GateLightsPlacerBasedOnSpriteWidth : AComponent
{
    public SpriteRenderer spriteRenderer = null!;
    public float defaultWidth = 3.1f;
    public bool moveLeft;
    public bool moveRight;

    protected override void Awake()
    {
        base.Awake();
        Place();
    }

    public void Place()
    {
        var shift = (spriteRenderer.Size.X - defaultWidth) * 0.5f;
        if (moveLeft) LocalPosition -= new Vector3(shift, 0f, 0f);
        else if (moveRight) LocalPosition += new Vector3(shift, 0f, 0f);
    }
}
