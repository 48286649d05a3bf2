using System.Numerics;
using Aralin.App.Progress;
using Aralin.Content.Progress;
using Aralin.App.Shell;

namespace Aralin.Content.Shell;

/// <summary>
/// The main menu: learn (the curriculum map), scores, the pupil's name, a settings panel for a parent or teacher,
/// and exit.
/// </summary>
public sealed class MainMenuScene(UiKit kit) : BuiltScene(kit)
{
    public const string Name = "MainMenu";

    protected override IEnumerable<string> Pictures => ["books", "trophy", "girl", "boy", "gear", "school"];

    protected override void Place(Scene scene)
    {
        UiKit.Music(scene, SoundTable.TitleMusic);
        var canvas = Kit.Canvas(scene, "Canvas", background: Palette.Sky);
        var transfer = canvas.AddComponent<SceneTransferController>();
        var profile = canvas.AddComponent<PupilProfileController>();
        var settings = canvas.AddComponent<SettingsController>();
        var title = canvas.AddComponent<TitleSceneController>();

        UiKit.Place(Kit.Picture(canvas, "School", "school"), UiKit.TopLeft, 40, -30, 120, 120);
        var greeting = Kit.Label(canvas, "Greeting", "Kumusta!", 56, Palette.Ink, Kit.Title, TextAnchor.MiddleLeft);
        UiKit.Place(greeting, UiKit.TopLeft, 180, -40, 800, 100);
        profile.greeting = greeting;

        var row = UiKit.Place(UiKit.Node(canvas, "Choices"), UiKit.Centre, 0, -10, 1100, 360);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = true;

        var learn = UiKit.Appear(Choice(row, "LearnButton", "Mag-aral", "books", Palette.Quarter(1)));
        learn.OnClick.AddListener(transfer, t => t.MoveTo("QuarterSelection"));
        var scores = UiKit.Appear(Choice(row, "ScoreBoardButton", "Iskor", "trophy", Palette.Quarter(3)), 0.08f);
        scores.OnClick.AddListener(transfer, t => t.MoveTo(ScoreBoardScene.Name));
        var me = UiKit.Appear(Choice(row, "ProfileButton", "Ako", "girl", Palette.Quarter(4)), 0.16f);
        me.OnClick.AddListener(profile, p => p.open());

        // On a portrait screen the three choices stand one under the other.
        PortraitArrangement.Of(canvas).Stack(PortraitRegion.Grid(1, row));

        var gear = Kit.Button(canvas, "SettingsButton", "", Palette.SoftInk, picture: "gear");
        UiKit.Place(gear, UiKit.TopRight, -40, -40, 104, 104);
        gear.OnClick.AddListener(settings, s => s.open());

        var exit = Kit.Button(canvas, "ExitButton", "Labas", Palette.Wrong, 36);
        UiKit.Place(exit, UiKit.BottomRight, -40, 40, 220, 96);
        exit.OnClick.AddListener(title, t => t.appExit());

        ProfilePanel(canvas, profile);
        SettingsPanel(canvas, settings);
    }

    /// <summary>One of the three big choices: a coloured card with a large picture over its label.</summary>
    private Button Choice(GameObject row, string name, string label, string picture, Color colour)
    {
        var card = Kit.Card(row, name, colour, radius: 32);
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        var pic = Kit.Picture(card.GameObject, "Picture", picture);
        pic.Transform.AnchorMin = new Vector2(0, 0.3f);
        pic.Transform.AnchorMax = new Vector2(1, 1);
        pic.Transform.SizeDelta = new Vector2(-60, -50);
        var text = Kit.Label(card.GameObject, "Label", label, 52, Palette.Paper, Kit.Bold);
        text.Transform.AnchorMin = Vector2.Zero;
        text.Transform.AnchorMax = new Vector2(1, 0.3f);
        text.Transform.SizeDelta = Vector2.Zero;
        return button;
    }

