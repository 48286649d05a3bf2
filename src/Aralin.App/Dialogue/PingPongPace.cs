using System.Collections.Concurrent;
using Aralin.Engine.Tweening;

namespace Aralin.App.Dialogue;

/// <summary>
/// Keeps a panel's back-and-forth motion from flickering: it may swing no more than three times a second, which is
/// the most a young eye should be asked to bear. A swing is two turns; a leg of a ping-pong turns once where it joins
/// the next, plus once at every turn of its curve, so springy, bouncing and shaking curves need longer legs.
/// </summary>
public static class PingPongPace
{
    public const float MostSwingsASecond = 3;
    private const int Samples = 2000;
    // Counted once per curve for the whole process; two worlds may ask at once.
    private static readonly ConcurrentDictionary<Ease, int> TurnsOf = new();

    /// <summary>The shortest leg, in seconds, that keeps a ping-pong with this curve at three swings a second or fewer.</summary>
    public static float ShortestLeg(Ease ease) => TurnsInOneLeg(ease) / (2 * MostSwingsASecond);

    private static int TurnsInOneLeg(Ease ease) => TurnsOf.GetOrAdd(ease, CountTurns);

    private static int CountTurns(Ease ease)
    {
        // Counted on the curve itself, so it stays right for any curve the engine has.
        var turns = 1;
        var direction = 0;
        var last = EaseCurves.Evaluate(ease, 0);
        for (var i = 1; i <= Samples; i++)
        {
            var now = EaseCurves.Evaluate(ease, (float)i / Samples);
            var step = now - last;
            last = now;
            if (MathF.Abs(step) < 1e-7f) continue;
            var sign = Math.Sign(step);
            if (direction != 0 && sign != direction) turns++;
            direction = sign;
        }
        return turns;
    }
}
