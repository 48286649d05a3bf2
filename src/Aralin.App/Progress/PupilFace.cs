using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>The parts of one pupil's face on the title, set where the face template is made.</summary>
public class PupilFace : Component
{
    public Button? button;
    public Image? picture;
    public Text? nameText;
}
