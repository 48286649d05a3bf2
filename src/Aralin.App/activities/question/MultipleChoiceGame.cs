/*
 * Runs a quiz of question objects shown one at a time. Start fixes the order and shows the first
 * question, CheckAnswer scores a press and triggers the feedback, and the afterAnimCorrection
 * callback then moves on to the next question or the score panel. The shared answeredQuestion is
 * both the count of finished questions and the index into the sequence, so it moves only after
 * feedback.
 */
using Aralin.App.Dialogue;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Multiple choice: one question object at a time, each with its answer buttons; after each answer the feedback
/// prompt plays, then the next question, and after the last one the score panel with the score text.
/// </summary>
public class MultipleChoiceGame : Component
{
    public bool isRandom = true;
    /// <summary>
    /// Must not exceed QuestionObj.Length, since every count below it picks a question: 5 uses
    /// sequence positions 0 to 4.
    /// </summary>
    public int totalScore = 5;
    public GameObject[] QuestionObj = [];
    public RandomNumberGenerator randomNumber = new();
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
        randomNumber.SetRandomCount(QuestionObj.Length);
        // Overwrites the generated order with 0, 1, 2 and so on, so it has to come after
        // SetRandomCount and before the first question is shown.
        if (!isRandom)
            for (var i = 0; i < QuestionObj.Length; i++) randomNumber.sequence[i] = i;
        SetNewQuestion();
    }

    protected override void OnDestroy() => CorrectPromptController.afterAnimCorrection -= afterQuestionAnim;

    public void SetNewQuestion()
    {
        // Hides the whole set first, because the question just answered is still active.
        foreach (var q in QuestionObj) q.SetActive(false);
        QuestionObj[randomNumber.sequence[answeredQuestion]].SetActive(true);
    }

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
        if (answeredQuestion < totalScore) SetNewQuestion();
        else
        {
            if (scoreDisplay != null) scoreDisplay.Value = $"{score}/{totalScore}";
            scoreboard?.SetActive(true);
        }
    }
}
