using System.Globalization;
using Aralin.App.Narration;
using Aralin.App.Shell;
using Aralin.Engine.Audio;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.App.Progress;

/// <summary>
/// The pupils on the title: one pupil alone starts with "Simulan" as a single pupil always did; several show as big
/// faces with their names, and a tap on one starts as that pupil. "+" adds a pupil, past the parent's gate: a name
/// and a face.
/// </summary>
public class PupilChooser : Component
{
    public const string FullText = "Puno na po ang klase: 40 na ang mag-aaral.";
    public const string NoNameText = "Isulat muna po ang pangalan.";

    public GameObject? startButton;
    public GameObject? facesRow;
    public GameObject? faces;
    public GameObject? faceTemplate;
    public ParentGate? gate;
    public GameObject? addPanel;
    public InputField? nameField;
    public List<Button> faceChoices = new();
    public Text? addMessage;
    public Dictionary<string, Sprite> faceSprites = new();
    public Color chosenFace = Color.White;
    public Color otherFace = Color.White;
    public string nextScene = "MainMenu";

    public NarrationVoice? voice;

    private string face = Pupils.DefaultFace;
    private bool starting;

    protected override void Start()
    {
        addPanel?.SetActive(false);
        ShowPupils();
        // On a lab's computer the class's pupils may arrive from its server while the title shows.
        ClassSync.classSynced.Add(World, ClassArrived);
    }

    protected override void OnDestroy() => ClassSync.classSynced.Remove(World, ClassArrived);

    private void ClassArrived(ClassRoundResult result)
    {
        if (!starting && (result.NewPupils.Count > 0 || result.LastNames.Count > 0)) ShowPupils();
    }

    private void ShowPupils()
    {
        var pupils = Pupils.All(World.Preferences);
        startButton?.SetActive(pupils.Count == 1);
        if (faces == null || faceTemplate == null) return;
        (facesRow ?? faces).SetActive(pupils.Count > 1);
        foreach (var child in faces.Transform.Children.ToList()) World.Destroy(child.GameObject);
        if (pupils.Count == 1) return;
        foreach (var pupil in pupils)
        {
            var card = World.Instantiate(faceTemplate);
            card.Transform.SetParent(faces.Transform, keepWorldPosition: false);
            card.Name = $"Pupil{pupil.Number.ToString(CultureInfo.InvariantCulture)}";
            if (card.GetComponent<PupilFace>() is not { } parts) continue;
            if (parts.nameText != null) parts.nameText.Value = pupil.FirstName.Length > 0 ? pupil.FirstName : pupil.Number.ToString(CultureInfo.InvariantCulture);
            if (parts.picture != null && faceSprites.TryGetValue(pupil.Face, out var sprite)) parts.picture.Sprite = sprite;
            var number = pupil.Number;
            parts.button?.OnClick.AddListener(() => startAs(number));
        }
    }

    /// <summary>Starts the app as pupil <paramref name="number"/>, saying their name first: their progress and name from now on.</summary>
    public void startAs(int number)
    {
        if (starting) return;
        starting = true;
        Pupils.Choose(World, number);
        AudioManager.Of(World)?.PlaySound("Launch");
        var name = Pupils.Current(World.Preferences).FirstName;
        StartRoutine(SayThenGo(NameVoice.Of(World, name)));
    }

    private IEnumerator<object?> SayThenGo(AudioClip? name)
    {
        if (name != null && voice != null)
        {
            voice.Say(name);
            yield return Wait.Seconds(Math.Min(name.Length, 2f));
        }
        GameManager.Of(World)?.loadLevel(nextScene);
    }

    /// <summary>"+": the gate, then the panel for the new pupil's name and face.</summary>
    public void askAdd()
    {
        if (gate != null) gate.ask(openAdd);
        else openAdd();
    }

    public void openAdd()
    {
        nameField?.SetTextWithoutNotify("");
        if (addMessage != null) addMessage.Value = "";
        chooseFace(0);
        addPanel?.SetActive(true);
    }

    public void chooseFace(int index)
    {
        if (index < 0 || index >= Pupils.Faces.Length) return;
        face = Pupils.Faces[index];
        for (var i = 0; i < faceChoices.Count; i++)
            if (faceChoices[i].TargetGraphic is { } back) back.Color = i == index ? chosenFace : otherFace;
    }

    public void add()
    {
        var name = nameField?.Text.Trim() ?? "";
        if (name.Length == 0)
        {
            if (addMessage != null) addMessage.Value = NoNameText;
            return;
        }
        if (Pupils.Add(World.Preferences, name, face) == null)
        {
            if (addMessage != null) addMessage.Value = FullText;
            return;
        }
        addPanel?.SetActive(false);
        if (NameVoice.Of(World, name) is { } said) voice?.Say(said);
        ShowPupils();
    }

    public void closeAdd() => addPanel?.SetActive(false);
}
