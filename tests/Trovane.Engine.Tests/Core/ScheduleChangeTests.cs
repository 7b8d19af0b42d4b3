/*
 * Changes the set of receivers in the middle of a pass and checks who is called in that pass and
 * in the next. Receivers a, b and c share one list of passes; each call appends its tag to the
 * newest pass, and during the first pass one receiver runs its hook to disable, destroy or add
 * another. The same six changes are tried for the fixed, update and late passes.
 */
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;

namespace Trovane.Engine.Tests.Core;

/// <summary>Components leaving or joining a frame pass (update, fixed update, late update) while it runs.</summary>
public sealed class ScheduleChangeTests : EngineTest
{
    sealed class Receiver : Component
    {
        public string Kind = "", Tag = "";
        public List<List<string>> Passes = null!;
        public Action? OnFirstPass;

        void Called(string kind)
        {
            // Passes is still empty during the warm-up frame, so those calls are not recorded.
            if (kind != Kind || Passes.Count == 0) return;
            Passes[^1].Add(Tag);
            if (Passes.Count == 1) OnFirstPass?.Invoke();
        }

        protected override void FixedUpdate() => Called("fixed");
        protected override void Update() => Called("update");
        protected override void LateUpdate() => Called("late");
    }

    public static TheoryData<string, string, string> Cases()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var kind in new[] { "fixed", "update", "late" })
        {
            // The expected text is the first pass, a bar, then the second. Here a has already been
            // called when it disables itself, so it shows in the first pass only.
            data.Add(kind, "a disables a", "a b c|b c");
            data.Add(kind, "b disables a", "a b c|b c");
            // Disabling acts at once, so c loses its turn in the running pass; a destroyed c, two
            // cases below, still gets that turn.
            data.Add(kind, "a disables c", "a b|a b");
            data.Add(kind, "a destroys a", "a b c|b c");
            data.Add(kind, "a destroys c", "a b c|a b");
            data.Add(kind, "a adds d", "a b c|a b c d");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Receivers_leaving_a_pass_make_no_other_miss_it_and_new_ones_join_the_next(string kind, string change, string expected)
    {
        // Matches the fixed step to the frame length, so one frame holds one fixed pass.
        Time.FixedDeltaTime = 1f / 60f;
        var passes = new List<List<string>>();
        var byTag = new Dictionary<string, Receiver>();
        Receiver Make(string tag) => byTag[tag] = new SceneObject(tag).AddComponent(new Receiver { Kind = kind, Tag = tag, Passes = passes });
        foreach (var tag in new[] { "a", "b", "c" }) Make(tag);
        Frames(1);

        var words = change.Split(' ');
        // "a disables c" splits into the actor, the verb and the target. The target is looked up
        // when the hook runs.
        byTag[words[0]].OnFirstPass = words[1] switch
        {
            "disables" => () => byTag[words[2]].Enabled = false,
            "destroys" => () => SceneObject.Destroy(byTag[words[2]]),
            _ => () => Make(words[2]),
        };
        for (var i = 0; i < 2; i++)
        {
            passes.Add(new List<string>());
            Frames(1);
        }

        Assert.Equal(expected, string.Join("|", passes.Select(p => string.Join(" ", p))));
    }
}
