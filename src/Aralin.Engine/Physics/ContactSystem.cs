namespace Aralin.Engine.Physics;

/// <summary>
/// Finds the touching pairs of enabled colliders at every fixed step and tells the handlers of both objects: every
/// step while a pair touches, and once when it stops. A hidden, disabled or destroyed collider has left the step, so
/// its pairs end. Pairs are reported in the order the colliders were enabled, so the outcome does not depend on
/// where they lie.
/// </summary>
public sealed class ContactSystem : EngineSystem
{
    private readonly List<Collider2D> colliders = new();
    private readonly Dictionary<Collider2D, long> order = new();
    private HashSet<(Collider2D, Collider2D)> touching = new();
    private HashSet<(Collider2D, Collider2D)> next = new();
    private readonly List<(Collider2D collider, Rect bounds, bool hasBody)> sweep = new();
    private readonly List<(Collider2D, Collider2D)> found = new();
    private readonly HashSet<Collider2D> departed = new();
    private long enabledCount;

    public static ContactSystem Install(World world) => world.AddSystem(new ContactSystem());

    internal void Register(Collider2D collider)
    {
        if (order.ContainsKey(collider)) return;
        order[collider] = enabledCount++;
        colliders.Add(collider);
    }

    internal void Unregister(Collider2D collider)
    {
        if (!order.Remove(collider)) return;
        colliders.Remove(collider);
        // Shown again before the next step is still a contact that ended and began anew.
        departed.Add(collider);
    }

    public override void FixedStep(float seconds)
    {
        // A screen without colliders (most menus) has nothing to find or end; it runs this two or three times a frame.
        if (colliders.Count == 0 && touching.Count == 0)
        {
            departed.Clear();
            return;
        }
        FindTouchingPairs();
        next.Clear();
        foreach (var pair in found) next.Add(pair);

        var ended = touching.Where(p => !next.Contains(p) || departed.Contains(p.Item1) || departed.Contains(p.Item2))
            .OrderBy(Rank).ToList();
        departed.Clear();
        foreach (var (a, b) in ended)
        {
            Tell(a, b, exit: true);
            Tell(b, a, exit: true);
        }
        foreach (var (a, b) in found)
        {
            Tell(a, b, exit: false);
            Tell(b, a, exit: false);
        }
        (touching, next) = (next, touching);
    }

    // Sort and sweep along x: only boxes whose x ranges overlap are compared.
    private void FindTouchingPairs()
    {
        sweep.Clear();
        found.Clear();
        foreach (var c in colliders) sweep.Add((c, c.Bounds, c.Body != null));
        sweep.Sort((p, q) => p.bounds.X.CompareTo(q.bounds.X));
        for (var i = 0; i < sweep.Count; i++)
        {
            var (a, boundsA, bodyA) = sweep[i];
            for (var j = i + 1; j < sweep.Count && sweep[j].bounds.X < boundsA.XMax; j++)
            {
                var (b, boundsB, bodyB) = sweep[j];
                if (!(bodyA || bodyB) || !boundsA.Overlaps(boundsB)) continue;
                found.Add(order[a] < order[b] ? (a, b) : (b, a));
            }
        }
        found.Sort((p, q) => Rank(p).CompareTo(Rank(q)));
    }

    private (long, long) Rank((Collider2D, Collider2D) pair) =>
        (order.GetValueOrDefault(pair.Item1, long.MaxValue), order.GetValueOrDefault(pair.Item2, long.MaxValue));

    private static void Tell(Collider2D self, Collider2D other, bool exit)
    {
        if (self.IsDestroyed || self.GameObject.IsDestroyed) return;
        foreach (var handler in self.GameObject.GetComponents<IContactHandler>().ToArray())
        {
            if (handler is Component { IsActiveAndEnabled: false }) continue;
            try
            {
                if (exit) handler.OnContactExit(other);
                else handler.OnContactStay(other);
            }
            catch (Exception e)
            {
                self.GameObject.World?.Log.Error(e);
            }
        }
    }
}
