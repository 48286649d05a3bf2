namespace Aralin.App.Activities.Question;

/// <summary>
/// What the kinds answered with a yes or a no share: each question, asked once in shuffled order, holds whether it is
/// true, and the pupil's choice is right when it says the same; after its feedback comes the next question.
/// </summary>
public abstract class YesOrNoKind : ActivityKind
{
    public bool[] answer = [];
    public RandomNumberGenerator randomNumber = new();

    /// <summary>The authored index of the question on screen.</summary>
    protected int Current => randomNumber.sequence[answeredQuestion];

    public void CheckAnswer(bool chosenAnswer) => Run.Judge(this, chosenAnswer == answer[Current]);

    protected override void FeedbackOver()
    {
        answeredQuestion++;
        checkQuesCount();
    }

    /// <summary>The next question while there is one, else the score.</summary>
    public abstract void checkQuesCount();
}
