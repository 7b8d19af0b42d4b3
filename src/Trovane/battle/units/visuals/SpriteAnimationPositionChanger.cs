using System.Numerics;
using R3;
using Trovane.Core;
using Trovane.Model;

namespace Trovane.Components;

/// <summary>Lifts the sprite to the height its side's table gives for each animation as it starts.</summary>
public sealed class SpriteAnimationPositionChanger : AComponent
{
    public BotSpriteAnimator? animator;
    IDisposable? _onAnimationStartDisposable;
    VisualHeightPosDelta.VisualScaleSizeData? _data;

    public void Setup(VisualHeightPosDelta.VisualScaleSizeData data)
    {
        _data = data;
        // One subscription for all lives: a set-up only swaps the table it reads.
        _onAnimationStartDisposable ??= animator!.OnAnimationStart.Subscribe(this, static (name, self) => self.OnAnimationStart(name));
    }

    void OnAnimationStart(AnimationName name)
    {
        foreach (var row in _data!.Data)
            if (row.AnimationName == name)
            {
                LocalPosition = new Vector3(0f, row.LocalPositionY, 0f);
                return;
            }
    }

    protected override void OnDestroy() => _onAnimationStartDisposable?.Dispose();
}
