using Trovane.Core;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Experimental;

/// <summary>A bot of the experimental scene; the instanced renderer draws it.</summary>
public sealed class ExperimentalBotPresenter : APresenter, IGraphicsRender
{
    EngineTransform IGraphicsRender.Transform => Transform;

    protected override void Start() => ExperimentalGraphicsRender.Instance?.Add(this);
}
