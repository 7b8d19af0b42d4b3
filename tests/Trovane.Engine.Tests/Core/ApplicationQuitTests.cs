using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Storage;

namespace Trovane.Engine.Tests.Core;

public sealed class ApplicationQuitTests : EngineTest
{
    /// <summary>A developer button's action: wipe the stored progress, then end the game.</summary>
    sealed class ClearAndQuit : Component
    {
        protected override void Update()
        {
            Prefs.DeleteAll();
            Application.Quit();
            Enabled = false;
        }
    }

    [Fact]
    public void A_quit_asked_in_a_frame_is_reported_after_it_and_what_the_frame_stored_survives_the_shutdown()
    {
        Runtime.AddModule(new StorageModule(DataFolder, "pw"));
        Prefs.SetInt("Coins", 40);
        Frames(1);
        Assert.False(Application.IsQuitRequested(Runtime));

        new SceneObject("Cheat").AddComponent<ClearAndQuit>();
        Frames(1);
        Assert.True(Application.IsQuitRequested(Runtime));

        Restart(); // the host ends the runtime after the frame
        Runtime.AddModule(new StorageModule(DataFolder, "pw"));
        Assert.False(Prefs.HasKey("Coins"));
        Assert.False(Application.IsQuitRequested(Runtime)); // a new run starts without the request
    }
}
