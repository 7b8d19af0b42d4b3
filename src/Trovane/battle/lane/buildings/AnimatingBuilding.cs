/*
 * Plays two animations in sequence: Activate hands the show-up animation a command, and that
 * command's subscription starts the main one.
 */
using R3;
using Trovane.Components;
using Trovane.Core;
using Trovane.Engine.Objects;

namespace Trovane.Presenters;

/// <summary>A building that rises into view, then, if it has one, runs its own animation.</summary>
public sealed class AnimatingBuilding : AComponent
{
    public DoAnimation showUpDoAnimation = null!;
    public bool mainObjectHasAnimation;
    public DoAnimation? mainObjectsDoAnimation;

    ReactiveCommand? _showUpEnded;

    public void Activate()
    {
        // Created on the first call and reused later, so repeated activation does not add
        // subscriptions that would each start the main animation.
        if (_showUpEnded == null)
        {
            _showUpEnded = new ReactiveCommand().AddTo(this);
            _showUpEnded.Subscribe(this, static (_, building) =>
            {
                if (building.mainObjectHasAnimation) building.mainObjectsDoAnimation?.Play(0f, null);
            }).AddTo(this);
        }
        showUpDoAnimation.Play(0f, _showUpEnded);
    }
}
