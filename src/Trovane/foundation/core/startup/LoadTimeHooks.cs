using Trovane.Engine.Loop;
using Trovane.Engine.Scenes;

namespace Trovane.Core;

/// <summary>What runs once per application start around the first scene load.</summary>
public static class LoadTimeHooks
{
    /// <summary>Call before the first scene loads: the routine host now, the start-up objects once that scene has loaded.</summary>
    public static void Install(Runtime runtime)
    {
        Coroutines.Execute();

        void AfterFirstScene(LoadedScene _)
        {
            runtime.Scenes.SceneLoaded -= AfterFirstScene;
            Bootstrapper.Execute();
        }
        runtime.Scenes.SceneLoaded += AfterFirstScene;
    }
}
