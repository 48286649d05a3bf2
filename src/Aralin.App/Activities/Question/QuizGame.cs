using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// The picture quiz: three answer buttons a, b and c whose captions come from each question record, asked in authored
/// order. In counting mode (<see cref="QuizType.IMAGECOUNT"/>) a grid also shows copies of one picture to count; the
/// copies are pooled and reused from question to question. A wrong answer plays "Login", a right one "Notif".
/// </summary>
public class QuizGame : ActivityKind
{
    public List<Sprite> itemDisplay = new();
    public List<int> itemCount = new();
    public List<string> Answer = new();
    public List<Button> btnAnswer = new();
    public List<Question> Questions = new();
    public GameObject? item;
    public GameObject? itemBox;
    public List<GameObject> itemStockList = new();
    public bool a;
    public bool b;
    public bool c;
    public FlexibleGridLayout? itembox;
    public QuizType quizType;

    public int numberOfQuestion { get => totalScore; set => totalScore = value; }
    public int quesAnswered { get => answeredQuestion; set => answeredQuestion = value; }

    // The scene says how many questions are asked.
    protected override int DefaultTotal => 0;

    protected override void Start() => generateQuestion(itemCount[quesAnswered], Picture(quesAnswered), Questions[quesAnswered]);

    public void generateQuestion(int numItem, Sprite? iDisplay, Question ques)
    {
        if (quizType == QuizType.IMAGECOUNT) BuildGrid(numItem, iDisplay);
        if (ques.ATrue) (a, b, c) = (true, false, false);
        else if (ques.BTrue) (a, b, c) = (false, true, false);
        else if (ques.CTrue) (a, b, c) = (false, false, true);
        // Intended: a record that marks no button keeps the previous question's right button.
        Caption(0, ques.Abutton);
        Caption(1, ques.Bbutton);
        Caption(2, ques.Cbutton);
        Run.Ask(quesAnswered);
    }

    private void BuildGrid(int numItem, Sprite? iDisplay)
    {
        if (numItem != 0 && itemStockList.Count == 0)
        {
            // Intended: the first fill draws its own picture; iDisplay is not used here.
            var picture = Picture(Random.Shared.Next(itemDisplay.Count));
            for (var i = itemBox!.Transform.ChildCount; i < numItem; i++) SetPicture(Pool(), picture);
        }
        else if (itemStockList.Count > 0 && numItem != 0)
        {
            var p = itemStockList.Count;
            PutBack(Math.Min(p, numItem));
            if (p == numItem) World.Log.Debug("2nd con");
            else if (p < numItem)
            {
                for (var i = p; i < numItem; i++) Pool();
                World.Log.Debug("3rd con");
            }
            else World.Log.Debug("4th con");
            foreach (var pooled in itemStockList) SetPicture(pooled, iDisplay);
        }
        StartRoutine(checkAdjustRowCol(numItem));
        itemBox?.SetActive(true);
    }

    /// <summary>The first <paramref name="count"/> pooled pictures go back into the grid, in pool order, as its last children.</summary>
    private void PutBack(int count)
    {
        for (var i = 0; i < count; i++)
        {
            itemStockList[i].Transform.SetParent(itemBox!.Transform);
            itemStockList[i].SetActive(true);
        }
    }

    private GameObject Pool()
    {
        var clone = World.Instantiate(item!, itemBox!.Transform);
        itemStockList.Add(clone);
        return clone;
    }

    private static void SetPicture(GameObject cell, Sprite? picture)
    {
        if (cell.GetComponentInChildren<Image>(includeHidden: true) is { } image) image.Sprite = picture;
    }

    // A quiz of buttons alone may have no pictures at all; then there is none to hand on.
    private Sprite? Picture(int k) => k < itemDisplay.Count ? itemDisplay[k] : null;

    private void Caption(int button, string caption)
    {
        if (button < btnAnswer.Count && btnAnswer[button].GameObject.GetComponentInChildren<Text>(includeHidden: true) is { } label)
            label.Value = caption;
    }

    public void aClick() => Judge(a);
    public void bClick() => Judge(b);
    public void cClick() => Judge(c);

    private void Judge(bool right) => Run.Judge(this, right, right ? "Notif" : "Login");

    protected override void FeedbackOver()
    {
        quesAnswered++;
        checkQuesCount();
    }

    public void checkQuesCount()
    {
        if (quesAnswered < numberOfQuestion)
        {
            var k = Random.Shared.Next(itemDisplay.Count);
            World.Log.Debug("CheckQuest");
            StartRoutine(disableAll());
            generateQuestion(itemCount[quesAnswered], Picture(k), Questions[quesAnswered]);
        }
        else
        {
            Run.Finish();
            itemBox?.SetActive(false);
        }
    }

    /// <summary>Takes every pooled picture out of the grid, so that the grid counts only those the next question puts back.</summary>
    public IEnumerator<object?> disableAll()
    {
        World.Log.Debug("Checked");
        foreach (var pooled in itemStockList)
        {
            pooled.Transform.SetParent(null);
            pooled.SetActive(false);
        }
        // Intended: a second of real time in which nothing follows.
        yield return Wait.RealSeconds(1);
    }

    /// <summary>
    /// Up to 12 pictures in one row, then four rows. Hiding the grid here (the quiz shows it again at once) has it laid
    /// out anew with these settings before the question is first drawn.
    /// </summary>
    public IEnumerator<object?> checkAdjustRowCol(int itemCount)
    {
        if (itembox != null)
        {
            // Intended: from 104 on, a multiple of four leaves the grid's settings as they were.
            if (itemCount < 104 || itemCount % 4 != 0)
            {
                itembox.fitType = FitType.FIXEDCOLUMNS;
                itembox.columns = itemCount <= 12 ? itemCount : (int)MathF.Ceiling(itemCount / 4f);
            }
            itembox.GameObject.SetActive(false);
        }
        yield return Wait.EndOfFrame;
    }

    /// <summary>The button the question marks right; nothing while the feedback plays or after the last question.</summary>
    public override AnswerStep? RightStep()
    {
        if (quesAnswered >= numberOfQuestion || propmtPanel is { ActiveSelf: true }) return null;
        var right = a ? 0 : b ? 1 : c ? 2 : -1;
        return btnAnswer.ElementAtOrDefault(right) is { } button && Usable(button.GameObject) ? AnswerStep.Tap(button.GameObject) : null;
    }
}
