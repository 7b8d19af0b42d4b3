/*
 * Builds the flag as a small object tree: a root, a stretched cylinder for the pole, and a
 * camera-facing sprite raised to 0.35 above the root. The sprite's renderer is created without a
 * picture and handed to the presenter on the root. UnitBody passes the template, not a built flag,
 * to each unit's presenter.
 */
using System.Numerics;
using Trovane.Engine.Assets;
using Trovane.Engine.Objects;
using Trovane.Engine.Rendering;

namespace Trovane.Presenters.Templates;

/// <summary>The flag over a group leader: a thin pole with the opponent's avatar turned to the camera on top.</summary>
public static class FlagTemplate
{
    /// <summary>
    /// Shared by the poles of all flags, so changing its colour at run time would recolour every
    /// one.
    /// </summary>
    static readonly Material Pole = new("flag pole") { Color = new Color(0.35f, 0.25f, 0.15f) };

    public static readonly Template Flag = new("Units/Flag", Build);

    static SceneObject Build()
    {
        var root = new SceneObject("FlagWithAvatar");
        var pole = new SceneObject("Pole", root.Transform);
        pole.Transform.LocalScale = new Vector3(0.04f, 0.3f, 0.04f);
        var mesh = pole.AddComponent<MeshRenderer>();
        mesh.Mesh = PrimitiveMesh.Cylinder;
        mesh.SharedMaterial = Pole;
        var avatar = new SceneObject("Avatar", root.Transform);
        avatar.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
        avatar.Transform.LocalScale = new Vector3(0.4f);
        var renderer = avatar.AddComponent<SpriteRenderer>();
        renderer.Facing = SpriteFacing.Camera;
        root.AddComponent<FlagWithAvatarPresenter>().avatarSpriteRenderer = renderer;
        return root;
    }
}
