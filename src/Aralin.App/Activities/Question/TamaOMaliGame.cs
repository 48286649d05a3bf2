using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// True or false: one sentence at a time on a single label, always in shuffled order; the pupil's true or false is
/// right when it matches the sentence's answer.
/// </summary>
public class TamaOMaliGame : YesOrNoKind
{
    public Text? DescriptionText;
    public string[] description = [];
    public Button? trueButton;
    public Button? falseButton;

    // The scene says how many sentences are asked.
    protected override int DefaultTotal => 0;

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

    public override void checkQuesCount() => NextOrFinish(SetNewQuestion);

    public override AnswerStep? RightStep() =>
        answeredQuestion < totalScore && !InFeedback && (answer[Current] ? trueButton : falseButton) is { } b && Usable(b.GameObject) ? AnswerStep.Tap(b.GameObject) : null;
}
