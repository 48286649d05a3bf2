namespace Aralin.App.Activities.Question;

/// <summary>
/// Questions answered in several boxes: the texts of the boxes shown in the question are joined and compared exactly
/// with the expected answer. The 2nd, 3rd and 4th question asked also take a fixed other answer.
/// </summary>
public class Q2W6Day4GamePlay : TypedBoxesKind
{
    public string[] answer = [];

    public override void CheckAnswer()
    {
        var joined = ReadBoxes(underPrompt: true);
        Run.Judge(this, joined == answer[Current] || Alternative(joined), sound: null);
    }

    // Intended: these other answers go by how many questions are already done, not by which question is asked, and
    // they stay whatever the day's own questions are.
    private bool Alternative(string joined) => answeredQuestion switch
    {
        1 => joined == "maliliitsampu",
        2 => joined == "dalawaiisa",
        3 => joined is "tatlomapayatmataba" or "matabamapayattatlo",
        _ => false,
    };
}
