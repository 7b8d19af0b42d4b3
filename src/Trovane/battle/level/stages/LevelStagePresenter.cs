/*
 * Runs a stage through Activate, Deactivate and Pass and announces when its objectives are done.
 * Awake sorts the assigned components into typed arrays, so they must be set before the object
 * wakes. Activate resets the count and routes each objective's OnCompleted to CountCompleted,
 * which raises the stage's own OnCompleted at the last one. Pass completes objectives that are
 * still open, so it can raise that command too.
 */
using R3;
using Trovane.Core;
using Trovane.Engine.Objects;

namespace Trovane.Presenters;

/// <summary>
/// A stage of a level: its objectives and its other stage objects, activated together; it completes
/// once every objective has completed, each counted once however often it reports.
/// </summary>
public class LevelStagePresenter : APresenter
{
    public Component[] stageObjectComponents = [];
    public Component[] simpleStageObjectComponents = [];

    protected IStageObject[] _stageObjects = [];
    protected ISimpleStageObject[] _simpleStageObjects = [];
    bool[] _objectiveCounted = [];
    int _completedCount;
    IDisposable? _objectivesWatch;

    /// <summary>
    /// Activate replaces this command, so a subscription made before it stays on the old one.
    /// </summary>
    public ReactiveCommand OnCompleted { get; private set; } = new();
    public bool Active { get; private set; }
    public bool Passed { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _stageObjects = Implementers<IStageObject>(stageObjectComponents);
        _simpleStageObjects = Implementers<ISimpleStageObject>(simpleStageObjectComponents);
    }

    public virtual void Activate()
    {
        OnCompleted = new ReactiveCommand();
        Active = true;
        _completedCount = 0;
        _objectiveCounted = new bool[_stageObjects.Length];
        // Drops the subscriptions of an earlier activation, leaving one per objective.
        _objectivesWatch?.Dispose();
        var watch = new CompositeDisposable(_stageObjects.Length);
        for (var i = 0; i < _stageObjects.Length; i++)
        {
            ((ISimpleStageObject)_stageObjects[i]).Activate();
            _stageObjects[i].OnCompleted.Subscribe((stage: this, index: i), static (_, s) => s.stage.CountCompleted(s.index)).AddTo(watch);
        }
        _objectivesWatch = watch.AddTo(this);
        foreach (var simple in _simpleStageObjects) simple.Activate();
    }

    public virtual void Deactivate()
    {
        foreach (var objective in _stageObjects) objective.Deactivate();
        foreach (var simple in _simpleStageObjects) simple.Deactivate();
    }

    public virtual void Pass()
    {
        // The flags change first, so whoever hears the completions below already sees the stage as
        // passed.
        Active = false;
        Passed = true;
        foreach (var objective in _stageObjects)
            if (!objective.Completed) objective.Complete();
        foreach (var objective in _stageObjects) ((ISimpleStageObject)objective).Pass();
        foreach (var simple in _simpleStageObjects) simple.Pass();
    }

    void CountCompleted(int index)
    {
        // Keeps repeats out of the count: of three objectives, the first reporting twice still
        // counts as one.
        if (_objectiveCounted[index]) return;
        _objectiveCounted[index] = true;
        if (++_completedCount == _stageObjects.Length) OnCompleted.Execute(Unit.Default);
    }

    /// <summary>
    /// Keeps the order and leaves out components that do not implement T, null entries included.
    /// </summary>
    static T[] Implementers<T>(Component[] components) where T : class
    {
        var found = new List<T>(components.Length);
        foreach (var component in components)
            if (component is T implementer) found.Add(implementer);
        return found.ToArray();
    }
}
