using Aralin.App.Activities.Forms;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// Column matching: every item dropped on column B is written into the next line of the chosen list with a hidden
/// right-or-wrong mark. From the second choice the pupil may hand the list in; the marks are then shown, and the
/// continue button shows the score over 6.
/// </summary>
public class HanayGamePlay : FormKind
{
    public const int Total = 6;

    public GameObject[] PiniliHanayBObj = [];
    public GameObject[] AnswerLabel = [];
    public GameObject? TransparentObj;
    public int setTotal;
    public Button? IpasaBtn;
    private int wrongScore = 2;
    private int draggedObj;

    /// <summary>The score text on the score panel, as this activity names it.</summary>
    public Text? scoreTxt { get => scoreDisplay; set => scoreDisplay = value; }

    protected override int DefaultTotal => Total;

    // Handed in with the submit button, pressable from the second choice.
    protected override GameObject? HandIn => IpasaBtn?.GameObject;

    // The whole screen is the one question: its reading is the instruction, then the items of column A.
    protected override void Start() => Run.Ask(0, 0);

    public void CheckAnswer(bool answer, string objectName)
    {
        var line = PiniliHanayBObj[draggedObj];
        if (line.GetComponentInChildren<Text>(includeHidden: true) is { } label) label.Value = objectName;
        line.SetActive(true);
        Mark(AnswerLabel[draggedObj], answer);
        if (answer) score++;
        else wrongScore--;
        draggedObj++;
        setTotal++;
        if (setTotal > 1 && IpasaBtn != null) IpasaBtn.Interactable = true;
    }

    /// <summary>Bound to the submit button.</summary>
    public void Submit()
    {
        Notif();
        // Handed in, it goes: "Magpatuloy" beside it leads on.
        IpasaBtn?.GameObject.SetActive(false);
        MagpatuloyObj?.SetActive(true);
        TransparentObj?.SetActive(true);
        for (var i = 0; i < draggedObj; i++) AnswerLabel[i].SetActive(true);
        World.Log.Debug("show");
    }

    /// <summary>Bound to the continue button.</summary>
    public void ShowScore()
    {
        Notif();
        // Intended: two points are given at the start and a wrong choice takes one away, over a fixed 6, so that four
        // right and two wrong items score 0 to 6 (two right alone already give 4/6).
        Run.Finish(score + wrongScore, Total);
    }

    /// <summary>Each right item still in column A dropped on column B; the wrong ones stay.</summary>
    protected override AnswerStep? Filling() =>
        GameObject.GetComponentsInChildren<HanayAObject>().FirstOrDefault(i => i.isCorrect) is { } item
        && GameObject.GetComponentInChildren<HanayBObject>() is { } column
            ? AnswerStep.Drag(item.GameObject, column.GameObject)
            : null;
}
