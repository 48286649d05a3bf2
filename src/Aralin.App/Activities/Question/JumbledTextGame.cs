namespace Aralin.App.Activities.Question;

/// <summary>
/// Jumbled letters: five words in authored order; the pupil drags the letter pieces of each word into order and
/// submits. Each word is asked once, right or wrong, and the score counts the words spelled right.
/// </summary>
public class JumbledTextGame : ArrangingKind
{
    public const int Total = 5;

    public string[] correctAnswer = [];

    protected override int Questions => Total;

    protected override string RightWord => correctAnswer[answeredQuestion];

    protected override StringComparison Comparison => StringComparison.OrdinalIgnoreCase;

    protected override void Start() => SetNewQuestion();

    public void SetNewQuestion()
    {
        ShowOnly(QuestionObj, answeredQuestion);
        Run.Ask(answeredQuestion);
    }

    public override void CheckAnswer()
    {
        var arranged = ReadUnderPrompt();
        // Invariant upper case folds every letter the same way on every machine, ñ to Ñ included.
        var right = arranged.ToUpperInvariant() == ("0" + correctAnswer[answeredQuestion]).ToUpperInvariant();
        Run.Judge(this, right, sound: null);
        // Intended: the count moves on here, while the word is still on screen under the feedback.
        answeredQuestion++;
    }

    protected override void FeedbackOver() => checkQuesCount();

    public void checkQuesCount()
    {
        if (answeredQuestion <= Total - 1) SetNewQuestion();
        else Run.Finish();
    }
}
