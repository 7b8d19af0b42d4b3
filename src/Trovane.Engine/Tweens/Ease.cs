namespace Trovane.Engine.Tweens;

/// <summary>Easing curves. <see cref="Unset"/> means "use <see cref="Tween.DefaultEase"/>".</summary>
public enum Ease
{
    Unset,
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InElastic, OutElastic, InOutElastic,
    InBack, OutBack, InOutBack,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>How a tween with several loops plays each loop after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,
    /// <summary>Loops alternate forwards and backwards.</summary>
    Yoyo,
    /// <summary>Every loop continues from where the previous one ended, adding the change again.</summary>
    Incremental,
}

/// <summary>How a rotation tween reaches its Euler angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target orientation (never more than 180 degrees).</summary>
    Fast = 0,
    /// <summary>Interpolates the Euler angles themselves, so 0 to 360 makes a full turn.</summary>
    FastBeyond360 = 1,
    /// <summary>Adds the angles as a rotation about the world axes.</summary>
    WorldAxisAdd = 2,
    /// <summary>Adds the angles as a rotation about the object's own axes.</summary>
    LocalAxisAdd = 3,
}
