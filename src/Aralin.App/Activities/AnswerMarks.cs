using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities;

/// <summary>
/// Shows the pupil what happened to an answer while the feedback plays: a chosen wrong answer stays pressed-looking
/// with a red ring (a pressed "Tapos na" only looks pressed), and the right answer turns green with a green ring and a
/// check, at its full size (after a wrong answer too, so the pupil sees, and hears, the right one before the next
/// question). Everything goes back when the feedback is over, or the next question is shown.
/// </summary>
public class AnswerMarks : Component
{
    public Color rightColour = Color.FromHex("#1A7F4B");
    public Color wrongColour = Color.FromHex("#CC3A40");
    public float pressedScale = 0.92f;
    /// <summary>The ring drawn round a marked answer (hidden; copied for each mark, on this object's own layer).</summary>
    public GameObject? ring;
    /// <summary>The check drawn at the top right corner of the right answer (hidden; copied like the ring).</summary>
    public GameObject? check;
    /// <summary>How far the ring stands out of the answer, on every side: past its own width, so a thin gap shows the ring on an answer of its colour.</summary>
    public float ringMargin = 17;

    private ChoiceMark? chosen;
    // Right answers named by the kind for the answer about to be judged (the slot a dropped piece belongs on).
    private readonly List<GameObject> named = new();
    private readonly List<(Image image, Color colour)> recoloured = new();
    private readonly List<(Transform transform, Vector3 scale)> rescaled = new();
    private readonly List<GameObject> revealed = new();
    private readonly List<GameObject> drawn = new();

    /// <summary>The right answers marked after the last wrong answer (none after a right one), in reading order.</summary>
    public IReadOnlyList<GameObject> ShownRight { get; private set; } = [];

    protected override void Awake()
    {
        ActivityRun.answerJudged.Add(World, Judged);
        ActivityRun.questionShown.Add(World, Shown);
        CorrectPromptController.afterAnimCorrection.Add(World, FeedbackOver);
        ring?.SetActive(false);
        check?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        ActivityRun.answerJudged.Remove(World, Judged);
        ActivityRun.questionShown.Remove(World, Shown);
        CorrectPromptController.afterAnimCorrection.Remove(World, FeedbackOver);
    }

    public void Chose(ChoiceMark mark) => chosen = mark;

    /// <summary>Names the right answer of the answer about to be judged, where no choice is marked right (a drop's slot).</summary>
    public void RightIs(GameObject answer) => named.Add(answer);

    private void Judged(bool right)
    {
        Restore();
        var live = GameObject.GetComponentsInChildren<ChoiceMark>(includeHidden: true).Where(IsLive).ToList();
        if (chosen != null && live.Contains(chosen) && !chosen.reveal)
        {
            // "Tapos na" hands in what was made: it is pressed, but the answer is what it handed in, not the button.
            if (chosen.handIn) Press(chosen, darken: !right);
            else if (right)
            {
                Paint(chosen);
                Ring(chosen.GameObject, rightColour, withCheck: true);
            }
            else
            {
                Press(chosen, darken: true);
                Ring(chosen.GameObject, wrongColour, withCheck: false);
            }
        }
        if (!right)
        {
            var marked = live.Where(m => m.right).ToList();
            // A question of two answers (tama or mali) marks neither: after a wrong answer the other one is right.
            if (marked.Count == 0 && chosen != null && live.Count(m => !m.reveal) == 2)
                marked = live.Where(m => !m.reveal && m != chosen).ToList();
            foreach (var mark in marked)
            {
                if (mark.reveal && !mark.GameObject.ActiveSelf)
                {
                    mark.GameObject.SetActive(true);
                    revealed.Add(mark.GameObject);
                }
                Paint(mark);
                Ring(mark.GameObject, rightColour, withCheck: true);
            }
            foreach (var obj in named) Ring(obj, rightColour, withCheck: true);
            ShownRight = marked.Select(m => m.GameObject).Concat(named).OrderByDescending(m => MathF.Round(m.Transform.WorldRect.Center.Y / 40))
                .ThenBy(m => m.Transform.WorldRect.Center.X).ToList();
        }
        chosen = null;
        named.Clear();
    }

