using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Avatar;

/// <summary>A form that leads on only when every field has something written in it; otherwise it asks to complete it.</summary>
public class FieldChecker : Component
{
    public InputField[] FieldObj = [];
    public GameObject? KumpletuhinObj;
    public GameObject? NextObj;

    public void CheckIfNotNull()
    {
        var complete = true;
        foreach (var field in FieldObj)
        {
            if (field.Text.Length > 0) continue;
            KumpletuhinObj?.SetActive(true);
            complete = false;
        }
        // Intended: the completion prompt stays up once shown, even after the form is complete.
        if (complete) NextObj?.SetActive(true);
    }
}
