namespace Trovane.Engine.Loop;

/// <summary>
/// Ending the game from game code. The request takes effect after the current frame, whose end still
/// flushes the stored preferences; the desktop host then closes its window, a headless host only reports it.
/// </summary>
public static class Application
{
    public static void Quit() => QuitRequest.Of(Runtime.Current).Requested = true;

    /// <summary>True once the running game has asked to end.</summary>
    public static bool IsQuitRequested(Runtime runtime) => runtime.GetModule<QuitRequest>()?.Requested == true;

    sealed class QuitRequest : EngineModule
    {
        protected internal override ModuleSlot Slot => ModuleSlot.Application;

        public bool Requested;

        public static QuitRequest Of(Runtime runtime) => runtime.GetModule<QuitRequest>() ?? runtime.AddModule(new QuitRequest());
    }
}
