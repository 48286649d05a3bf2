/*
 * Matches the fingers that are down now against those kept from the last call, by id, to work out
 * phases and movement. Update and CancelAll both refill the one touch list, then Finish sorts it
 * and turns the current fingers into the previous ones, so Update should run once per frame.
 */
using System.Numerics;

namespace Aralin.Engine;

/// <summary>Turns the fingers that are down in each frame into touches with phases, by comparing with the previous frame.</summary>
internal sealed class FingerTracker
{
    private Dictionary<int, Vector2> previous = new();
    private Dictionary<int, Vector2> current = new();
    private readonly List<Touch> touches = new();

    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>
    /// Between calls, previous holds the latest fingers, because Finish has already swapped the
    /// maps.
    /// </summary>
    public bool AnyDown => previous.Count > 0;

    public void Update(IReadOnlyList<TouchPoint> down)
    {
        touches.Clear();
        current.Clear();
        foreach (var point in down)
        {
            // A repeated id keeps its first position and yields one touch.
            if (!current.TryAdd(point.Id, point.Position)) continue;
            if (previous.TryGetValue(point.Id, out var was))
            {
                var delta = point.Position - was;
                touches.Add(new Touch(point.Id, point.Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else touches.Add(new Touch(point.Id, point.Position, Vector2.Zero, TouchPhase.Began));
        }
        // A lifted finger ends at its last known position.
        foreach (var (id, position) in previous)
            if (!current.ContainsKey(id)) touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Ended));
        Finish();
    }

    /// <summary>Ends every finger as cancelled, when the fingers' source changes under them.</summary>
    public void CancelAll()
    {
        touches.Clear();
        // Left empty, this becomes previous, so a finger in the next Update starts as Began.
        current.Clear();
        foreach (var (id, position) in previous) touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Cancelled));
        Finish();
    }

    private void Finish()
    {
        touches.Sort((a, b) => a.FingerId.CompareTo(b.FingerId));
        (previous, current) = (current, previous);
    }
}
