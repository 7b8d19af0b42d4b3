/*
 * Assigns the main camera to a canvas on the same object, either during Awake or on the next
 * game-initialized event, depending on a flag that copies inherit.
 */
using R3;
using Trovane.Core;
using Trovane.Engine.UI;
using Trovane.Engine.Rendering;

namespace Trovane.Components;

/// <summary>Gives its canvas the main camera, at once or when the next scene has initialised.</summary>
public sealed class CanvasWorldSpaceCameraSetter : AComponent
{
    internal bool assignOnGameInitialization = true;
    IDisposable? subscription;

    protected override void Awake()
    {
        base.Awake();
        var canvas = GetComponent<Canvas>();
        if (canvas == null) return;
        // Take(1) ends the subscription after one event; OnDestroy covers the case where the
        // object goes first.
        if (!assignOnGameInitialization) Assign(canvas);
        else subscription = Game.OnGameInitialized.Take(1).Subscribe(canvas, static (_, c) => Assign(c));
    }

    protected override void OnDestroy() => subscription?.Dispose();

    static void Assign(Canvas canvas)
    {
        // With no main camera at this moment the canvas keeps its current one, and no retry
        // follows.
        if (canvas.IsAlive && Camera.Main is { } main) canvas.WorldCamera = main;
    }

    protected override void CopyFrom(Trovane.Engine.Objects.Component original) => assignOnGameInitialization = ((CanvasWorldSpaceCameraSetter)original).assignOnGameInitialization;
}
