using System.Numerics;

namespace Aralin.Engine;

/// <summary>Input with no devices: what tests and automation ask for is queued and handed over one frame at a time.</summary>
public sealed class HeadlessInput : IInputSource
{
    private readonly Queue<Action<InputState>> pending = new();

    /// <summary>Queues changes to apply at the start of the next frame that has none queued before them.</summary>
    public void Next(Action<InputState> change) => pending.Enqueue(change);

    public bool HasPending => pending.Count > 0;

    public void Poll(InputState state)
    {
        if (pending.TryDequeue(out var change)) change(state);
    }

    public static Action<InputState> PointerAt(Vector2 position, bool held) => s =>
    {
        s.PointerPosition = position;
        s.SetPointerHeld(held);
    };
}
