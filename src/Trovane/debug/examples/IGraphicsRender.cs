using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Experimental;

/// <summary>Something the instanced renderer draws where its transform stands.</summary>
public interface IGraphicsRender
{
    EngineTransform Transform { get; }
}
