using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Forms;

/// <summary>
/// A form of details copied from what the pupil was shown: every field must be filled, and each is right when it
/// holds its expected text, compared as a typed answer (capitals count only with <see cref="matchCase"/>). All fields
/// are marked at once; the continue button then shows the score, the fields right at the first hand-in with every
/// field filled.
/// </summary>
public class ImpormasyonGame : FormKind
{
    public List<InputField> DetailsField = new();
    public GameObject[] CheckLabel = [];
    public GameObject? KumpletuhinObj;
    public string[] correctAnswer = [];
    public bool matchCase;
    public int noanswer;

    public void CheckAnswer()
    {
        Notif();
        var points = 0;
        noanswer = 0;
        for (var k = 0; k < DetailsField.Count; k++)
        {
            var typed = DetailsField[k].Text;
            if (typed.Length == 0)
            {
                noanswer = 1;
                KumpletuhinObj?.SetActive(true);
                break;
            }
            var right = TypedAnswer.Same(typed, correctAnswer[k], matchCase);
            if (right) points++;
            Mark(CheckLabel[k], right);
        }
        // Intended: a form with an empty field shows no mark at all, not even for the fields already marked.
        if (noanswer == 1) return;
        Count(points);
        MagpatuloyObj?.SetActive(true);
        foreach (var mark in CheckLabel) mark.SetActive(true);
    }

    public void ShowScore() => Run.Finish(score, DetailsField.Count);

    protected override AnswerStep? Filling() => Write(DetailsField.Zip(correctAnswer));
}
