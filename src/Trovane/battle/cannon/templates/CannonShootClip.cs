using System.Numerics;
using Trovane.Components;
using Trovane.Engine.Animation;

namespace Trovane.Presenters.Templates;

/// <summary>
/// The barrel's shot: one second of clip time (played at 1 / fire rate), the shot leaving at the key
/// frame as the barrel kicks back and swells, then easing home before the next shot.
/// </summary>
public static class CannonShootClip
{
    public const float KEY_FRAME_TIME = 0.1f;

    public static AnimationClip Build(string bodyPath, Vector3 restPosition, float recoil)
    {
        var back = restPosition - new Vector3(0f, 0f, recoil);
        return new AnimationClip("CannonShoot", 1f)
            .Position(bodyPath, (0f, restPosition), (KEY_FRAME_TIME, restPosition), (0.25f, back), (0.9f, restPosition), (1f, restPosition))
            .Scale(bodyPath, (0f, Vector3.One), (KEY_FRAME_TIME, Vector3.One), (0.2f, new Vector3(1.18f, 0.9f, 1.18f)), (0.5f, Vector3.One), (1f, Vector3.One))
            .Event(KEY_FRAME_TIME, CannonBarrelShootAnimator.ShootKeyFrameEvent);
    }
}
