using R3;

namespace Trovane.Presenters;

/// <summary>An objective of a stage; its implementers are simple stage objects as well.</summary>
public interface IStageObject
{
    ReactiveCommand OnCompleted { get; }
    bool Completed { get; }
    void Complete();
    void Deactivate();
}
