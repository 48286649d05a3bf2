using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Forms;

/// <summary>One crossword word: the input fields of its letter cells in reading order (a crossing cell is in two words).</summary>
public class PuzzleItem : Component
{
    public List<InputField> Item = new();
}
