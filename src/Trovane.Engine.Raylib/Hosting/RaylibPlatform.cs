using Trovane.Engine.Audio;
using Trovane.Engine.Loop;
using Trovane.Engine.Raylib.Audio;
using Trovane.Engine.Raylib.Rendering;

namespace Trovane.Engine.Raylib.Hosting;

/// <summary>Installs the desktop backend's engine modules on a runtime (the window must be open).</summary>
public static class RaylibPlatform
{
    public static void Install(Runtime runtime)
    {
        runtime.AddModule(new RaylibRenderModule());
        runtime.AddModule(new UI.RaylibUiModule());
        AudioModule.Of(runtime).Output = new RaylibAudioOutput();
    }
}
