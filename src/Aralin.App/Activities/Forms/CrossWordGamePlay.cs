using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Forms;

/// <summary>
/// A crossword handed in at once: each word is read from its letter cells and must equal its expected word letter
/// for letter (case counts; an empty cell adds nothing, so it makes the word wrong). Every word gets its right or
/// wrong mark, then the continue button shows the score. Checking again starts the count from zero.
/// </summary>
public class CrossWordGamePlay : Component
{
    public int totalScore = 10;
    public List<PuzzleItem> list = new();
    public GameObject[] CheckLabel = [];
    public Sprite? Correct;
    public Sprite? Wrong;
    public string[] correctAnswer = [];
    public GameObject? scoreboard;
    public Text? scoreDisplay;
    private int score;
    public GameObject? MagpatuloyObj;

    /// <summary>Bound to the check button.</summary>
    public void CheckAnswer()
    {
        score = 0;
        for (var k = 0; k < totalScore; k++)
        {
            var word = string.Concat(list[k].Item.Select(cell => cell.Text));
            World.Log.Info(word);
            var right = string.Equals(word, correctAnswer[k], StringComparison.Ordinal);
            if (right) score++;
            if (CheckLabel[k].GetComponent<Image>() is { } mark) mark.Sprite = right ? Correct : Wrong;
        }
        MagpatuloyObj?.SetActive(true);
        for (var k = 0; k < totalScore; k++) CheckLabel[k].SetActive(true);
    }

    /// <summary>Bound to the continue button.</summary>
    public void ShowScore()
    {
        if (scoreDisplay != null) scoreDisplay.Value = score + "/" + totalScore;
        scoreboard?.SetActive(true);
    }
}
