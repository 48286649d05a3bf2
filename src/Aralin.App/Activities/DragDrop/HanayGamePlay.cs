using Aralin.App.Activities.Question;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// Column matching: every item dropped on column B is written into the next line of the chosen list with a hidden
/// right-or-wrong mark. From the second choice the pupil may hand the list in; the marks are then shown, and the
/// continue button shows the score over 6.
/// </summary>
public class HanayGamePlay : Component
{
    public const int Total = 6;

    public GameObject[] PiniliHanayBObj = [];
    public GameObject[] AnswerLabel = [];
    public GameObject? TransparentObj;
    public int setTotal;
    public Button? IpasaBtn;
    public GameObject? MagpatuloyObj;
    public Sprite? Correct, Wrong;
    private int score;
    private int wrongScore = 2;
    private int draggedObj;
    public GameObject? scoreboard;
    public Text? scoreTxt;

    // The whole screen is the one question: its reading is the instruction, then the items of column A.
    protected override void Start() => QuestionLoop.Asked(World, 0, 0, 1);

    public void CheckAnswer(bool answer, string objectName)
    {
        var line = PiniliHanayBObj[draggedObj];
        if (line.GetComponentInChildren<Text>(includeHidden: true) is { } label) label.Value = objectName;
        line.SetActive(true);
        if (AnswerLabel[draggedObj].GetComponentInChildren<Image>(includeHidden: true) is { } mark)
            mark.Sprite = answer ? Correct : Wrong;
        if (answer) score++;
        else wrongScore--;
        draggedObj++;
        setTotal++;
        if (setTotal > 1 && IpasaBtn != null) IpasaBtn.Interactable = true;
    }

    /// <summary>Bound to the submit button.</summary>
    public void Submit()
    {
        AudioManager.Of(World)?.PlaySound("Notif");
        if (IpasaBtn != null) IpasaBtn.Interactable = false;
        MagpatuloyObj?.SetActive(true);
        TransparentObj?.SetActive(true);
        for (var i = 0; i < draggedObj; i++) AnswerLabel[i].SetActive(true);
        World.Log.Info("show");
    }

    /// <summary>Bound to the continue button.</summary>
    public void ShowScore()
    {
        AudioManager.Of(World)?.PlaySound("Notif");
        // Intended: two points are given at the start and a wrong choice takes one away, over a fixed 6, so that four
        // right and two wrong items score 0 to 6 (two right alone already give 4/6).
        QuestionLoop.Finish(this, scoreTxt, scoreboard, score + wrongScore, Total);
    }
}
