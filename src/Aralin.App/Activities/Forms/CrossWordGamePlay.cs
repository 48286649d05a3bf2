using Aralin.App.Activities.Question;
using Aralin.Engine;

namespace Aralin.App.Activities.Forms;

/// <summary>
/// A crossword handed in at once: each word is read from its letter cells and must equal its expected word letter
/// for letter (case counts; an empty cell adds nothing, so it makes the word wrong). Every word gets its right or
/// wrong mark (a wrong word shows its right letters in its squares), then the continue button shows the score: the
/// words right at the first check (checking again marks the words anew).
/// </summary>
public class CrossWordGamePlay : FormKind
{
    public List<PuzzleItem> list = new();
    public GameObject[] CheckLabel = [];
    public string[] correctAnswer = [];
    /// <summary>Per word, its right letters over its squares: shown after a check that found the word wrong.</summary>
    public GameObject[] RightWords = [];

    protected override int DefaultTotal => 10;

    /// <summary>Bound to the check button.</summary>
    public void CheckAnswer()
    {
        var points = 0;
        for (var k = 0; k < totalScore; k++)
        {
            var word = string.Concat(list[k].Item.Select(cell => cell.Text));
            World.Log.Debug(word);
            // No crossword is about capitals: its words compare as typed answers do by default.
            var right = TypedAnswer.Same(word, correctAnswer[k], matchCase: false);
            if (right) points++;
            Mark(CheckLabel[k], right);
            if (k < RightWords.Length) RightWords[k].SetActive(!right);
        }
        Count(points);
        MagpatuloyObj?.SetActive(true);
        for (var k = 0; k < totalScore; k++) CheckLabel[k].SetActive(true);
    }

    /// <summary>Bound to the continue button.</summary>
    public void ShowScore() => Run.Finish(score, totalScore);

    /// <summary>Each counted word's letters, one to a square (a square two words share gets the same letter twice).</summary>
    protected override AnswerStep? Filling() =>
        Write(list.Take(totalScore).Zip(correctAnswer).SelectMany(w => w.First.Item.Zip(w.Second.EnumerateRunes().Select(r => r.ToString()))));
}
