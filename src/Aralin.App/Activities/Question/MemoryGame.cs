using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// Memory cards: every card is on screen at once; the pupil chooses two at a time looking for faces of equal value.
/// A matched pair stays chosen, a wrong pair can be chosen again after the feedback; the run ends when every card is
/// matched, and is recorded as done: how many turns it took says more of luck and recall than of the lesson, so it
/// is no score a teacher should read.
/// </summary>
public class MemoryGame : ActivityKind
{
    private const int PointsEach = 2;

    /// <summary>The number of cards; a matched pair counts 2 of them.</summary>
    public int totalItem { get => totalScore; set => totalScore = value; }
    public RandomNumberGenerator randomNumber = new();
    public Button[] ChoicesBtn = [];
    public Image[] ChoicesImg = [];
    public Sprite?[] Item = [];
    public string[] itemValue = [];
    public int chosenAnswer;
    public int first;
    public int second;

    // The scene says how many cards there are.
    protected override int DefaultTotal => 0;

    private int Pairs => totalItem / 2;

    private string Value(int card) => itemValue[randomNumber.sequence[card]];

    private bool LastPairMatched => Value(first) == Value(second);

    protected override void Start()
    {
        randomNumber.SetRandomCount(totalItem);
        SetRandomChoices();
        Asked();
    }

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
        Run.Judge(this, LastPairMatched, sound: null, points: PointsEach);
    }

    protected override void FeedbackOver() => checkQuesCount();

    public void checkQuesCount()
    {
        if (score == totalItem)
        {
            Run.FinishDone();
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

    /// <summary>A card that can be chosen; then, while it waits, the card of the same value.</summary>
    public override AnswerStep? RightStep()
    {
        if (score == totalItem || InFeedback) return null;
        var open = Enumerable.Range(0, totalItem).Where(i => Usable(ChoicesBtn[i].GameObject));
        if (chosenAnswer == 1) open = open.Where(i => Value(i) == Value(first));
        return open.Select(i => ChoicesBtn[i].GameObject).FirstOrDefault() is { } card ? AnswerStep.Tap(card) : null;
    }

    // The progress dots count pairs. There is no question of the file to read aloud (index -1), so the speaker
    // button keeps reading the instruction.
    private void Asked() => ActivityRun.questionShown.In(World)(new AskedQuestion(-1, score / PointsEach, Pairs));
}
