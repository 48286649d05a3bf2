using Aralin.Engine;

namespace Aralin.App.Activities.Forms;

/// <summary>Two lists of steps side by side, dragged into order and checked together; the score is always out of 8.</summary>
public class WastongHakbangGame : StepColumnKind
{
    public const int Total = 8;

    public GameObject[] CheckObj1 = [];
    public GameObject? HolderObj1;
    public string[] correctAnswer1 = [];
    public int i1;
    public Transform[] ArrangeObj1 = [];

    // Intended: out of 8 whatever the number of names compared.
    protected override int OutOf => Total;

    public override void CheckAnswer()
    {
        if (HolderObj != null) score += CheckOrder(HolderObj, correctAnswer, CheckObj, out ArrangeObj, out i);
        if (HolderObj1 != null) score += CheckOrder(HolderObj1, correctAnswer1, CheckObj1, out ArrangeObj1, out i1);
        HandedIn();
    }

    protected override AnswerStep? Filling() => Ordering(HolderObj, correctAnswer, CheckObj) ?? Ordering(HolderObj1, correctAnswer1, CheckObj1);
}
