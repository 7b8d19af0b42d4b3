/*
 * Plays tween sequences frame by frame and checks transforms, callback logs and counters at chosen
 * moments. A sequence is built by chaining and then driven by Frames; with a quarter-second step,
 * four frames are one second of timeline. The tests cover where children land on the timeline, how
 * delay, ease and loop types act on the whole, and who controls a tween once it has been appended.
 */
using System.Numerics;
using Trovane.Engine.Objects;
using Trovane.Engine.Tweens;

namespace Trovane.Engine.Tests.Tweens;

public sealed class SequenceTests : EngineTest
{
    /// <summary>
    /// A quarter is exact in binary, so summed frame times hit the timeline's boundaries without
    /// drift.
    /// </summary>
    const float Step = 0.25f;

    [Fact]
    public void Append_join_insert_interval_and_callbacks_follow_the_timeline()
    {
        var log = new List<string>();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        // The first move spans 0 to 1 s, and Join starts b's move at 0 alongside it. The interval
        // runs to 1.5, where the callback sits, and the move back fills 1.5 to 2. Insert places
        // the scale at 0.25 to 0.5 without lengthening anything, so the total is 2 s.
        var sequence = Tween.NewSequence()
            .Append(a.Transform.DoMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("a done")))
            .Join(b.Transform.DoMoveY(2f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("callback"))
            .Append(a.Transform.DoMoveX(0f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.25f, b.Transform.DoScale(2f, 0.25f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("sequence done"));
        Assert.Equal(2f, sequence.Duration());

        Frames(2, Step);
        Assert.Equal(0.5f, a.Transform.Position.X, 4);
        Assert.Equal(2f, b.Transform.Position.Y, 4);
        Assert.Equal(2f, b.Transform.LocalScale.X, 4);
        Frames(2, Step);
        Assert.Equal(["a done"], log);
        Frames(2, Step);
        Assert.Equal(["a done", "callback"], log);
        Assert.Equal(1f, a.Transform.Position.X, 4);
        Frames(1, Step);
        Assert.Equal(0.5f, a.Transform.Position.X, 4);
        Frames(1, Step);
        Assert.Equal(["a done", "callback", "sequence done"], log);
        Assert.Equal(0f, a.Transform.Position.X);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_cycling_mover_goes_out_and_back_each_loop_and_never_completes()
    {
        var obj = new SceneObject("mover");
        var arrivals = 0;
        var completed = false;
        var sequence = Tween.NewSequence()
            .SetDelay(0.5f)
            .Append(obj.Transform.DoMove(new Vector3(0, 4, 0), 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .Append(obj.Transform.DoMove(Vector3.Zero, 1f).SetEase(Ease.Linear).OnComplete(() => arrivals++))
            .AppendInterval(0.5f)
            .SetLoops(-1)
            .OnComplete(() => completed = true);
        var positions = new List<float>();
        // Fourteen samples cover 7 s: the 0.5 s delay, two 3 s loops and 0.5 s of a third, hence
        // two arrivals and a last sample half the way out.
        for (var i = 0; i < 14; i++)
        {
            Frames(2, Step);
            positions.Add(MathF.Round(obj.Transform.Position.Y, 3));
        }
        // Each loop: 1 s out, 0.5 s pause, 1 s back, 0.5 s pause; the whole starts after 0.5 s.
        Assert.Equal([0f, 2f, 4f, 4f, 2f, 0f, 0f, 2f, 4f, 4f, 2f, 0f, 0f, 2f], positions);
        Assert.Equal(2, arrivals);
        Assert.False(completed);
        Assert.True(sequence.IsPlaying);
    }

    [Fact]
    public void The_sequence_ease_shapes_the_whole_timeline_while_each_tween_keeps_its_own()
    {
        var obj = new SceneObject("obj");
        Tween.NewSequence()
            .Append(obj.Transform.DoMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(obj.Transform.DoMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .SetEase(Ease.InQuad);
        Frames(2, Step);
        // Sequence time 0.25 of 1 s: still in the first half, a quarter of the way.
        Assert.Equal(0.5f, obj.Transform.Position.X, 4);
        // At 0.75 the eased time is 0.5625, which lies 0.0625 into the second 0.5 s move, so X is
        // 1 + 0.125.
        Frames(1, Step);
        Assert.Equal(1.125f, obj.Transform.Position.X, 4);
    }

    [Fact]
    public void Yoyo_sequences_play_back_through_their_tweens_in_reverse()
    {
        var obj = new SceneObject("obj");
        Tween.NewSequence()
            .Append(obj.Transform.DoMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(obj.Transform.DoMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // One second plays both moves; the way back then undoes Y before X, since the last child
        // is rewound first.
        Frames(4, Step);
        Assert.Equal(new Vector3(1, 1, 0), obj.Transform.Position);
        Frames(2, Step);
        Assert.Equal(new Vector3(1, 0, 0), obj.Transform.Position);
        Frames(2, Step);
        Assert.Equal(Vector3.Zero, obj.Transform.Position);
    }

    [Fact]
    public void Speed_based_legs_get_their_durations_from_the_legs_before_them()
    {
        var obj = new SceneObject("rotor");
        var backs = 0;
        // With SetSpeedBased the second argument is degrees per second: 90 / 90 = 1 s out, 0.5 s
        // pause, 90 / 45 = 2 s back. The return leg aims at the rotation the object has now, so
        // its distance must be measured from where the first leg ends, or it would be zero.
        var sequence = Tween.NewSequence()
            .Append(obj.Transform.DoLocalRotate(new Vector3(0, 90, 0), 90f, RotateMode.FastBeyond360).SetSpeedBased().SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .Append(obj.Transform.DoLocalRotate(Vector3.Zero, 45f, RotateMode.FastBeyond360).SetSpeedBased().SetEase(Ease.Linear))
            .AppendCallback(() => backs++)
            .SetLoops(-1, LoopType.Incremental);
        Assert.Equal(3.5f, sequence.Duration(includeLoops: false), 4);
        Frames(2, Step);
        Assert.Equal(45f, obj.Transform.LocalEulerAngles.Y, 2);
        Frames(8, Step);
        Assert.Equal(45f, obj.Transform.LocalEulerAngles.Y, 2);
        Frames(4, Step);
        Assert.Equal(0f, obj.Transform.LocalEulerAngles.Y, 2);
        Frames(2, Step);
        // The out-and-back has no net turn, so an incremental loop repeats it.
        Assert.Equal(45f, obj.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(1, backs);
        // That makes 30 frames, 7.5 s, which passes the second loop's end at 7 s.
        Frames(14, Step);
        Assert.Equal(2, backs);
    }

    [Fact]
    public void Nested_sequences_play_inside_their_parent_and_loop_with_it()
    {
        var obj = new SceneObject("obj");
        var inner = Tween.NewSequence()
            .Append(obj.Transform.DoMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .Append(obj.Transform.DoMoveX(0f, 0.25f).SetEase(Ease.Linear));
        var innerDone = 0;
        inner.OnComplete(() => innerDone++);
        var outer = Tween.NewSequence().AppendInterval(0.5f).Append(inner).Append(obj.Transform.DoMoveY(1f, 0.5f).SetEase(Ease.Linear)).SetLoops(2);
        // One outer loop is 1.5 s: pause, inner sequence, Y move. Frame 3 is 0.25 s into the inner
        // one, where X peaks.
        Frames(3, Step);
        Assert.Equal(new Vector3(1, 0, 0), obj.Transform.Position);
        Frames(2, Step);
        Assert.Equal(new Vector3(0, 0.5f, 0), obj.Transform.Position);
        // The second loop starts from the first one's start values.
        Frames(4, Step);
        Assert.Equal(new Vector3(1, 0, 0), obj.Transform.Position);
        Frames(3, Step);
        Assert.Equal(new Vector3(0, 1, 0), obj.Transform.Position);
        Assert.False(outer.IsActive);
        // The inner callback runs once per outer loop, not once in all.
        Assert.Equal(2, innerDone);
    }

    [Fact]
    public void Incremental_sequences_carry_on_from_where_the_last_loop_ended()
    {
        var obj = new SceneObject("obj");
        Tween.NewSequence()
            .Append(obj.Transform.DoMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(obj.Transform.DoMoveX(3f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3, LoopType.Incremental);
        Frames(6, Step);
        // The first loop ends at X 3, so the second loop's first leg adds 1 to that; three loops
        // reach 9.
        Assert.Equal(4f, obj.Transform.Position.X, 4);
        Frames(6, Step);
        Assert.Equal(9f, obj.Transform.Position.X, 4);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_tweens_and_nested_tweens_cannot_be_killed_alone()
    {
        var obj = new SceneObject("obj");
        var move = obj.Transform.DoMoveX(4f, 1f).SetEase(Ease.Linear);
        var sequence = Tween.NewSequence().Append(move);
        Frames(1, Step);
        move.Kill();
        // Once appended, the move is controlled by the sequence: its own Kill has no effect and
        // DoKill neither stops nor counts it, so X goes on to 2.
        Assert.Equal(0, obj.Transform.DoKill());
        Frames(1, Step);
        Assert.Equal(2f, obj.Transform.Position.X, 4);
        sequence.Kill();
        Frames(2, Step);
        Assert.Equal(2f, obj.Transform.Position.X, 4);
        Assert.False(move.IsActive);
        // The move died with its sequence, and appending it to another must throw instead of
        // reviving it.
        Assert.Throws<InvalidOperationException>(() => Tween.NewSequence().Append(move));
    }
}
