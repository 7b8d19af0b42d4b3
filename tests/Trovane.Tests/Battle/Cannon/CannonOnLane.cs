using System.Numerics;
using R3;
using Trovane.Core;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Model;
using Trovane.Presenters;
using Trovane.Testing.Lane;
using Trovane.Ui.Screens;

namespace Trovane.Testing.Cannon;

/// <summary>
/// Stands in for the level flow on the test lane: once the lane has started it puts the equipped
/// cannon on the lane's cannon spawn point, drives it to the stage's one movement point, shows the touchpad and
/// sets the cannon up for a battle when it arrives, as a stage start does.
/// </summary>
public sealed class CannonOnLane : Component
{
    public const float MOVEMENT_THRESHOLD_X = 2f;
    public static readonly Vector3 BattlePosition = new(0f, 0f, -0.6f);

    public bool Enemies;
    public CannonName Equip = CannonName.Cannon1;

    public CannonPresenter Cannon { get; private set; } = null!;
    public PlayerInputScreen Input { get; private set; } = null!;
    public CannonMovementPointPresenter MovementPoint { get; private set; } = null!;

    /// <summary>The cannon has arrived and listens to the touchpad.</summary>
    public bool Ready { get; private set; }

    protected override void Awake()
    {
        var movementPoint = new SceneObject("CannonMovementPoint", Transform);
        movementPoint.Transform.Position = BattlePosition;
        MovementPoint = movementPoint.AddComponent<CannonMovementPointPresenter>();
        Game.OnGameInitialized.Take(1).Subscribe(this, static (_, onLane) => onLane.StartBattle()).AddTo(this);
    }

    void StartBattle()
    {
        var lane = GetComponent<TestLane>()!;
        lane.PrepareUnits(enemyChampion: Enemies);
        if (Enemies) lane.EnemySpawner.StartSpawning();

        var cannons = PlayerCannonsData.Instance!;
        var card = Array.Find(cannons.Cannons, c => c.CannonName == Equip)!;
        cannons.Equip(card);
        var spawnPoint = GetComponentInChildren<CannonSpawnPointPresenter>()!;
        Cannon = Resources.LoadTemplate(card.CannonSample)!.Instantiate(spawnPoint.Position, Quaternion.Identity).GetComponent<CannonPresenter>()!;
        Cannon.Initialize();
        Input = (PlayerInputScreen)ScreensManager.Instance!.Display(ScreenName.PlayerInput, new PlayerInputScreenInitData(), showSmoothly: false)!;
        Cannon.SetActiveResponseToInput(false);
        Cannon.MoveToPoints([MovementPoint], () =>
        {
            Cannon.Setup(new CannonSetupData(PlayerCannonsData.Instance!, Input.TouchpadTouched));
            Cannon.SetActiveResponseToInput(true);
            Cannon.SetupSidewaysMovement(Input.TouchpadValue, MOVEMENT_THRESHOLD_X);
            Ready = true;
        });
    }
}
