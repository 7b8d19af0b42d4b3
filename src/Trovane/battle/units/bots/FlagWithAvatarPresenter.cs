using Trovane.Core;
using Trovane.Engine.Rendering;

namespace Trovane.Presenters;

/// <summary>The flag over the first mob of an enemy group, showing the opponent's avatar.</summary>
public sealed class FlagWithAvatarPresenter : APresenter
{
    public SpriteRenderer avatarSpriteRenderer = null!;

    public void Setup(Sprite sprite) => avatarSpriteRenderer.Sprite = sprite;
}
