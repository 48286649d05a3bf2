/*
 * Plays a five-card true-or-false round in which one shuffled index picks a card's name, place,
 * description, picture and answer. Start draws the order and fills the card, CheckAnswer compares
 * the pupil's choice with the stored answer, and the callback at the end of the feedback advances
 * the counter and refills the card or shows the score.
 */
using Aralin.App.Dialogue;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// True or false on a character card: five cards, each a name, a place, a description and a picture, in shuffled
/// order; the pupil says whether the description fits.
/// </summary>
public class Q1W1D2Game : Component
{
    /// <summary>
    /// Sets the shuffle size, the end of the round and the score's denominator, so each card array
    /// needs at least five entries.
    /// </summary>
    private const int Questions = 5;

    public Text? PangalanText;
    public Text? TirahanText;
    public Text? DescriptionText;
    public Image? CharacterImg;
    public Sprite?[] Characters = [];
    public string[] pangalan = [];
    public string[] tirahan = [];
    public string[] description = [];
    public bool[] answer = [];
    public RandomNumberGenerator randomNumber = new();
    public GameObject? scoreboard;
    public Text? scoreDisplay;
    public GameObject? propmtPanel;
    public Animator? anim;
    public int answeredQuestion;
    public int score;

    /// <summary>
    /// Recomputed on each read, so the card shown and the answer judged agree until
    /// answeredQuestion moves. After the last card the counter is 5, one past the final position.
    /// </summary>
    private int Current => randomNumber.sequence[answeredQuestion];

    protected override void Start()
    {
        CorrectPromptController.afterAnimCorrection += afterQuestionAnim;
        anim = propmtPanel?.GetComponent<Animator>();
        randomNumber.SetRandomCount(Questions);
        SetNewQuestion();
    }

    protected override void OnDestroy() => CorrectPromptController.afterAnimCorrection -= afterQuestionAnim;

    public void SetNewQuestion()
    {
        var q = Current;
        if (PangalanText != null) PangalanText.Value = pangalan[q];
        if (TirahanText != null) TirahanText.Value = tirahan[q];
        if (DescriptionText != null) DescriptionText.Value = description[q];
        if (CharacterImg != null) CharacterImg.Sprite = Characters[q];
    }

    public void CheckAnswer(bool chosenAnswer)
    {
        AudioManager.Instance?.PlaySound("Notif");
        propmtPanel?.SetActive(true);
        // Choosing false on a card whose answer is false also scores, since only agreement counts.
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
        // After the fourth answer the counter is 4 and the last card is shown; after the fifth it
        // is 5 and the score panel opens.
        if (answeredQuestion <= Questions - 1) SetNewQuestion();
        else
        {
            if (scoreDisplay != null) scoreDisplay.Value = $"{score}/{Questions}";
            scoreboard?.SetActive(true);
        }
    }
}
