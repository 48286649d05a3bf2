using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Forms;

/// <summary>
/// Two lists of steps side by side, dragged into order and checked together: each place of each list is marked, and
/// the score is always out of 8.
/// </summary>
public class WastongHakbangGame : Component
{
    public const int Total = 8;

    public GameObject[] CheckObj = [];
    public GameObject[] CheckObj1 = [];
    public Sprite? Correct;
    public Sprite? Wrong;
    public GameObject? HolderObj;
    public GameObject? HolderObj1;
    public GameObject? scoreboard;
    public Text? scoreDisplay;
    public string[] correctAnswer = [];
    public string[] correctAnswer1 = [];
    public int score;
    public int i;
    public int i1;
    public Transform[] ArrangeObj = [];
    public Transform[] ArrangeObj1 = [];
    public GameObject? IpasaObj;
    public GameObject? MagpatuloyObj;
    public GameObject? TransparentObj;

    public void CheckAnswer()
    {
        if (HolderObj != null) score += FormMarks.CheckOrder(HolderObj, correctAnswer, CheckObj, Correct, Wrong, out ArrangeObj, out i);
        if (HolderObj1 != null) score += FormMarks.CheckOrder(HolderObj1, correctAnswer1, CheckObj1, Correct, Wrong, out ArrangeObj1, out i1);
        IpasaObj?.SetActive(false);
        MagpatuloyObj?.SetActive(true);
        TransparentObj?.SetActive(true);
    }

    // Intended: out of 8 whatever the number of names compared.
    public void Magpatuloy() => QuestionLoop.Finish(this, scoreDisplay, scoreboard, score, Total);
}
