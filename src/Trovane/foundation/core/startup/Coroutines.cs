using System.Collections;
using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Routines;

namespace Trovane.Core;

/// <summary>The persistent host of the routines that drive scene start-up and scene changes.</summary>
public sealed class Coroutines : AComponent
{
    public const string ObjectName = "Coroutines";

    static readonly RuntimeSlot<Coroutines> _instance = new();

    internal static bool Exists => _instance.Value is { IsAlive: true };

    /// <summary>Load-time hook: creates the host before the first scene wakes.</summary>
    public static void Execute()
    {
        var host = new SceneObject(ObjectName);
        _instance.Value = host.AddComponent<Coroutines>();
        host.MarkPersistent();
    }

    /// <summary>Runs the first step now and later steps on later frames; null (and an error) when there is no host.</summary>
    public new static RoutineHandle? StartRoutine(IEnumerator routine)
    {
        if (!Exists)
        {
            Log.Error("Coroutines not initialized");
            return null;
        }
        return Runtime.Current.Routines.Start(routine, _instance.Value);
    }

    public new static void StopRoutine(RoutineHandle? handle)
    {
        if (Exists && handle != null) Runtime.Current.Routines.Stop(handle);
    }

    protected override void OnDestroy()
    {
        if (_instance.Value == this) _instance.Value = null;
    }
}
