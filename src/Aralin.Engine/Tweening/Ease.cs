namespace Aralin.Engine.Tweening;

/// <summary>The ease curves a tween can follow: Penner's families in, out and in-out, plus spring, shake and punch.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBounce, OutBounce, InOutBounce,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,

    /// <summary>Overshoots the target and settles on it with a decaying swing.</summary>
    Spring,

    /// <summary>Trembles about the start with a decaying swing and ends at the start; the target sets the reach.</summary>
    Shake,

    /// <summary>Jumps towards the target, swings back past the start and settles at the start.</summary>
    Punch,
}
