namespace Aralin.Engine;

/// <summary>A running waiting routine. It ends when its body ends, when stopped, or when its owner stops being live.</summary>
public sealed class Routine
{
    internal Routine(Component? owner, IEnumerator<object?> body)
    {
        Owner = owner;
        Body = body;
    }

    public Component? Owner { get; }
    internal IEnumerator<object?> Body { get; }
    internal object? Waiting { get; set; }
    internal double WakeAt { get; set; }
    internal int LastStepFrame { get; set; } = -1;
    public bool IsDone { get; internal set; }

    public void Stop() => IsDone = true;
}
