using Trovane.Ui.Screens;
using EngineTransform = Trovane.Engine.Objects.Transform;

namespace Trovane.Model;

/// <summary>A request to fly resources: from where, how many, whether the giver counts down, and along which flight.</summary>
public sealed class ResourcesEmitEvent : SharedEvent<(EngineTransform Source, int Count, bool Decrease, LocalVelocityType VelocityType)>;
