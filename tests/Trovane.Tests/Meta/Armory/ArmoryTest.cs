using System.Numerics;
using Ostrel.OstrelToolKit.Runtime;
using Trovane.Core;
using Trovane.Engine.Objects;
using Trovane.Engine.UI;
using Trovane.Model;
using Trovane.Testing;
using Trovane.Ui.Armory;
using Trovane.Ui.Screens;

namespace Trovane.Tests.Meta.Armory;

/// <summary>A game past its tutorial, in the armory, with the first mob ready for an upgrade.</summary>
public abstract class ArmoryTest : GameTest
{
    protected static ScriptableEntitiesContainer Container => ScriptableEntitiesContainer.Instance!;

    protected static ScreensManager Screens => ScreensManager.Instance!;

    protected static MobData FirstMob => PlayerUnitsData.Instance!.CharactersData.Mobs[0];

    protected LocalMediationSdk Mediation => Runtime.GetModule<LocalMediationSdk>()!;

    protected ArmoryScreen Armory => Screens.GetAlive<ArmoryScreen>()!;

    protected void PassTutorial()
    {
        StepPastLaunch();
        Container.TutorialStage.Value = (int)TutorialStage.Completed;
    }

    /// <summary>Loads the armory scene (after <see cref="PassTutorial"/>) and waits until it takes touches.</summary>
    protected ArmoryScreen EnterArmory()
    {
        LoadScene(GameScenes.Armory);
        WaitForInput();
        Assert.True(Host.StepUntil(() => Armory.LayoutReady, 60));
        return Armory;
    }

    protected void WaitForInput(int frames = 240) => Assert.True(Host.StepUntil(() => Container.UiInputInteractable.Value, frames));

    /// <summary>Gives the card the copies for <paramref name="upgrades"/> upgrades in a row.</summary>
    protected static void GiveCopies(CardData card, int upgrades)
    {
        var level = card.CardLevelNumber.Value;
        uint copies = 0;
        for (var i = 0; i < upgrades; i++)
        {
            var next = level + 1 + (uint)i;
            copies += next == 2 ? 3u : 5 * next - 10;
        }
        card.AddCards(copies);
    }

    protected Card MobTile(int index) => Armory.Sections.Single(s => s.UnitType == UnitType.Mob).Cards[index];

    /// <summary>Wheels the list until the element is wholly on screen, as a player would.</summary>
    protected void ScrollTo(Component element)
    {
        var list = UiQuery.ScreenCenter(Armory.scrollRect);
        for (var i = 0; i < 40 && !FullyVisible(element); i++) Host.Wheel(list, UiQuery.ScreenCenter(element).Y > list.Y ? -1f : 1f);
        Assert.True(FullyVisible(element));
    }

    /// <summary>On screen between the top bar and the tab bar.</summary>
    static bool FullyVisible(Component element)
    {
        var rect = element.GetComponent<RectTransform>()!;
        return UiQuery.IsReachable(element) && rect.ScreenPoint(Vector2.Zero).Y < 840f && rect.ScreenPoint(Vector2.One).Y > 110f;
    }

    protected void WaitForVideo() =>
        Assert.True(Host.StepUntil(() => OstrelToolKit.Instance.adManager!.IsRewardedVideoReady(), 900));

    protected static Vector2 Nowhere => new(5f, 5f);
}
