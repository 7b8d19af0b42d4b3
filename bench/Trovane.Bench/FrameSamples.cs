using System.Diagnostics;

namespace Trovane.Bench;

/// <summary>Times a frame many times over after a warm-up, and counts what the measured frames allocated.</summary>
public sealed class FrameSamples
{
    readonly double[] milliseconds;

    FrameSamples(double[] sorted, long allocatedPerFrame)
    {
        milliseconds = sorted;
        AllocatedPerFrame = allocatedPerFrame;
    }

    public double Median => milliseconds[milliseconds.Length / 2];
    public double P95 => milliseconds[milliseconds.Length * 95 / 100];
    public long AllocatedPerFrame { get; }

    public static FrameSamples Measure(Action frame, int warmUp = 60, int count = 300)
    {
        for (var i = 0; i < warmUp; i++) frame();
        var samples = new double[count];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / count;
        Array.Sort(samples);
        return new FrameSamples(samples, allocated);
    }
}