    private void Shown(AskedQuestion _)
    {
        Restore();
        chosen = null;
    }

    // The marks go with the feedback: after the last answer the score panel comes up with nothing drawn over it.
    private void FeedbackOver(bool over)
    {
        if (over) Restore();
    }

    /// <summary>A mark counts when the question it belongs to is on screen (a hidden answer line counts too).</summary>
    private static bool IsLive(ChoiceMark mark) =>
        mark.GameObject.ActiveInHierarchy || (mark.reveal && mark.Transform.Parent?.GameObject.ActiveInHierarchy == true);

    private void Press(ChoiceMark mark, bool darken)
    {
        rescaled.Add((mark.Transform, mark.Transform.LocalScale));
        mark.Transform.LocalScale *= pressedScale;
        if (darken && mark.GetComponent<Image>() is { } image) Recolour(image, Color.Lerp(image.Color, Color.Black, 0.2f));
    }

    private void Paint(ChoiceMark mark)
    {
        if (mark.GetComponent<Image>() is { } image) Recolour(image, rightColour);
        else if (mark.GetComponent<Text>() is { } text) text.Color = rightColour;
    }

    private void Recolour(Image image, Color colour)
    {
        recoloured.Add((image, image.Color));
        image.Color = colour;
    }

    // The ring and the check are drawn over the answer on this object's own layer, never as its children: activities
    // read the children of their answers, and must not find these among them.
    private void Ring(GameObject mark, Color colour, bool withCheck)
    {
        // A revealed answer line is a green text alone: a ring round its wide box would point at nothing.
        if (mark.GetComponent<Text>() != null) return;
        var rect = mark.Transform.WorldRect;
        if (ring != null && Over(ring, rect, ringMargin) is { } drawnRing && drawnRing.GetComponent<Image>() is { } image)
            image.Color = colour;
        if (withCheck && check != null && Over(check, rect, 0) is { } drawnCheck)
        {
            // The check sits on the answer's top right corner, half out of it, the size of the answer's smaller side up to 72 px.
            var t = drawnCheck.Transform;
            var side = MathF.Min(72, MathF.Max(40, MathF.Min(t.SizeDelta.X, t.SizeDelta.Y) * 0.6f));
            t.AnchoredPosition += new Vector2(t.SizeDelta.X / 2, t.SizeDelta.Y / 2 * UpSign());
            t.SizeDelta = new Vector2(side, side);
        }
    }

    /// <summary>A shown copy of <paramref name="template"/> over the screen rectangle, grown by <paramref name="margin"/>.</summary>
    private GameObject? Over(GameObject template, Rect rect, float margin)
    {
        if (!Transform.ScreenPointToLocal(new Vector2(rect.X, rect.Y), out var a) ||
            !Transform.ScreenPointToLocal(new Vector2(rect.X + rect.Width, rect.Y + rect.Height), out var b)) return null;
        var copy = World.Instantiate(template, Transform);
        var t = copy.Transform;
        t.SetAsLastSibling();
        t.AnchorMin = t.AnchorMax = Transform.Pivot;
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.AnchoredPosition = (a + b) / 2;
        t.SizeDelta = new Vector2(MathF.Abs(b.X - a.X) + 2 * margin, MathF.Abs(b.Y - a.Y) + 2 * margin);
        copy.SetActive(true);
        drawn.Add(copy);
        return copy;
    }

    // Whether this layer's y grows upwards on screen (the check goes to the top either way).
    private float UpSign()
    {
        Transform.ScreenPointToLocal(Vector2.Zero, out var origin);
        Transform.ScreenPointToLocal(new Vector2(0, 1), out var up);
        return up.Y < origin.Y ? -1 : 1;
    }

    private void Restore()
    {
        for (var i = recoloured.Count - 1; i >= 0; i--) recoloured[i].image.Color = recoloured[i].colour;
        for (var i = rescaled.Count - 1; i >= 0; i--) rescaled[i].transform.LocalScale = rescaled[i].scale;
        foreach (var obj in revealed) obj.SetActive(false);
        foreach (var obj in drawn) World.Destroy(obj);
        recoloured.Clear();
        rescaled.Clear();
        revealed.Clear();
        drawn.Clear();
        ShownRight = [];
    }
}
