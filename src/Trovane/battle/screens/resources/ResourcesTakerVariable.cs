using Trovane.Components;

namespace Trovane.Model;

/// <summary>A shared slot naming the taker that flying resources of one kind land on now; it has no stored form.</summary>
public sealed class ResourcesTakerVariable : SharedVariable<ResourcesTaker?>;
