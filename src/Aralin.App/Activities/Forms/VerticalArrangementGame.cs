using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Forms;

/// <summary>
/// A column of steps that the pupil drags into order and checks once: each place in the column is marked right when
/// the step there is the expected one.
/// </summary>
public class VerticalArrangementGame : Component
{
    public int totalScore = 5;
    public GameObject[] CheckObj = [];
    public Sprite? Correct;
    public Sprite? Wrong;
    public GameObject? HolderObj;
    public GameObject? scoreboard;
    public Text? scoreDisplay;
    public string[] correctAnswer = [];
    public int score;
    public int i;
    public Transform[] ArrangeObj = [];
    public GameObject? IpasaObj;
    public GameObject? MagpatuloyObj;
    public GameObject? TransparentObj;

    public void CheckAnswer()
    {
        World.Log.Info("check answer");
        if (HolderObj == null) return;
        // Intended: the score is not reset; the check button goes away, so it is counted once.
        score += FormMarks.CheckOrder(HolderObj, correctAnswer, CheckObj, Correct, Wrong, out ArrangeObj, out i);
        IpasaObj?.SetActive(false);
        MagpatuloyObj?.SetActive(true);
        TransparentObj?.SetActive(true);
    }

    public void Magpatuloy() => QuestionLoop.Finish(this, scoreDisplay, scoreboard, score, totalScore);
}
