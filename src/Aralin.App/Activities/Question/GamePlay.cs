using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Answers by drag and drop: every piece and slot is on screen from the start; each drop onto a slot is judged, and
/// after the <see cref="totalScore"/>-th drop the score panel is shown.
/// </summary>
public class GamePlay : Component
{
    public int totalScore = 6;
    public GameObject? scoreboard;
    public Text? scoreDisplay;
    public GameObject? propmtPanel;
    public Animator? anim;
    public int answeredQuestion;
    public int score;

    private readonly QuestionLoop loop;

    public GamePlay() => loop = new QuestionLoop(afterQuestionAnim);

    // No question is shown: each drop to come is announced with no authored index, so the progress dots count drops
    // and the narration reads the instruction only.
    protected override void Start()
    {
        anim = loop.Begin(World, propmtPanel);
        QuestionLoop.Asked(World, -1, 0, totalScore);
    }

    protected override void OnDestroy() => loop.End(World);

    public void CheckAnswer(bool chosenAnswer) => score += QuestionLoop.Judge(World, chosenAnswer, propmtPanel, anim);

    public void afterQuestionAnim(bool x)
    {
        if (!QuestionLoop.FeedbackOver(x, propmtPanel, anim)) return;
        answeredQuestion++;
        if (answeredQuestion < totalScore) QuestionLoop.Asked(World, -1, answeredQuestion, totalScore);
        checkQuesCount();
    }

    public void checkQuesCount()
    {
        if (answeredQuestion < totalScore) return;
        QuestionLoop.Finish(World, scoreDisplay, scoreboard, score, totalScore);
    }
}
