using System.Numerics;
using Aralin.Engine;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Puts the answers of a question in a new random order each time the question is shown, so that the right answer
/// is not mostly in one place. The answers swap places; their objects and names stay as authored.
/// </summary>
public class ShuffledChoices : Component
{
    // The shared generator is safe from any thread; two apps in one process (tests side by side) may shuffle at once.
    public Random random = Random.Shared;

    private Vector2[]? authored;

    protected override void OnEnable() => Shuffle();

    protected override void Start() => ActivityRun.questionShown.Add(World, Shown);

    protected override void OnDestroy() => ActivityRun.questionShown.Remove(World, Shown);

    // Activities that reuse one set of buttons for every question (the picture quiz) show no new object.
    private void Shown(AskedQuestion _)
    {
        if (GameObject.ActiveInHierarchy) Shuffle();
    }

    /// <summary>The answers were moved (the screen turned): their places now are the ones to shuffle.</summary>
    public void Rearranged()
    {
        authored = null;
        if (GameObject.ActiveInHierarchy) Shuffle();
    }

    public void Shuffle()
    {
        var children = Enumerable.Range(0, Transform.ChildCount).Select(Transform.GetChild).ToList();
        authored ??= children.Select(c => c.AnchoredPosition).ToArray();
        if (authored.Length != children.Count) return;
        var places = authored.ToArray();
        random.Shuffle(places);
        for (var i = 0; i < children.Count; i++) children[i].AnchoredPosition = places[i];
    }
}
