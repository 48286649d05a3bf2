using System.Numerics;
using Aralin.Engine.UI;

namespace Aralin.Engine.Animation;

/// <summary>
/// Keys over time for objects inside the animated object (by path relative to it, "" for itself), and events at clip
/// times. Shared: one clip can drive any number of objects, clones included, since paths and events are resolved
/// against the animated object when they run.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> curves = new();
    private readonly List<ClipEvent> events = new();
    private float? length;

    public AnimationClip(string name, float? length = null)
    {
        Name = name;
        this.length = length;
    }

    public string Name { get; }
    public IReadOnlyList<ClipCurve> Curves => curves;
    public IReadOnlyList<ClipEvent> Events => events;

    /// <summary>Seconds; the last key or event unless set.</summary>
    public float Length
    {
        get => length ?? Math.Max(curves.Select(c => c.EndTime).DefaultIfEmpty(0).Max(), events.Select(e => e.Time).DefaultIfEmpty(0).Max());
        set => length = Math.Max(0, value);
    }

    /// <summary>Calls an operation at a clip time, with the animated object: e.g. <c>go => go.GetComponent&lt;X&gt;()?.Done()</c>.</summary>
    public AnimationClip AddEvent(float time, Action<GameObject> call)
    {
        // Events at the same time keep the order they were added in.
        var at = events.FindLastIndex(e => e.Time <= time) + 1;
        events.Insert(at, new ClipEvent(time, call));
        return this;
    }

    /// <summary>World (screen) position of the object's pivot.</summary>
    public ClipCurve<Vector3> Position(string path, params (float time, Vector3 value)[] keys) =>
        Add(path, keys, Vector3.Lerp, (o, v) => { if (o.Transform.Position != v) o.Transform.Position = v; });

    public ClipCurve<Vector3> LocalPosition(string path, params (float time, Vector3 value)[] keys) =>
        Add(path, keys, Vector3.Lerp, (o, v) => { if (o.Transform.LocalPosition != v) o.Transform.LocalPosition = v; });

    public ClipCurve<Vector3> AnchoredPosition(string path, params (float time, Vector3 value)[] keys) =>
        Add(path, keys, Vector3.Lerp, (o, v) => { if (o.Transform.AnchoredPosition3D != v) o.Transform.AnchoredPosition3D = v; });

    public ClipCurve<Vector3> Scale(string path, params (float time, Vector3 value)[] keys) =>
        Add(path, keys, Vector3.Lerp, (o, v) => { if (o.Transform.LocalScale != v) o.Transform.LocalScale = v; });

    /// <summary>Rotation about the screen's normal, in degrees, counter-clockwise.</summary>
    public ClipCurve<float> Angle(string path, params (float time, float value)[] keys) =>
        Add(path, keys, Lerp, (o, v) => { if (o.Transform.LocalAngle != v) o.Transform.LocalAngle = v; });

    /// <summary>Colour of the object's picture or text.</summary>
    public ClipCurve<Color> Color(string path, params (float time, Color value)[] keys) =>
        Add(path, keys, Engine.Color.Lerp, (o, v) => { if (o.GetComponent<Graphic>() is { } g) g.Color = v; });

    /// <summary>Alpha of the colour of the object's picture or text; its red, green and blue stay.</summary>
    public ClipCurve<float> Alpha(string path, params (float time, float value)[] keys) =>
        Add(path, keys, Lerp, (o, v) => { if (o.GetComponent<Graphic>() is { } g) g.Color = g.Color.WithAlpha(v); });

    /// <summary>Alpha of the object's canvas group, which fades its whole subtree.</summary>
    public ClipCurve<float> GroupAlpha(string path, params (float time, float value)[] keys) =>
        Add(path, keys, Lerp, (o, v) => { if (o.GetComponent<CanvasGroup>() is { } g) g.Alpha = v; });

    /// <summary>Whether the object is shown; always stepped.</summary>
    public ClipCurve<bool> Shown(string path, params (float time, bool value)[] keys) =>
        Add(path, keys, (a, _, _) => a, (o, v) => o.SetActive(v)).Stepped();

    private ClipCurve<T> Add<T>(string path, (float, T)[] keys, Func<T, T, float, T> lerp, Action<GameObject, T> set)
    {
        var curve = new ClipCurve<T>(path, keys, lerp, set);
        curves.Add(curve);
        return curve;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public override string ToString() => $"AnimationClip({Name})";
}
