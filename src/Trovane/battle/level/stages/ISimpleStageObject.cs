using R3;

namespace Trovane.Presenters;

/// <summary>A stage object that follows its stage's activation and passing.</summary>
public interface ISimpleStageObject
{
    ReactiveCommand OnPassed { get; }
    void Activate();
    void Deactivate();
    void Pass();
}
