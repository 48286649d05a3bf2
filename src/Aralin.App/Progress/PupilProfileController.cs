using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>
/// The pupil's name: typed into two fields, kept under "FNAME" and "LNAME" (the score board shows them), and used
/// to greet the pupil on the main menu.
/// </summary>
public class PupilProfileController : Component
{
    public const string FirstNameKey = "FNAME";
    public const string LastNameKey = "LNAME";

    public const string NotSavedText =
        "Hindi naitago ang pangalan mo. Pindutin ang \"Subukan muli\".\nMaaaring puno na po ang disk.";

    /// <summary>The greeting on the main menu: with the first name in place of {0}, or without a name.</summary>
    public string greetingFormat = "Kumusta, {0}!";
    public string greetingWithoutName = "Kumusta!";

    public GameObject? profilePanel;
    public InputField? firstNameField;
    public InputField? lastNameField;
    public Text? greeting;

    protected override void Start() => ShowGreeting();

    public void open()
    {
        firstNameField?.SetTextWithoutNotify(World.Preferences.GetString(FirstNameKey));
        lastNameField?.SetTextWithoutNotify(World.Preferences.GetString(LastNameKey));
        profilePanel?.SetActive(true);
    }

    /// <summary>
    /// Stores both names (trimmed; an emptied field clears its name) and closes the panel. When they cannot be
    /// written, the panel stays with the names typed and the pupil is told, with "Subukan muli" to save again.
    /// </summary>
    public void save()
    {
        var stored = Store(FirstNameKey, firstNameField) & Store(LastNameKey, lastNameField);
        ShowGreeting();
        if (!stored && SaveNotice.Of(World) is { } notice)
        {
            notice.show(NotSavedText, save);
            return;
        }
        profilePanel?.SetActive(false);
    }

    public void close() => profilePanel?.SetActive(false);

    private bool Store(string key, InputField? field)
    {
        if (field == null) return true;
        var value = field.Text.Trim();
        return value.Length == 0 ? World.Preferences.DeleteKey(key) : World.Preferences.SetString(key, value);
    }

    private void ShowGreeting()
    {
        if (greeting == null) return;
        var name = World.Preferences.GetString(FirstNameKey);
        greeting.Value = name.Length == 0 ? greetingWithoutName : string.Format(greetingFormat, name);
    }
}
