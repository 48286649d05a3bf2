using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Memory cards: every card is on screen at once; the pupil chooses two at a time looking for faces of equal value.
/// A matched pair stays chosen and earns 2 points, a wrong pair can be chosen again after the feedback; the run ends
/// when every card is matched.
/// </summary>
public class MemoryGame : Component
{
    public GameObject? scoreboard;
    public Text? scoreDisplay;
    public GameObject? propmtPanel;
    public Animator? anim;
    public int totalItem;
    public RandomNumberGenerator randomNumber = new();
    public Button[] ChoicesBtn = [];
    public Image[] ChoicesImg = [];
    public Sprite?[] Item = [];
    public string[] itemValue = [];
    public int chosenAnswer;
    public int first;
    public int second;
    public int score;

    private readonly QuestionLoop loop;

    public MemoryGame() => loop = new QuestionLoop(afterQuestionAnim);

    private int Pairs => totalItem / 2;

    private bool LastPairMatched => itemValue[randomNumber.sequence[first]] == itemValue[randomNumber.sequence[second]];

    protected override void Start()
    {
        anim = loop.Begin(World, propmtPanel);
        // Intended: the shuffled order always ends with face 0, so the last card always shows the first face.
        randomNumber.SetRandomCount(totalItem);
        SetRandomChoices();
        Asked();
    }

    protected override void OnDestroy() => loop.End(World);

    public void SetRandomChoices()
    {
        for (var i = 0; i < totalItem; i++) ChoicesImg[i].Sprite = Item[randomNumber.sequence[i]];
    }

    public void ChooseItem(int b)
    {
        ChoicesBtn[b].Interactable = false;
        if (chosenAnswer == 0)
        {
            first = b;
            chosenAnswer = 1;
            return;
        }
        second = b;
        chosenAnswer = 0;
        // Intended: a wrong pair costs nothing, so every finished run scores totalItem of totalItem.
        score += 2 * QuestionLoop.Judge(World, LastPairMatched, propmtPanel, anim, sound: null);
    }

    public void afterQuestionAnim(bool x)
    {
        if (QuestionLoop.FeedbackOver(x, propmtPanel, anim)) checkQuesCount();
    }

    public void checkQuesCount()
    {
        if (score == totalItem)
        {
            QuestionLoop.Finish(this, scoreDisplay, scoreboard, score, totalItem);
            return;
        }
        if (LastPairMatched)
        {
            Asked();
            return;
        }
        ChoicesBtn[first].Interactable = true;
        ChoicesBtn[second].Interactable = true;
    }

    // The progress dots count pairs. There is no question of the file to read aloud (index -1), so the speaker
    // button keeps reading the instruction.
    private void Asked() => QuestionLoop.Asked(World, -1, score / 2, Pairs);
}
