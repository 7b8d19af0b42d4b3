using Trovane.Engine.Objects;

namespace Ostrel.OstrelToolKit.Runtime;

/// <summary>A scene hook of the toolkit's game-loop events; the events are raised by the analytics implementation, so it does nothing.</summary>
public sealed class GameLoopEvents : Component
{
}
