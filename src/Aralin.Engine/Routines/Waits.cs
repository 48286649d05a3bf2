namespace Aralin.Engine;

/// <summary>What a waiting routine can yield. Yielding null also waits one frame; yielding an operation waits until it is done.</summary>
public abstract class Wait
{
    public static readonly Wait NextFrame = new WaitFrame();
    public static readonly Wait EndOfFrame = new WaitEndOfFrame();

    public static Wait Seconds(double seconds) => new WaitSeconds(seconds, real: false);
    public static Wait RealSeconds(double seconds) => new WaitSeconds(seconds, real: true);
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition);

    private sealed class WaitFrame : Wait;
    private sealed class WaitEndOfFrame : Wait;
}

internal sealed class WaitSeconds(double seconds, bool real) : Wait
{
    public double Duration { get; } = seconds;
    public bool Real { get; } = real;
}

internal sealed class WaitCondition(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
