namespace Trovane.Bench.Levels;

/// <summary>One frame of a level as played: the stage it ran in (0 before the first, -1 at the finish), the units alive, its time and allocation.</summary>
public readonly record struct LevelFrame(int Stage, int Units, double SimulationMs, double DrawMs, long Bytes)
{
    public double WholeMs => SimulationMs + DrawMs;
}

/// <summary>Median and worst of a run of frames, with what they allocated on average.</summary>
public readonly record struct FrameStats(int Frames, double Median, double Worst, long BytesPerFrame)
{
    public static FrameStats Of(IReadOnlyList<LevelFrame> frames, Func<LevelFrame, double> time)
    {
        if (frames.Count == 0) return default;
        var sorted = frames.Select(time).Order().ToArray();
        return new FrameStats(frames.Count, sorted[sorted.Length / 2], sorted[^1], frames.Sum(f => f.Bytes) / frames.Count);
    }
}
