using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Forms;

/// <summary>
/// Two sets of blanks checked at once: each blank is right when it holds one of its set's accepted words, in any
/// letter case and any order of the blanks, each accepted word serving one blank only. The score is the blanks right at
/// the first check.
/// </summary>
public class Q3W4Day5dController : FormKind
{
    public List<InputField> P1Field = new();
    public List<InputField> P2Field = new();
    public List<InputField> DetailsField = new();
    public GameObject[] P1CheckLabel = [];
    public GameObject[] P2CheckLabel = [];
    public GameObject[] CheckLabel = [];
    public List<string> p1correctAnswer = new();
    public List<string> p2correctAnswer = new();
    public List<string> correctAnswer = new();

    protected override int DefaultTotal => 10;

    public void CheckAnswer()
    {
        Notif();
        Count(CheckEachSet(P1Field, P1CheckLabel, p1correctAnswer) + CheckEachSet(P2Field, P2CheckLabel, p2correctAnswer));
        MagpatuloyObj?.SetActive(true);
    }

    /// <summary>Marks one set of blanks; returns how many are right.</summary>
    public int CheckEachSet(List<InputField> currentfield, GameObject[] currentobj, List<string> currentAnswer)
    {
        var points = 0;
        DetailsField = currentfield;
        CheckLabel = currentobj;
        correctAnswer = currentAnswer;
        for (var k = 0; k < DetailsField.Count; k++)
        {
            var typed = DetailsField[k].Text.ToUpperInvariant();
            var used = correctAnswer.FindIndex(word => word.ToUpperInvariant() == typed);
            // Intended: a word that served a blank leaves the list for good, so a second check has only the words left over.
            if (used >= 0) correctAnswer.RemoveAt(used);
            points += used >= 0 ? 1 : 0;
            Mark(CheckLabel[k], used >= 0);
        }
        foreach (var mark in CheckLabel) mark.SetActive(true);
        return points;
    }

    public void ShowScore() => Run.Finish(score, totalScore);

    /// <summary>Each set's blanks its accepted words in their order, before any check uses them up.</summary>
    protected override AnswerStep? Filling() => Write(P1Field.Zip(p1correctAnswer).Concat(P2Field.Zip(p2correctAnswer)));
}
