/*
 * Checks that a routine started inside an update runs its first step in that same frame, then one
 * further step per frame after each null.
 */
using System.Collections;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Tests.Core;

public sealed class RoutineFrameTests : EngineTest
{
    static IEnumerator Steps(List<long> frames)
    {
        frames.Add(Time.FrameCount);
        yield return null;
        frames.Add(Time.FrameCount);
        yield return null;
        frames.Add(Time.FrameCount);
    }

    [Fact]
    public void A_routine_started_during_a_frame_resumes_after_a_null_on_the_next_frame()
    {
        var frames = new List<long>();
        var host = new SceneObject("host").AddComponent<Recorder>();
        host.OnUpdate = r =>
        {
            // The list is non-empty from frame 1 on, which keeps later updates from starting a
            // second routine.
            if (frames.Count == 0) r.StartRoutine(Steps(frames));
        };
        Frames(4);
        Assert.Equal(new long[] { 1, 2, 3 }, frames);
    }
}
