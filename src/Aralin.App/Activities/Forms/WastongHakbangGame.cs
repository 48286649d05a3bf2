using Aralin.Engine;

namespace Aralin.App.Activities.Forms;

/// <summary>Two lists of steps side by side, dragged into order and checked together; the score is the steps of both in their place, out of all of them.</summary>
public class WastongHakbangGame : StepColumnKind
{
    public GameObject[] CheckObj1 = [];
    public GameObject? HolderObj1;
    public string[] correctAnswer1 = [];
    public int i1;
    public Transform[] ArrangeObj1 = [];

    protected override int OutOf => correctAnswer.Length + correctAnswer1.Length;

    public override void CheckAnswer()
    {
        if (HolderObj != null) score += CheckOrder(HolderObj, correctAnswer, CheckObj, out ArrangeObj, out i);
        if (HolderObj1 != null) score += CheckOrder(HolderObj1, correctAnswer1, CheckObj1, out ArrangeObj1, out i1);
        HandedIn();
    }

    protected override AnswerStep? Filling() => Ordering(HolderObj, correctAnswer, CheckObj) ?? Ordering(HolderObj1, correctAnswer1, CheckObj1);
}
