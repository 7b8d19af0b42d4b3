using Trovane.Engine.Diagnostics;
using Trovane.Engine.Loop;
using Trovane.Engine.Reactive;

namespace Trovane.Engine.Tests;

/// <summary>A fresh runtime per test, a temporary data folder, and a failure on any error the engine logs.</summary>
public abstract class EngineTest : IDisposable
{
    readonly List<Exception> unhandled = new();
    protected readonly string DataFolder = Directory.CreateTempSubdirectory("trovane-engine-").FullName;
    protected Runtime Runtime;

    protected EngineTest()
    {
        Log.Clear();
        Runtime = new Runtime(Path.Combine(DataFolder, "Resources"));
        ReactiveDefaults.UnhandledException += unhandled.Add;
    }

    protected bool AllowLoggedErrors { get; set; }

    protected void Frames(int count, float delta = 1f / 60f)
    {
        for (var i = 0; i < count; i++) Runtime.Frame(delta);
    }

    /// <summary>Starts a new runtime over the same data folder, as a restart of the game would.</summary>
    protected void Restart()
    {
        Runtime.Dispose();
        Runtime = new Runtime(Path.Combine(DataFolder, "Resources"));
    }

    public virtual void Dispose()
    {
        ReactiveDefaults.UnhandledException -= unhandled.Add;
        Runtime.Dispose();
        try { Directory.Delete(DataFolder, recursive: true); } catch (IOException) { }
        Assert.Empty(unhandled);
        if (!AllowLoggedErrors)
            Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
        GC.SuppressFinalize(this);
    }
}
