/*
 * Runs a true-or-false round over a pool of sentences, with answer[i] belonging to description[i].
 * Start shuffles the whole pool and shows the first sentence; from then on CheckAnswer and the
 * feedback callback alternate, one scoring and the other advancing, until totalScore sentences are
 * answered.
 */
using Aralin.App.Dialogue;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// True or false: one sentence at a time on a single label, always in shuffled order; the pupil's true or false is
/// right when it matches the sentence's answer.
/// </summary>
public class TamaOMaliGame : Component
{
    /// <summary>
    /// Has no preset, so it must be set from outside, to no more than description.Length. With 10
    /// sentences and a total of 5, the round ends after the first five of the shuffled order.
    /// </summary>
    public int totalScore;
    public Text? DescriptionText;
    public string[] description = [];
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
        randomNumber.SetRandomCount(description.Length);
        SetNewQuestion();
    }

    /// <summary>
    /// The callback is registered on the type rather than an instance, so it would keep calling
    /// this component after its scene is gone.
    /// </summary>
    protected override void OnDestroy() => CorrectPromptController.afterAnimCorrection -= afterQuestionAnim;

    public void SetNewQuestion()
    {
        if (DescriptionText != null) DescriptionText.Value = description[Current];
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
        // A false signal changes nothing: the prompt stays up and the same sentence remains
        // current.
        if (!x) return;
        anim?.ResetTrigger("correct");
        anim?.ResetTrigger("wrong");
        propmtPanel?.SetActive(false);
        answeredQuestion++;
        checkQuesCount();
    }

    public void checkQuesCount()
    {
        if (answeredQuestion < totalScore) SetNewQuestion();
        else
        {
            if (scoreDisplay != null) scoreDisplay.Value = $"{score}/{totalScore}";
            scoreboard?.SetActive(true);
        }
    }
}
