using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Ten questions in two parts of five on two panels: in part one the pupil types the answer, in part two taps an
/// answer button. Both parts follow one shuffled order, so the k-th question of part two has the authored index of
/// the k-th of part one; the score is out of 10.
/// </summary>
public class FilQ1W2Day1Game : ActivityKind
{
    public bool matchCase;
    private const int PartLength = 5;
    private const int Questions = 2 * PartLength;

    public GameObject? Part1Panel;
    public GameObject? Part2Panel;
    public GameObject[] Question1Obj = [];
    public GameObject[] Question2Obj = [];
    public string[] answer = [];
    public InputField[] AnswerField = [];
    /// <summary>By question of part one: the button that hands the typed word in.</summary>
    public Button[] handIn = [];
    public RandomNumberGenerator randomNumber = new();

    protected override int DefaultTotal => Questions;

    protected override void Start()
    {
        randomNumber.SetRandomCount(PartLength);
        SetNewQuestion1();
    }

    public void SetNewQuestion1()
    {
        var q = randomNumber.sequence[answeredQuestion];
        ShowOnly(Question1Obj, q, PartLength);
        Run.Ask(q);
    }

    public void SetNewQuestion2()
    {
        var q = randomNumber.sequence[answeredQuestion - PartLength];
        ShowOnly(Question2Obj, q, PartLength);
        // Part two's questions are announced after part one's five, so each part has its own recordings.
        Run.Ask(PartLength + q);
    }

    /// <summary>Bound to the submit button of part one: the typed text is compared as a typed answer (capitals only with <see cref="matchCase"/>).</summary>
    public void CheckFieldAnswer()
    {
        var q = randomNumber.sequence[answeredQuestion];
        CheckAnswer(TypedAnswer.Same(AnswerField[q].Text, answer[q], matchCase));
    }

    /// <summary>Bound to the answer buttons of part two (the right one passes true).</summary>
    public void CheckAnswer(bool chosenAnswer) => Run.Judge(this, chosenAnswer);

    protected override void FeedbackOver()
    {
        answeredQuestion++;
        checkQuesCount();
    }

    public void checkQuesCount()
    {
        if (answeredQuestion == PartLength)
        {
            Part2Panel?.SetActive(true);
            Part1Panel?.SetActive(false);
        }
        if (answeredQuestion is >= PartLength and < Questions) SetNewQuestion2();
        else if (answeredQuestion < PartLength) SetNewQuestion1();
        else Run.Finish();
    }

    /// <summary>Part one: the word typed, then handed in; part two: the marked answer button.</summary>
    public override AnswerStep? RightStep()
    {
        if (answeredQuestion >= Questions || propmtPanel is { ActiveSelf: true }) return null;
        if (answeredQuestion >= PartLength) return MarkedChoice(Question2Obj[randomNumber.sequence[answeredQuestion - PartLength]]);
        var q = randomNumber.sequence[answeredQuestion];
        if (!TypedAnswer.Same(AnswerField[q].Text, answer[q], matchCase)) return AnswerStep.Type(AnswerField[q].GameObject, answer[q]);
        return handIn.ElementAtOrDefault(q) is { } done && Usable(done.GameObject) ? AnswerStep.Tap(done.GameObject) : null;
    }
}
