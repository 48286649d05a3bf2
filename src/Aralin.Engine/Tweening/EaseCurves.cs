namespace Aralin.Engine.Tweening;

/// <summary>
/// Ease curves as functions of progress t in 0…1, giving the fraction of the way from start to target (it may leave
/// 0…1 for back, elastic, spring, shake and punch).
/// </summary>
public static class EaseCurves
{
    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 2 * MathF.PI / 3;
    private const float ElasticInOutPeriod = 2 * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => In(t, 2),
        Ease.OutQuad => Out(t, 2),
        Ease.InOutQuad => InOut(t, 2),
        Ease.InCubic => In(t, 3),
        Ease.OutCubic => Out(t, 3),
        Ease.InOutCubic => InOut(t, 3),
        Ease.InQuart => In(t, 4),
        Ease.OutQuart => Out(t, 4),
        Ease.InOutQuart => InOut(t, 4),
        Ease.InQuint => In(t, 5),
        Ease.OutQuint => Out(t, 5),
        Ease.InOutQuint => InOut(t, 5),
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
        Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1) / 2,
        Ease.InExpo => t <= 0 ? 0 : MathF.Pow(2, 10 * t - 10),
        Ease.OutExpo => t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t),
        Ease.InOutExpo => t <= 0 ? 0 : t >= 1 ? 1 : t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2,
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.OutCirc => MathF.Sqrt(1 - (t - 1) * (t - 1)),
        Ease.InOutCirc => t < 0.5f
            ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2
            : (MathF.Sqrt(1 - (2 - 2 * t) * (2 - 2 * t)) + 1) / 2,
        Ease.InBounce => 1 - OutBounce(1 - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
        Ease.InBack => (BackOvershoot + 1) * t * t * t - BackOvershoot * t * t,
        Ease.OutBack => 1 + (BackOvershoot + 1) * Cube(t - 1) + BackOvershoot * (t - 1) * (t - 1),
        Ease.InOutBack => t < 0.5f
            ? 4 * t * t * ((BackInOutOvershoot + 1) * 2 * t - BackInOutOvershoot) / 2
            : ((2 * t - 2) * (2 * t - 2) * ((BackInOutOvershoot + 1) * (2 * t - 2) + BackInOutOvershoot) + 2) / 2,
        Ease.InElastic => t <= 0 ? 0 : t >= 1 ? 1 : -MathF.Pow(2, 10 * t - 10) * MathF.Sin((10 * t - 10.75f) * ElasticPeriod),
        Ease.OutElastic => t <= 0 ? 0 : t >= 1 ? 1 : MathF.Pow(2, -10 * t) * MathF.Sin((10 * t - 0.75f) * ElasticPeriod) + 1,
        Ease.InOutElastic => t <= 0 ? 0 : t >= 1 ? 1 : t < 0.5f
            ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod)) / 2
            : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod) / 2 + 1,
        Ease.Spring => Spring(t),
        Ease.Shake => Shake(t),
        Ease.Punch => Punch(t),
        _ => t,
    };

    private static float In(float t, int power) => MathF.Pow(t, power);

    private static float Out(float t, int power) => 1 - MathF.Pow(1 - t, power);

    private static float InOut(float t, int power) =>
        t < 0.5f ? MathF.Pow(2, power - 1) * MathF.Pow(t, power) : 1 - MathF.Pow(2 - 2 * t, power) / 2;

    private static float Cube(float x) => x * x * x;

    private static float OutBounce(float t)
    {
        const float strength = 7.5625f;
        const float span = 2.75f;
        if (t < 1 / span) return strength * t * t;
        if (t < 2 / span) return strength * (t -= 1.5f / span) * t + 0.75f;
        if (t < 2.5f / span) return strength * (t -= 2.25f / span) * t + 0.9375f;
        return strength * (t -= 2.625f / span) * t + 0.984375f;
    }

    // A damped oscillation about the target: two swings over the tween, fading out by exp(-5t) and (1 - t) so that
    // it lands exactly on the target at t = 1.
    private static float Spring(float t) => 1 - MathF.Exp(-5 * t) * MathF.Cos(4 * MathF.PI * t) * (1 - t);

    // Four fast swings about the start, shrinking linearly to nothing.
    private static float Shake(float t) => t >= 1 ? 0 : MathF.Sin(8 * MathF.PI * t) * (1 - t);

    // One and a half swings: out towards the target, back past the start, home; damped so the first one dominates.
    private static float Punch(float t) => t >= 1 ? 0 : MathF.Sin(3 * MathF.PI * t) * MathF.Exp(-3 * t);
}
