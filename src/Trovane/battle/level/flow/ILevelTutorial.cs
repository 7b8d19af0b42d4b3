using Trovane.Engine.Loop;

namespace Trovane.Controller;

/// <summary>
/// The tutorial's hooks in a level. The tutorial builds on the battle, so it registers itself in
/// <see cref="LevelTutorial.Current"/> when it starts up in a scene; a game without it has none.
/// </summary>
public interface ILevelTutorial
{
    /// <summary>The tutorial's step for a level (its in-game menu type).</summary>
    void InitializeInGame();

    void TryResumeCannonTutorial();

    void TryDisableCannonTutorial();
}

/// <summary>The running game's tutorial hooks.</summary>
public static class LevelTutorial
{
    static readonly RuntimeSlot<ILevelTutorial> _current = new();

    public static ILevelTutorial? Current
    {
        get => _current.Value;
        set => _current.Value = value;
    }
}
