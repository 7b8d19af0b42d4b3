using R3;
using Trovane.Engine.Diagnostics;

namespace Trovane.Engine.Reactive;

/// <summary>An R3 frame provider driven by one stage of the engine loop (update, fixed update or late update).</summary>
public sealed class StageFrameProvider : FrameProvider
{
    readonly List<IFrameRunnerWorkItem> items = new();
    readonly List<IFrameRunnerWorkItem> added = new();
    readonly Func<long> frameCount;
    bool running;

    public StageFrameProvider(Func<long> frameCount) => this.frameCount = frameCount;

    public override long GetFrameCount() => frameCount();

    public override void Register(IFrameRunnerWorkItem callback)
    {
        if (running) added.Add(callback);
        else items.Add(callback);
    }

    /// <summary>Runs every registered item once; items registered during the run first run next time.</summary>
    public void Run()
    {
        running = true;
        var frame = frameCount();
        var write = 0;
        try
        {
            for (var i = 0; i < items.Count; i++)
            {
                var item = items[i];
                bool keep;
                try
                {
                    keep = item.MoveNext(frame);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                    keep = false;
                }
                if (keep) items[write++] = item;
            }
        }
        finally
        {
            items.RemoveRange(write, items.Count - write);
            items.AddRange(added);
            added.Clear();
            running = false;
        }
    }

    public void Clear()
    {
        items.Clear();
        added.Clear();
    }
}
