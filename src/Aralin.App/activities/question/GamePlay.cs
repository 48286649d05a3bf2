using Aralin.App.Dialogue;
using Aralin.App.Shell;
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

    protected override void Start()
    {
        CorrectPromptController.afterAnimCorrection += afterQuestionAnim;
        anim = propmtPanel?.GetComponent<Animator>();
    }

    protected override void OnDestroy() => CorrectPromptController.afterAnimCorrection -= afterQuestionAnim;

    public void CheckAnswer(bool chosenAnswer)
    {
        AudioManager.Instance?.PlaySound("Notif");
        propmtPanel?.SetActive(true);
        if (chosenAnswer)
        {
            score++;
            anim?.SetTrigger("correct");
        }
        else anim?.SetTrigger("wrong");
    }

    public void afterQuestionAnim(bool x)
    {
        if (!x) return;
        anim?.ResetTrigger("correct");
        anim?.ResetTrigger("wrong");
        propmtPanel?.SetActive(false);
        answeredQuestion++;
        checkQuesCount();
    }

    public void checkQuesCount()
    {
        if (answeredQuestion < totalScore) return;
        if (scoreDisplay != null) scoreDisplay.Value = $"{score}/{totalScore}";
        scoreboard?.SetActive(true);
    }
}
