using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Forms;

/// <summary>A form whose every field must be filled; what is written is not judged. A full form shows the next page.</summary>
public class KumpletuhinGame : Component
{
    public InputField[] DetailsField = [];
    public GameObject? KumpletuhinObj;
    public int noanswer;
    public GameObject? NextObj;

    public void CheckAnswer()
    {
        AudioManager.Of(World)?.PlaySound("Notif");
        noanswer = 0;
        foreach (var field in DetailsField)
        {
            if (field.Text.Length > 0) continue;
            noanswer = 1;
            KumpletuhinObj?.SetActive(true);
            return;
        }
        NextObj?.SetActive(true);
    }
}
