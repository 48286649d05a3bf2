namespace Aralin.Engine.Animation;

/// <summary>Keys over time of one property of one object inside the animated object, found by its relative path.</summary>
public abstract class ClipCurve
{
    protected ClipCurve(string path) => Path = path;

    /// <summary>Names from the animated object down, joined by '/'; empty for the animated object itself.</summary>
    public string Path { get; }

    public abstract float EndTime { get; }

    internal abstract void Apply(GameObject target, float time);
}

/// <summary>A curve of values of one type, applied through a setter that skips values the object already has.</summary>
public sealed class ClipCurve<T> : ClipCurve
{
    private readonly List<(float time, T value)> keys;
    private readonly Func<T, T, float, T> lerp;
    private readonly Action<GameObject, T> set;

    internal ClipCurve(string path, IEnumerable<(float time, T value)> keys, Func<T, T, float, T> lerp, Action<GameObject, T> set)
        : base(path)
    {
        this.keys = keys.OrderBy(k => k.time).ToList();
        if (this.keys.Count == 0) throw new ArgumentException($"A curve needs at least one key ({path}).");
        this.lerp = lerp;
        this.set = set;
    }

    public Interpolation Interpolation { get; private set; } = Interpolation.Linear;

    public override float EndTime => keys[^1].time;

    /// <summary>Holds each key's value until the next key instead of blending.</summary>
    public ClipCurve<T> Stepped()
    {
        Interpolation = Interpolation.Stepped;
        return this;
    }

    public T Evaluate(float time)
    {
        if (time <= keys[0].time) return keys[0].value;
        for (var i = 1; i < keys.Count; i++)
        {
            var (t1, v1) = keys[i];
            if (time >= t1) continue;
            var (t0, v0) = keys[i - 1];
            return Interpolation == Interpolation.Stepped || t1 <= t0 ? v0 : lerp(v0, v1, (time - t0) / (t1 - t0));
        }
        return keys[^1].value;
    }

    internal override void Apply(GameObject target, float time) => set(target, Evaluate(time));
}