    /// <summary>A dimmed full-screen layer that catches taps, with a card in the middle.</summary>
    private (GameObject layer, GameObject card) Modal(GameObject canvas, string name, float width, float height)
    {
        var layer = UiKit.Node(canvas, name);
        layer.Transform.Stretch();
        layer.AddComponent<Image>().Color = Palette.Dim;
        var card = UiKit.Appear(Kit.Card(layer, "Card"));
        UiKit.Place(card, UiKit.Centre, 0, 0, width, height);
        layer.SetActive(false);
        return (layer, card.GameObject);
    }

    private void ProfilePanel(GameObject canvas, PupilProfileController profile)
    {
        var (layer, card) = Modal(canvas, "ProfilePanel", 760, 640);
        profile.profilePanel = layer;
        UiKit.Place(Kit.Label(card, "Title", "Ang pangalan ko", 48, font: Kit.Title), UiKit.Top, 0, -30, 700, 80);
        profile.firstNameField = Field(card, "FirstNameField", "Unang pangalan", 120);
        profile.lastNameField = Field(card, "LastNameField", "Apelyido", -10);
        // One note for both fields, between them and the buttons.
        var note = Kit.Label(card, "LettersNote", DrawableNameField.NoteText, 26, Palette.SoftInk, Kit.Bold);
        UiKit.Place(note, UiKit.Centre, 0, -120, 700, 100);
        foreach (var field in new[] { profile.firstNameField, profile.lastNameField })
        {
            var drawable = field.GameObject.AddComponent<DrawableNameField>();
            (drawable.field, drawable.note) = (field, note.GameObject);
        }
        note.GameObject.SetActive(false);
        var save = Kit.Button(card, "SaveButton", "I-save", Palette.Right, 40);
        UiKit.Place(save, UiKit.Bottom, -150, 40, 260, 100);
        save.OnClick.AddListener(profile, p => p.save());
        var back = Kit.Button(card, "CloseButton", "Bumalik", Palette.SoftInk, 40);
        UiKit.Place(back, UiKit.Bottom, 150, 40, 260, 100);
        back.OnClick.AddListener(profile, p => p.close());
    }

    private InputField Field(GameObject card, string name, string placeholder, float y)
    {
        var box = Kit.Card(card, name, Palette.Sky, radius: 16);
        UiKit.Place(box, UiKit.Centre, 0, y, 620, 100);
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        var text = Kit.Label(box.GameObject, "Text", "", 40, alignment: TextAnchor.MiddleLeft);
        text.Transform.Stretch(24, 8, 24, 8);
        var hint = Kit.Label(box.GameObject, "Placeholder", placeholder, 40, Palette.SoftInk.WithAlpha(0.7f), alignment: TextAnchor.MiddleLeft);
        hint.Transform.Stretch(24, 8, 24, 8);
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = 24;
        return field;
    }

