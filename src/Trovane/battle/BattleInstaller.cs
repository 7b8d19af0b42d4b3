using System.Numerics;
using Trovane.Battle.Levels;
using Trovane.Components;
using Trovane.Controller;
using Trovane.Core;
using Trovane.Engine.Loop;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Presenters.Templates;
using Trovane.Ui.Screens;

namespace Trovane.Battle;

/// <summary>Adds the battle to the game: the collision matrix, the unit flip-books, the main camera, the cannons, the screens over a level, the flying-resources and looting screens, the unit pools, the level scenes and their controllers, the level kinds' own last.</summary>
public static class BattleInstaller
{
    public static void Install(Runtime runtime)
    {
        LayerCollisions.Install(runtime);
        UnitVisualsFactory.Register(runtime.Assets);
        CannonTemplates.Register(runtime.Assets);
        BattleScreens.Register(runtime.Assets);
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.ResourcesEmitter), ResourcesEmitterScreenTemplate.Build);
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.FinishPrizesLooting), FinishPrizesLootingScreenTemplate.Build);
        LootingPrizesCheck.Check(ScenesData.Instance!);
        RegisterResultScreens(runtime);

        var wiring = GameWiring.Of(runtime);
        FlyingResources.Install(wiring);
        wiring.AddStartupObject(BuildMainCamera);
        wiring.AddStartupObject(static root => new SceneObject("PoolsContainer", root.Transform).AddComponent<PoolsContainer>());
        // Menus and levels alike hand out the unit set-up data.
        wiring.AddController<UnitsInfoController>(SceneKind.Common, after: typeof(DailyMissionsTrackController));
        wiring.AddController<IgnoredCollisionsController>(SceneKind.Level);
        wiring.AddController<PoolsController>(SceneKind.Level);
        wiring.AddController<SuperPowersController>(SceneKind.Level);
        wiring.AddController<LevelObjectsController>(SceneKind.Level);
        RegisterLevelScenes(runtime);
        wiring.AddController<RegularLevelController>(SceneKind.RegularLevel);
        wiring.AddController<BossLevelController>(SceneKind.BossLevel);
        wiring.AddController<BonusLevelController>(SceneKind.BonusLevel);
        wiring.AddController<Level1vs1Controller>(SceneKind.Level1vs1);
    }

    /// <summary>The screens that end a level and the one that leads into it.</summary>
    public static void RegisterResultScreens(Runtime runtime)
    {
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.LevelWin), LevelResultTemplates.BuildWin);
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.LevelLose), LevelResultTemplates.BuildLose);
        runtime.Assets.RegisterTemplate(ScreensManager.TemplatePath(ScreenName.OpponentSearch), OpponentSearchScreenTemplate.Build);
    }

    /// <summary>Every level scene of the sequence is built from its description, checked as it loads.</summary>
    static void RegisterLevelScenes(Runtime runtime)
    {
        var root = runtime.Assets.Root;
        var scenes = GameScenes.All(ScenesData.Instance!);
        // The sequence lists the fixed scenes first; the rest are levels.
        for (var i = GameScenes.Fixed.Count; i < scenes.Count; i++)
        {
            var name = scenes[i].Name;
            runtime.Scenes.Register(name, _ => LevelSceneBuilder.Build(LevelLayouts.Load(root, name)));
        }
    }

    /// <summary>
    /// The main camera, an object of its own that keeps itself across scenes. The follower moves the
    /// object; the lens sits on a child so the sideways shift rides on top of the trailing.
    /// </summary>
    static void BuildMainCamera(SceneObject root)
    {
        var main = new SceneObject("MainCamera");
        main.Transform.Position = new Vector3(0f, 12f, -14f);
        main.Transform.EulerAngles = new Vector3(35f, 0f, 0f);
        var lens = new SceneObject("Lens", main.Transform) { Tag = Camera.MainCameraTag };
        // The world is drawn once, by the main camera; its stacked screens camera sees only the interface layer.
        var camera = lens.AddComponent<Camera>();
        camera.CullingMask = ~UiLayer.Mask;
        var follow = main.AddComponent<CameraTargetFollow>();
        follow.localSidesMovementTransform = lens.Transform;
        var presenter = main.AddComponent<MainCameraPresenter>();
        presenter.Camera = camera;
        presenter.cameraTargetFollow = follow;
    }
}
