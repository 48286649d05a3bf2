using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities;

/// <summary>
/// Shows the pupil what happened to an answer while the feedback plays: the chosen answer stays pressed-looking, and
/// the right answer turns green (after a wrong answer too, so the pupil sees it before the next question). Everything
/// goes back when the next question is shown.
/// </summary>
public class AnswerMarks : Component
{
    public Color rightColour = Color.FromHex("#1A7F4B");
    public float pressedScale = 0.92f;
    public float rightScale = 1.1f;

    private ChoiceMark? chosen;
    private readonly List<(Image image, Color colour)> recoloured = new();
    private readonly List<(Transform transform, Vector3 scale)> rescaled = new();
    private readonly List<GameObject> revealed = new();

    protected override void Awake()
    {
        ActivityRun.answerJudged.Add(World, Judged);
        ActivityRun.questionShown.Add(World, Shown);
    }

    protected override void OnDestroy()
    {
        ActivityRun.answerJudged.Remove(World, Judged);
        ActivityRun.questionShown.Remove(World, Shown);
    }

    public void Chose(ChoiceMark mark) => chosen = mark;

    private void Judged(bool right)
    {
        Restore();
        var live = GameObject.GetComponentsInChildren<ChoiceMark>(includeHidden: true).Where(IsLive).ToList();
        if (chosen != null && live.Contains(chosen) && !chosen.reveal)
        {
            rescaled.Add((chosen.Transform, chosen.Transform.LocalScale));
            chosen.Transform.LocalScale *= pressedScale;
            if (right) Paint(chosen);
            else if (chosen.GetComponent<Image>() is { } image) Recolour(image, Color.Lerp(image.Color, Color.Black, 0.2f));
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
                // Larger as well as green: an answer that is green already (tama) must still stand out.
                rescaled.Add((mark.Transform, mark.Transform.LocalScale));
                mark.Transform.LocalScale *= rightScale;
                Paint(mark);
            }
        }
        chosen = null;
    }

    private void Shown(AskedQuestion _)
    {
        Restore();
        chosen = null;
    }

    /// <summary>A mark counts when the question it belongs to is on screen (a hidden answer line counts too).</summary>
    private static bool IsLive(ChoiceMark mark) =>
        mark.GameObject.ActiveInHierarchy || (mark.reveal && mark.Transform.Parent?.GameObject.ActiveInHierarchy == true);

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

    private void Restore()
    {
        for (var i = recoloured.Count - 1; i >= 0; i--) recoloured[i].image.Color = recoloured[i].colour;
        for (var i = rescaled.Count - 1; i >= 0; i--) rescaled[i].transform.LocalScale = rescaled[i].scale;
        foreach (var obj in revealed) obj.SetActive(false);
        recoloured.Clear();
        rescaled.Clear();
        revealed.Clear();
    }
}
