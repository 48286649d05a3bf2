using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// A kind that shows one question object at a time, shuffled or in authored order, whose answer the pupil makes up on
/// screen (typed boxes, selected cells, an option) and hands in with the question's own button. After each answer's
/// feedback comes the next question, after the <see cref="ActivityKind.totalScore"/>-th the score.
/// </summary>
public abstract class HandedInKind : ActivityKind
{
    public GameObject[] QuestionObj = [];
    public RandomNumberGenerator randomNumber = new();
    /// <summary>By question: the button that hands its answer in.</summary>
    public Button[] handIn = [];

    protected int Current => randomNumber.sequence[answeredQuestion];

    /// <summary>Whether the questions come shuffled rather than in authored order.</summary>
    protected virtual bool Shuffled => true;

    protected override void Start()
    {
        Order(randomNumber, QuestionObj.Length, Shuffled);
        SetNewQuestion();
    }

    public void SetNewQuestion()
    {
        ShowOnly(QuestionObj, Current);
        Run.Ask(Current);
    }

    /// <summary>Bound to the hand-in button of each question: judges the answer on screen.</summary>
    public abstract void CheckAnswer();

    protected override void FeedbackOver()
    {
        answeredQuestion++;
        checkQuesCount();
    }

    public void checkQuesCount() => NextOrFinish(SetNewQuestion);

    /// <summary>What is still to be put right on the shown question, then its hand-in button.</summary>
    public override AnswerStep? RightStep()
    {
        if (answeredQuestion >= totalScore || propmtPanel is { ActiveSelf: true }) return null;
        return NextPart() ?? (handIn.ElementAtOrDefault(Current) is { } button && Usable(button.GameObject) ? AnswerStep.Tap(button.GameObject) : null);
    }

    /// <summary>The next thing to do on the shown question before its answer is right; null once it is.</summary>
    protected abstract AnswerStep? NextPart();
}
