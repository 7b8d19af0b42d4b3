using System.Diagnostics;

namespace Trovane.Bench;

/// <summary>
/// Times a frame many times over after a warm-up, and counts what the measured frames allocated. The
/// warm-up runs by time, block after block, until two successive block medians agree: tiered
/// compilation keeps swapping in faster code well past the first few dozen frames. Paired runs are
/// measured in alternating blocks (A B B A ...) so neither side always runs on a warmer cache.
/// </summary>
public sealed class FrameSamples
{
    const int BlockFrames = 20;
    const double Agreement = 0.03;
    static readonly TimeSpan MinWarmUp = TimeSpan.FromSeconds(1);
    static readonly TimeSpan MaxWarmUp = TimeSpan.FromSeconds(20);

    readonly double[] milliseconds;

    FrameSamples(double[] sorted, long allocatedPerFrame)
    {
        milliseconds = sorted;
        AllocatedPerFrame = allocatedPerFrame;
    }

    public double Median => milliseconds[milliseconds.Length / 2];
    public double P95 => milliseconds[milliseconds.Length * 95 / 100];
    public long AllocatedPerFrame { get; }

    /// <summary>Times <paramref name="timed"/>, after the untimed <paramref name="before"/> of each frame; allocations count both.</summary>
    public static FrameSamples Measure(Action timed, Action? before = null, int count = 300)
    {
        var side = new Side(timed, before, count);
        WarmUp(side);
        while (!side.Full) side.Block(record: true);
        return side.Result();
    }

    /// <summary>Times two frames side by side in one run, in alternating order, each between the untimed <paramref name="before"/> and <paramref name="after"/>.</summary>
    public static (FrameSamples First, FrameSamples Second) MeasurePair(Action first, Action second, Action? before = null, Action? after = null, int count = 300)
    {
        var a = new Side(first, before, count, after);
        var b = new Side(second, before, count, after);
        WarmUp(a, b);
        for (var block = 0; !a.Full || !b.Full; block++)
        {
            var (x, y) = block % 2 == 0 ? (a, b) : (b, a);
            x.Block(record: true);
            y.Block(record: true);
        }
        return (a.Result(), b.Result());
    }

    static void WarmUp(params Side[] sides)
    {
        var start = Stopwatch.GetTimestamp();
        var previous = new double[sides.Length];
        while (true)
        {
            var agree = true;
            for (var i = 0; i < sides.Length; i++)
            {
                var median = sides[i].Block(record: false);
                agree &= Math.Abs(median - previous[i]) <= Agreement * previous[i];
                previous[i] = median;
            }
            var elapsed = Stopwatch.GetElapsedTime(start);
            if ((agree && elapsed >= MinWarmUp) || elapsed >= MaxWarmUp) return;
        }
    }

    sealed class Side(Action timed, Action? before, int count, Action? after = null)
    {
        readonly double[] samples = new double[count];
        readonly double[] block = new double[BlockFrames];
        int recorded;
        long allocated;

        public bool Full => recorded == samples.Length;

        /// <summary>Runs one block of frames and returns its median; recorded blocks keep their samples and allocations.</summary>
        public double Block(bool record)
        {
            var frames = record ? Math.Min(BlockFrames, samples.Length - recorded) : BlockFrames;
            for (var i = 0; i < frames; i++)
            {
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                before?.Invoke();
                var start = Stopwatch.GetTimestamp();
                timed();
                block[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                after?.Invoke();
                if (!record) continue;
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
                samples[recorded++] = block[i];
            }
            Array.Sort(block, 0, frames);
            return frames == 0 ? 0 : block[frames / 2];
        }

        public FrameSamples Result()
        {
            Array.Sort(samples);
            return new FrameSamples(samples, allocated / samples.Length);
        }
    }
}
