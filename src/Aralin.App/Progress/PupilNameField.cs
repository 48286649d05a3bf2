using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>
/// A name box that starts with the pupil's kept first name ("FNAME"), so a pupil who already gave it need not type it
/// again. A name typed where none is kept yet becomes the kept one; a kept name is never overwritten from here, only
/// from the main menu's name panel.
/// </summary>
public class PupilNameField : Component
{
    public InputField? field;

    protected override void Start()
    {
        var kept = World.Preferences.GetString(PupilProfileController.FirstNameKey);
        if (kept.Length > 0) field?.SetTextWithoutNotify(kept);
    }

    public void keep()
    {
        if (field == null || World.Preferences.GetString(PupilProfileController.FirstNameKey).Length > 0) return;
        var typed = field.Text.Trim();
        if (typed.Length > 0) World.Preferences.SetString(PupilProfileController.FirstNameKey, typed);
    }
}
