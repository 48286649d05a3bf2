using Aralin.Engine.Tweening;

namespace Aralin.App.Dialogue;

/// <summary>
/// Keeps a panel's back-and-forth motion from flickering: no swing may repeat more than three times a second, which
/// is the most a young eye should be asked to bear. A leg of a smooth curve is half a swing; the springy curves swing
/// several times within one leg, so they need longer legs.
/// </summary>
public static class PingPongPace
{
    public const float MostSwingsASecond = 3;

    /// <summary>The shortest leg, in seconds, that keeps a motion with this curve at three swings a second or fewer.</summary>
    public static float ShortestLeg(Ease ease) => SwingsInOneLeg(ease) / MostSwingsASecond;

    // Counted from the curves in EaseCurves: shake sin(8πt) swings four times; elastic in/out about 3.3 and in-out
    // about 4.4 times; a bounce lands four times; spring cos(4πt) twice; punch sin(3πt) one and a half times.
    private static float SwingsInOneLeg(Ease ease) => ease switch
    {
        Ease.Shake => 4,
        Ease.InElastic or Ease.OutElastic => 3.5f,
        Ease.InOutElastic => 4.5f,
        Ease.InBounce or Ease.OutBounce or Ease.InOutBounce => 4,
        Ease.Spring => 2,
        Ease.Punch => 1.5f,
        _ => 0.5f,
    };
}
