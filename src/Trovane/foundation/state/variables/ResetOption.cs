namespace Trovane.Model;

/// <summary>When a shared variable goes back to its stored or initial value.</summary>
public enum ResetOption
{
    /// <summary>Only when the application starts: the value holds across scene changes.</summary>
    ApplicationStart = 0,
    /// <summary>After every scene load that replaces the loaded scenes.</summary>
    SceneLoad = 1,
}
