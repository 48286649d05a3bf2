using Aralin.Engine;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Multiple choice: one question object at a time, each with its answer buttons (or draggable answer bubbles); after
/// each answer the feedback prompt plays, then the next question, and after the last one the score panel.
/// </summary>
public class MultipleChoiceGame : ActivityKind
{
    public bool isRandom = true;
    public GameObject[] QuestionObj = [];
    public RandomNumberGenerator randomNumber = new();

    private int Current => randomNumber.sequence[answeredQuestion];

    protected override void Start()
    {
        Order(randomNumber, QuestionObj.Length, isRandom);
        SetNewQuestion();
    }

    public void SetNewQuestion()
    {
        ShowOnly(QuestionObj, Current);
        Run.Ask(Current);
    }

    public void CheckAnswer(bool chosenAnswer) => Run.Judge(this, chosenAnswer);

    protected override void FeedbackOver()
    {
        answeredQuestion++;
        checkQuesCount();
    }

    public void checkQuesCount() => NextOrFinish(SetNewQuestion);

    // A version of a review that is not shown never started, and asks nothing.
    public override AnswerStep? RightStep() =>
        answeredQuestion < totalScore && GameObject.ActiveInHierarchy && !InFeedback ? MarkedChoice(QuestionObj[Current]) : null;
}
