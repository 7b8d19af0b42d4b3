/*
 * Checks scene loading, activation and object queries. RegisterScenes stores two builders by name,
 * and loading a scene runs its builder to create the objects. An asynchronous load advances with
 * the frames: it waits at 0.9, then replaces the scene on a later frame if activation is allowed.
 * Recorder components write their callbacks to a shared trace, which shows what was destroyed, and
 * persistent objects must outlive the change.
 */
using Trovane.Engine.Objects;
using Trovane.Engine.Scenes;
using Trovane.Engine.Tests.Core;

namespace Trovane.Engine.Tests.Scenes;

public sealed class SceneLoadTests : EngineTest
{
    /// <summary>
    /// Each Recorder made by the builders writes here. The test framework creates a new instance of
    /// the class for each test, so the list starts empty.
    /// </summary>
    readonly List<string> trace = new();

    void RegisterScenes()
    {
        Runtime.Scenes.Register("first", _ =>
        {
            new SceneObject("level object").AddComponent(new Recorder { Trace = trace, Tag = "level" });
        });
        Runtime.Scenes.Register("second", _ =>
        {
            var root = new SceneObject("second root");
            var child = new SceneObject("child", root.Transform);
            child.AddComponent(new Recorder { Trace = trace, Tag = "child" });
            // Built before the sibling below exists: Awake must still find it.
            root.AddComponent(new SiblingFinder());
            root.AddComponent(new Recorder { Trace = trace, Tag = "sibling" });
        });
    }

    sealed class SiblingFinder : Component
    {
        /// <summary>
        /// Static, so that the test can read the result without holding the component, which is
        /// created inside the scene builder.
        /// </summary>
        public static bool FoundSibling;
        protected override void Awake() => FoundSibling = GetComponent<Recorder>() != null;
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_then_replaces_the_scene_but_keeps_persistent_objects()
    {
        RegisterScenes();
        Runtime.Scenes.LoadImmediately("first");
        var kept = new SceneObject("kept");
        kept.MarkPersistent();
        // The child is never marked itself; it has to persist because its parent does.
        var keptChild = new SceneObject("kept child", kept.Transform);
        var level = Runtime.Scenes.FindObject("level object")!;
        Frames(1);

        var operation = Runtime.Scenes.LoadAsync("second");
        var progress = new List<float>();
        while (!operation.IsDone)
        {
            // Progress is read before each frame, so the list holds 0 at the start and 0.9 after
            // one frame. The second frame completes the load and ends the loop.
            progress.Add(operation.Progress);
            Frames(1);
            // Stops the test if the load never completes, instead of looping forever.
            Assert.True(progress.Count < 10);
        }

        Assert.Equal(new[] { 0f, 0.9f }, progress);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal("second", Runtime.Scenes.ActiveSceneName);
        Assert.False(level.IsAlive);
        Assert.Contains("level.OnDestroy", string.Join(" ", trace));
        Assert.True(kept.IsAlive && keptChild.IsAlive && keptChild.IsPersistent);
        Assert.NotNull(Runtime.Scenes.FindObject("child"));
        Assert.True(SiblingFinder.FoundSibling);
    }

    [Fact]
    public void Loading_the_loaded_scene_again_builds_fresh_objects()
    {
        RegisterScenes();
        Runtime.Scenes.LoadImmediately("first");
        var before = Runtime.Scenes.FindFirst<Recorder>()!;
        var operation = Runtime.Scenes.LoadAsync("first");
        // One frame brings the load to 0.9 and the next activates it.
        Frames(2);

        Assert.True(operation.IsDone);
        var after = Runtime.Scenes.FindFirst<Recorder>()!;
        // Asking for the scene that is already active must not be skipped: the old objects are
        // destroyed and the builder runs again.
        Assert.NotSame(before, after);
        Assert.False(before.IsAlive);
        Assert.Single(Runtime.Scenes.FindAll<Recorder>());
    }

    [Fact]
    public void Activation_waits_while_it_is_not_allowed()
    {
        RegisterScenes();
        Runtime.Scenes.LoadImmediately("first");
        var operation = Runtime.Scenes.LoadAsync("second");
        // Set before any frame runs, so the load cannot activate first.
        operation.AllowSceneActivation = false;
        // Two frames would normally finish the load, so five show that it is really being held.
        Frames(5);
        Assert.Equal(0.9f, operation.Progress);
        Assert.Equal("first", Runtime.Scenes.ActiveSceneName);
        operation.AllowSceneActivation = true;
        Frames(1);
        Assert.True(operation.IsDone);
        Assert.Equal("second", Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Queries_search_children_parents_and_every_loaded_scene()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var grandChild = new SceneObject("grandchild", child.Transform);
        var deep = grandChild.AddComponent<Recorder>();
        var kept = new SceneObject("kept");
        kept.MarkPersistent();
        var persistent = kept.AddComponent<Recorder>();

        Assert.Same(deep, root.GetComponentInChildren<Recorder>());
        // The search upward starts at the object itself, since the component sits on the
        // grandchild.
        Assert.Same(deep, grandChild.GetComponentInParent<Recorder>());
        // Objects of the active scene come before the persistent ones.
        Assert.Equal(new[] { deep, persistent }, Runtime.Scenes.FindAll<Recorder>());
        // Turning off the middle object also hides the grandchild below it, though the
        // grandchild's own state was not touched.
        child.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(deep, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Same(persistent, Runtime.Scenes.FindFirst<Recorder>());
        Assert.Null(Runtime.Scenes.FindObject("grandchild"));
    }
}
