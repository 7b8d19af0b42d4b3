using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Battle.Screens;

/// <summary>The real game at the main menu, with counters of its own that the flying resources land on.</summary>
public abstract class FlyingResourcesTest : GameTest
{
    protected static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    /// <summary>The overlay the main menu shows, as every scene does.</summary>
    protected ResourcesEmitterScreen Overlay
    {
        get
        {
            // A player past the tutorial, so the game rests at the main menu.
            _ = Host;
            Container.TutorialStage.Value = (int)TutorialStage.Completed;
            Restart();
            StepPastLaunch();
            return Trovane.Ui.Screens.ScreensManager.Instance!.GetAlive<ResourcesEmitterScreen>()!;
        }
    }

    /// <summary>A counter on a canvas near the top, set as the kind's taker.</summary>
    protected static ResourcesTaker Counter(Resource resource, IntVariable variable)
    {
        var canvas = UiBuilder.Canvas("Counters " + resource);
        var element = UiBuilder.Element(resource + "Counter", canvas, new Vector2(80f));
        element.AnchoredPosition = new Vector2(300f, 800f);
        var taker = element.SceneObject.AddComponent<ResourcesTaker>();
        taker.resourceVariable = variable;
        FlyingResources.TakerOf(resource).Value = taker;
        return taker;
    }

    protected static SceneObject Source() => new("Source");

    protected static void Request(Resource resource, SceneObject source, int count, bool decrease = false) =>
        FlyingResources.EmitEventOf(resource).Raise((source.Transform, count, decrease, LocalVelocityType.Default));
}
