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

    public GameObject? profilePanel;
    public InputField? firstNameField;
    public InputField? lastNameField;
    public Text? greeting;
    public string greetingFormat = "Kumusta, {0}!";
    public string greetingWithoutName = "Kumusta!";

    protected override void Start() => ShowGreeting();

    public void open()
    {
        firstNameField?.SetTextWithoutNotify(World.Preferences.GetString(FirstNameKey));
        lastNameField?.SetTextWithoutNotify(World.Preferences.GetString(LastNameKey));
        profilePanel?.SetActive(true);
    }

    /// <summary>Stores both names (trimmed; an emptied field clears its name) and closes the panel.</summary>
    public void save()
    {
        Store(FirstNameKey, firstNameField);
        Store(LastNameKey, lastNameField);
        ShowGreeting();
        profilePanel?.SetActive(false);
    }

    public void close() => profilePanel?.SetActive(false);

    private void Store(string key, InputField? field)
    {
        if (field == null) return;
        var value = field.Text.Trim();
        if (value.Length == 0) World.Preferences.DeleteKey(key);
        else World.Preferences.SetString(key, value);
    }

    private void ShowGreeting()
    {
        if (greeting == null) return;
        var name = World.Preferences.GetString(FirstNameKey);
        greeting.Value = name.Length == 0 ? greetingWithoutName : string.Format(greetingFormat, name);
    }
}
