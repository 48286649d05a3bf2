using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// True or false: one sentence at a time on a single label, always in shuffled order; the pupil's true or false is
/// right when it matches the sentence's answer.
/// </summary>
public class TamaOMaliGame : ActivityKind
{
    public Text? DescriptionText;
    public string[] description = [];
    public bool[] answer = [];
    public RandomNumberGenerator randomNumber = new();
    public Button? trueButton;
    public Button? falseButton;

    // The scene says how many sentences are asked.
    protected override int DefaultTotal => 0;

    private int Current => randomNumber.sequence[answeredQuestion];

    protected override void Start()
    {
        randomNumber.SetRandomCount(description.Length);
        SetNewQuestion();
    }

    public void SetNewQuestion()
    {
        if (DescriptionText != null) DescriptionText.Value = description[Current];
        Run.Ask(Current);
    }

    public void CheckAnswer(bool chosenAnswer) => Run.Judge(this, chosenAnswer == answer[Current]);

    protected override void FeedbackOver()
    {
        answeredQuestion++;
        checkQuesCount();
    }

    public void checkQuesCount()
    {
        if (answeredQuestion < totalScore) SetNewQuestion();
        else Run.Finish();
    }

    public override AnswerStep? RightStep() =>
        answeredQuestion < totalScore && (answer[Current] ? trueButton : falseButton) is { } b && Usable(b.GameObject) ? AnswerStep.Tap(b.GameObject) : null;
}