    private void SettingsPanel(GameObject canvas, SettingsController settings)
    {
        // Fits a 1280×800 screen and the 1280×960 canvas of a 4:3 one alike.
        var (layer, card) = Modal(canvas, "SettingsPanel", 900, 740);
        settings.settingsPanel = layer;
        UiKit.Place(Kit.Label(card, "Title", "Para sa magulang o guro", 44, font: Kit.Title), UiKit.Top, 0, -30, 840, 80);

        settings.musicSlider = VolumeRow(card, "Music", "Musika", 200);
        settings.musicSlider.OnValueChanged.AddListener(settings, (s, v) => s.setMusicVolume(v));
        settings.voiceSlider = VolumeRow(card, "Voice", "Boses", 90);
        settings.voiceSlider.OnValueChanged.AddListener(settings, (s, v) => s.setVoiceVolume(v));

        UiKit.Place(Kit.Label(card, "FullScreenLabel", "Buong screen", 36, alignment: TextAnchor.MiddleLeft), UiKit.Centre, -270, -20, 280, 96);
        var fullScreen = Kit.Button(card, "FullScreenButton", "", Palette.SoftInk, 38);
        UiKit.Place(fullScreen, UiKit.Centre, -10, -20, 220, 96);
        fullScreen.OnClick.AddListener(settings, s => s.toggleFullScreen());
        settings.fullScreenLabel = fullScreen.GetComponentInChildren<Text>(includeHidden: true);
        settings.fullScreenBackground = fullScreen.GetComponent<Image>();
        settings.onColour = Palette.Right;
        settings.offColour = Palette.SoftInk;

        var erase = Kit.Button(card, "EraseButton", "Burahin ang progreso", Palette.Wrong, 36);
        UiKit.Place(erase, UiKit.Centre, 0, -140, 560, 96);
        erase.OnClick.AddListener(settings, s => s.askErase());
        var message = Kit.Label(card, "Message", "", 32, Palette.Right);
        UiKit.Place(message, UiKit.Centre, 0, -214, 840, 44);
        settings.message = message;
        var close = Kit.Button(card, "CloseButton", "Isara", Palette.SoftInk, 40);
        UiKit.Place(close, UiKit.Bottom, 0, 24, 260, 96);
        close.OnClick.AddListener(settings, s => s.close());

        var confirm = Kit.Card(card, "ConfirmPanel", Palette.Paper);
        confirm.Transform.Stretch();
        settings.confirmPanel = confirm.GameObject;
        var ask = Kit.Label(confirm.GameObject, "Question",
            "Buburahin ang lahat ng iskor at araw na nabuksan.\nSigurado ka ba?\n(Erase all scores and unlocked days?)", 34);
        UiKit.Place(ask, UiKit.Top, 0, -40, 760, 240);
        var yes = Kit.Button(confirm.GameObject, "ConfirmEraseButton", "Oo, burahin", Palette.Wrong, 38);
        UiKit.Place(yes, UiKit.Bottom, -170, 50, 300, 100);
        yes.OnClick.AddListener(settings, s => s.confirmErase());
        var no = Kit.Button(confirm.GameObject, "CancelButton", "Huwag", Palette.Right, 38);
        UiKit.Place(no, UiKit.Bottom, 170, 50, 300, 100);
        no.OnClick.AddListener(settings, s => s.cancelErase());
        confirm.GameObject.SetActive(false);
    }

    /// <summary>A label and a slider from 0 to 100 % whose round handle is a full touch target.</summary>
    private Slider VolumeRow(GameObject card, string name, string label, float y)
    {
        UiKit.Place(Kit.Label(card, name + "Label", label, 36, alignment: TextAnchor.MiddleLeft), UiKit.Centre, -270, y, 280, 96);
        var row = UiKit.Place(UiKit.Node(card, name + "Slider"), UiKit.Centre, 130, y, 520, 96);
        // The whole row takes the finger, not only the thin track.
        var hit = row.AddComponent<Image>();
        hit.Color = Palette.Paper.WithAlpha(0);
        var track = Kit.Card(row, "Track", Palette.Locked, radius: 12);
        track.Transform.AnchorMin = new Vector2(0, 0.5f);
        track.Transform.AnchorMax = new Vector2(1, 0.5f);
        track.Transform.SizeDelta = new Vector2(-96, 24);
        var fill = Kit.Card(track.GameObject, "Fill", Palette.Quarter(3), radius: 12);
        fill.Transform.Stretch();
        fill.RaycastTarget = track.RaycastTarget = false;
        var handleArea = UiKit.Node(row, "HandleArea");
        handleArea.Transform.Stretch(48, 0, 48, 0);
        var handle = Kit.Card(handleArea, "Handle", Palette.Quarter(3), radius: 40);
        // Anchored at the value across the whole row (96 tall), so 80 tall.
        handle.Transform.SizeDelta = new Vector2(80, -16);
        handle.RaycastTarget = false;
        var slider = row.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = fill.Transform;
        slider.HandleRect = handle.Transform;
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(100);
        return slider;
    }
}
