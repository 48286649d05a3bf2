using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Forms;

/// <summary>
/// A form whose every field must be filled; what is written is not judged. A full form shows the next page, whose
/// continue button (<see cref="FormKind.MagpatuloyObj"/>) ends it with <see cref="FormDone"/>.
/// </summary>
public class KumpletuhinGame : FormKind
{
    public InputField[] DetailsField = [];
    public GameObject? KumpletuhinObj;
    public int noanswer;
    public GameObject? NextObj;

    public void CheckAnswer()
    {
        Notif();
        noanswer = DetailsField.Any(f => f.Text.Length == 0) ? 1 : 0;
        (noanswer == 1 ? KumpletuhinObj : NextObj)?.SetActive(true);
    }

    protected override AnswerStep? Filling() => WriteAny(DetailsField);
}
