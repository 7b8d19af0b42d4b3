using System.Numerics;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;
using Trovane.Model;

namespace Trovane.Presenters.Templates;

/// <summary>
/// The extra cannon: a smaller gold-banded barrel on a low plinth beside the player's cannon, firing
/// one mob every half second from a single point in front of it.
/// </summary>
public static class ExtraCannonTemplate
{
    public const float FIRE_RATE = 0.5f;
    static readonly Vector2 BotsPerFire = new(1, 2);

    public static Template For(CannonLook cannonLook) => new("ExtraCannon", () => Build(cannonLook).SceneObject);

    public static ExtraCannonPresenter Build(CannonLook cannonLook)
    {
        var look = new CannonLook(cannonLook.Size * 0.7f, 2, 1);
        var root = new SceneObject("ExtraCannon");
        root.Transform.LocalPosition = new Vector3(-1.6f * cannonLook.Size, 0f, 0.3f);
        var cannon = root.AddComponent<ExtraCannonPresenter>();
        LaneMeshes.Piece("Plinth", root.Transform, new Vector3(0f, 0.2f * look.Size, 0f), new Vector3(0.9f * look.Size, 0.4f * look.Size, 0.9f * look.Size), CannonLook.Cart);
        LaneMeshes.Piece("Rim", root.Transform, new Vector3(0f, 0.42f * look.Size, 0f), new Vector3(0.7f * look.Size, 0.06f * look.Size, 0.7f * look.Size), CannonLook.Band, PrimitiveMesh.Cylinder);
        cannon.barrelPresenter = CannonTemplates.Barrel<CannonAutomaticBarrelPresenter>(root.Transform, look, BotFraction.Ally);
        cannon.barrelPresenter.fireRate = FIRE_RATE;
        cannon.barrelPresenter.botsPerFire = BotsPerFire;
        return cannon;
    }
}
