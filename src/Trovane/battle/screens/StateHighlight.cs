using R3;
using Trovane.Core;
using Trovane.Engine.Animation;
using Trovane.Engine.Objects;
using Trovane.Ui.Screens;

namespace Trovane.Components;

/// <summary>One state banner: plays its clip once, says so when the clip has run, and goes.</summary>
public sealed class StateHighlight : AComponent
{
    public Highlight Highlight;
    public ClipPlayer animation = null!;

    public ReactiveCommand OnAnimationFinished { get; } = new();

    /// <summary>The clip's length in seconds.</summary>
    public float Duration => animation.Clip?.Length ?? 0f;

    /// <summary>Shows the banner and plays its clip; after the clip's length in game time it finishes and is destroyed.</summary>
    public void Activate()
    {
        SceneObject.SetActive(true);
        animation.Play();
        Observable.Timer(TimeSpan.FromSeconds(Duration)).Subscribe(this, static (_, banner) => banner.Finish()).AddTo(this);
    }

    void Finish()
    {
        OnAnimationFinished.Execute(Unit.Default);
        animation.Stop();
        SceneObject.Destroy(SceneObject);
    }

    protected override void OnDestroy()
    {
        OnAnimationFinished.Dispose();
        base.OnDestroy();
    }
}
