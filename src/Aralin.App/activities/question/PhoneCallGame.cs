using Aralin.App.Dialogue;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Questions that come as phone calls: nothing is shown until the pupil presses the call button, which shows the
/// current question and the answer buttons; after each feedback they are hidden until the next call.
/// </summary>
public class PhoneCallGame : Component
{
    public int totalScore = 5;
    public GameObject[] QuestionObj = [];
    public GameObject? ChoicesObj;
    public bool[] answer = [];
    public RandomNumberGenerator randomNumber = new();
    public GameObject? scoreboard;
    public Text? scoreDisplay;
    public GameObject? propmtPanel;
    public Animator? anim;
    public int answeredQuestion;
    public int score;

    private int Current => randomNumber.sequence[answeredQuestion];

    protected override void Start()
    {
        CorrectPromptController.afterAnimCorrection += afterQuestionAnim;
        anim = propmtPanel?.GetComponent<Animator>();
        randomNumber.SetRandomCount(totalScore);
    }

    protected override void OnDestroy() => CorrectPromptController.afterAnimCorrection -= afterQuestionAnim;

    /// <summary>The call button: shows the current question and the answer buttons.</summary>
    public void SetNewQuestion()
    {
        QuestionObj[Current].SetActive(true);
        ChoicesObj?.SetActive(true);
    }

    public void CheckAnswer(bool chosenAnswer)
    {
        AudioManager.Instance?.PlaySound("Notif");
        propmtPanel?.SetActive(true);
        if (chosenAnswer == answer[Current])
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
        if (answeredQuestion < totalScore)
        {
            ChoicesObj?.SetActive(false);
            for (var i = 0; i < totalScore; i++) QuestionObj[i].SetActive(false);
        }
        else
        {
            if (scoreDisplay != null) scoreDisplay.Value = $"{score}/{totalScore}";
            scoreboard?.SetActive(true);
        }
    }
}
