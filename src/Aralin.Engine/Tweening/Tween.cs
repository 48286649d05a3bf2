using System.Numerics;
using Aralin.Engine.UI;

namespace Aralin.Engine.Tweening;

/// <summary>
/// A timed change of one object's position, scale or opacity. Made by the static operations below, set up with the
/// chained Set… calls in the same step, then run by the world's <see cref="TweenSystem"/> on game time. It starts
/// from the value the object has when its delay is over; a tween whose object is destroyed ends silently.
/// </summary>
public sealed class Tween
{
    // Reads the start value(s) and returns the step that applies an eased fraction between start and target.
    private readonly Func<Action<float>> begin;
    private Action<float>? apply;
    private Action? completed;
    private double delayLeft;
    private double elapsed;
    private int legsPlayed;

    private Tween(GameObject target, float seconds, Func<Action<float>> begin)
    {
        Target = target;
        Duration = MathF.Max(0, seconds);
        this.begin = begin;
    }

    public GameObject Target { get; }
    public float Duration { get; }
    public Ease Ease { get; private set; } = Ease.Linear;
    public float Delay { get; private set; }

    /// <summary>How many legs are played (-1: without end); one unless set.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; } = LoopType.Restart;

    /// <summary>Neither finished nor cancelled.</summary>
    public bool IsActive { get; private set; } = true;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0, seconds);
        delayLeft = Delay;
        return this;
    }

    /// <summary>Plays <paramref name="legs"/> legs (-1 for ever); a ping-pong alternates towards the target and back.</summary>
    public Tween SetLoops(int legs, LoopType type = LoopType.Restart)
    {
        Loops = legs < 0 ? -1 : Math.Max(1, legs);
        LoopType = type;
        return this;
    }

    /// <summary>Called once, on the main loop, after the last leg has reached its end. Never for an endless tween.</summary>
    public Tween OnComplete(Action call)
    {
        completed += call;
        return this;
    }

    /// <summary>Stops the tween where it is, without calling its completion.</summary>
    public void Cancel() => IsActive = false;

    /// <summary>Moves the world position of the object's pivot to a point.</summary>
    public static Tween Move(GameObject obj, Vector3 target, float seconds) =>
        Start(obj, seconds, () =>
        {
            var from = obj.Transform.Position;
            return f => obj.Transform.Position = Vector3.Lerp(from, target, f);
        });

    /// <summary>Moves the world position towards another object, following it if it moves during the tween.</summary>
    public static Tween Move(GameObject obj, GameObject target, float seconds) =>
        Start(obj, seconds, () =>
        {
            var from = obj.Transform.Position;
            var lastSeen = target.Transform.Position;
            return f =>
            {
                if (!target.IsDestroyed) lastSeen = target.Transform.Position;
                obj.Transform.Position = Vector3.Lerp(from, lastSeen, f);
            };
        });

    public static Tween MoveAnchored(GameObject obj, Vector3 target, float seconds) =>
        Start(obj, seconds, () =>
        {
            var from = obj.Transform.AnchoredPosition3D;
            return f => obj.Transform.AnchoredPosition3D = Vector3.Lerp(from, target, f);
        });

    public static Tween MoveAnchoredX(GameObject obj, float x, float seconds) =>
        Start(obj, seconds, () =>
        {
            var from = obj.Transform.AnchoredPosition3D.X;
            return f => obj.Transform.AnchoredPosition3D = obj.Transform.AnchoredPosition3D with { X = Lerp(from, x, f) };
        });

    public static Tween MoveAnchoredY(GameObject obj, float y, float seconds) =>
        Start(obj, seconds, () =>
        {
            var from = obj.Transform.AnchoredPosition3D.Y;
            return f => obj.Transform.AnchoredPosition3D = obj.Transform.AnchoredPosition3D with { Y = Lerp(from, y, f) };
        });

    public static Tween Scale(GameObject obj, Vector3 target, float seconds) =>
        Start(obj, seconds, () =>
        {
            var from = obj.Transform.LocalScale;
            return f => obj.Transform.LocalScale = Vector3.Lerp(from, target, f);
        });

    /// <summary>Fades the alpha of the object's own picture or text and of every one inside it, each from its own alpha.</summary>
    public static Tween Fade(GameObject obj, float alpha, float seconds) =>
        Start(obj, seconds, () =>
        {
            var graphics = obj.GetComponentsInChildren<Graphic>(includeHidden: true).Select(g => (g, from: g.Color.A)).ToArray();
            return f =>
            {
                foreach (var (g, from) in graphics)
                    if (!g.IsDestroyed) g.Color = g.Color.WithAlpha(Lerp(from, alpha, f));
            };
        });

    /// <summary>Fades the object's canvas group (which fades its whole subtree when drawn); nothing if it has none.</summary>
    public static Tween FadeGroup(GameObject obj, float alpha, float seconds) =>
        Start(obj, seconds, () =>
        {
            var group = obj.GetComponent<CanvasGroup>();
            var from = group?.Alpha ?? alpha;
            return f =>
            {
                if (group is { IsDestroyed: false }) group.Alpha = Lerp(from, alpha, f);
            };
        });

    /// <summary>Runs a number from one value to another, handing each step's value to a callback; tied to an owner object.</summary>
    public static Tween Value(GameObject owner, float from, float to, float seconds, Action<float> step) =>
        Start(owner, seconds, () => f => step(Lerp(from, to, f)));

    /// <summary>Cancels every running tween of the object, without calling their completions.</summary>
    public static void Cancel(GameObject obj) => obj.World?.GetSystem<TweenSystem>()?.Cancel(obj);

    public static bool IsTweening(GameObject obj) => obj.World?.GetSystem<TweenSystem>()?.IsTweening(obj) ?? false;

    private static Tween Start(GameObject obj, float seconds, Func<Action<float>> begin)
    {
        var tween = new Tween(obj, seconds, begin);
        SystemOf(obj).Add(tween);
        return tween;
    }

    private static TweenSystem SystemOf(GameObject obj) =>
        TweenSystem.Install(obj.World ?? throw new InvalidOperationException($"{obj.Name} is not in a scene, so it cannot be tweened."));

    private static float Lerp(float a, float b, float f) => a + (b - a) * f;

    /// <summary>Advances by game seconds; false once the tween has ended (finished, cancelled or its object destroyed).</summary>
    internal bool Advance(double seconds, Log log)
    {
        if (!IsActive) return false;
        if (Target.IsDestroyed)
        {
            IsActive = false;
            return false;
        }
        if (delayLeft > 0)
        {
            delayLeft -= seconds;
            if (delayLeft > 0) return true;
            seconds = -delayLeft;
        }
        apply ??= begin();
        elapsed += seconds;
        // A leg ends when its time is reached; leftover time carries into the next leg so loops keep their phase.
        while (Duration <= 0 || elapsed >= Duration - 1e-6)
        {
            elapsed = Duration <= 0 ? 0 : Math.Max(0, elapsed - Duration);
            legsPlayed++;
            if (Loops >= 0 && legsPlayed >= Loops)
            {
                apply(EaseAt(1, legsPlayed - 1));
                IsActive = false;
                try { completed?.Invoke(); }
                catch (Exception e) { log.Error(e); }
                return false;
            }
            if (Duration <= 0) break;
        }
        apply(EaseAt((float)(Duration <= 0 ? 1 : elapsed / Duration), legsPlayed));
        return true;
    }

    // A ping-pong's odd legs run the same curve backwards in time, so each leg joins the previous one.
    private float EaseAt(float progress, int leg) =>
        LoopType == LoopType.PingPong && leg % 2 == 1 ? EaseCurves.Evaluate(Ease, 1 - progress) : EaseCurves.Evaluate(Ease, progress);
}
