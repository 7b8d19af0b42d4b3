namespace Trovane.Engine.Loop;

/// <summary>
/// The order of the engine modules, written once. Every stage of the frame, drawing and shutdown visit
/// the modules in this order whichever was created first (most are made on first use); modules that
/// share a slot keep the order they were added in.
/// </summary>
public enum ModuleSlot
{
    /// <summary>The application's own state (the quit request); it takes no stage.</summary>
    Application,

    /// <summary>Cameras, renderers and particle systems; particles simulate first in the animation stage.</summary>
    Scene,

    /// <summary>The interface reads the frame's pointer before anything else hears of it; its layouts follow the late updates.</summary>
    Interface,

    Tweens,
    Animation,
    Audio,
    Haptics,
    Physics,

    /// <summary>The game's own modules, such as its stand-ins for platform services: their notifications arrive after the interface has read the pointer.</summary>
    Game,

    /// <summary>Stored data comes after every module that may change it, at the end of the frame and at shutdown.</summary>
    Storage,

    /// <summary>The backend drawing the world.</summary>
    WorldDrawing,

    /// <summary>The backend drawing the interface over the world (and feeding it typed text).</summary>
    InterfaceDrawing,
}
