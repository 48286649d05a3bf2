using System.Numerics;
using Aralin.App.Narration;
using Aralin.App.Progress;
using Aralin.Content.Progress;
using Aralin.App.Shell;

namespace Aralin.Content.Shell;

/// <summary>
/// The main menu: learn (the curriculum map), scores, the pupil's name, a settings panel for a parent or teacher,
/// and the leave door, which asks first as the title's does (the same question) and ends the program.
/// </summary>
public sealed class MainMenuScene(UiKit kit) : BuiltScene(kit)
{
    public const string Name = "MainMenu";

    protected override IEnumerable<string> Pictures => ["books", "trophy", "girl", "boy", "gear", "school", .. UiKit.LeavePictures];

    protected override IEnumerable<string> Sounds => UiKit.LeaveSpoken.Select(Assets.Narration.NameOf).Where(Kit.Assets.HasSound);

    protected override void Place(Scene scene)
    {
        UiKit.Music(scene, SoundTable.TitleMusic);
        var canvas = Kit.Canvas(scene, "Canvas", background: Palette.Sky);
        var transfer = canvas.AddComponent<SceneTransferController>();
        var profile = canvas.AddComponent<PupilProfileController>();
        var settings = canvas.AddComponent<SettingsController>();
        var title = canvas.AddComponent<TitleSceneController>();

        // Right of the leave door, which keeps the top left corner.
        UiKit.Place(Kit.Picture(canvas, "School", "school"), UiKit.TopLeft, 264, -20, 110, 110);
        var greeting = Kit.Label(canvas, "Greeting", "Kumusta!", 56, Palette.Ink, Kit.Title, TextAnchor.MiddleLeft);
        UiKit.Place(greeting, UiKit.TopLeft, 390, -24, 720, 100);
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

        // The voice that says a control's word when it is held.
        if (canvas.GetComponent<NarrationVoice>() == null) canvas.AddComponent<NarrationVoice>();
        // On a portrait screen the three choices stand one under the other.
        PortraitArrangement.Of(canvas).Stack(PortraitRegion.Grid(1, row));

        var gear = Kit.Button(canvas, "SettingsButton", "", Palette.SoftInk, picture: "gear");
        Kit.Explain(UiKit.Place(gear, UiKit.TopRight, -40, -40, 104, 104), ControlWords.ForParents, left: true);
        // The settings hold erasing and the teacher's view: a parent's gate stands in front of them.
        var gate = GatePanel.Build(Kit, canvas);
        gear.OnClick.AddListener(gate, g => g.ask(settings.open));

        var (_, leave) = Kit.LeaveDoor(canvas);
        leave.OnClick.AddListener(title, t => t.appExit());

        ProfilePanel(canvas, profile);
        SettingsPanel(canvas, settings);
        // Over the settings it opens, so it is drawn last.
        gate.panel!.Transform.SetAsLastSibling();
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

    /// <summary>
    /// The leave door of a panel, at its card's top left: "Labas" asks "Aalis ka na ba?" over the panel, and "Oo"
    /// closes it.
    /// </summary>
    private Button PanelDoor(GameObject layer, GameObject card)
    {
        var door = UiKit.Place(Kit.Button(card, "CloseButton", Frame.DoorWord, Palette.SoftInk, 34, picture: Frame.DoorPicture),
            UiKit.TopLeft, 24, -20, Frame.DoorSize.X, Frame.DoorSize.Y);
        var (question, yes) = Kit.LeaveQuestion(layer);
        door.OnClick.AddListener(question, q => q.ask());
        return yes;
    }

    /// <summary>A panel's title, right of its door.</summary>
    private Text PanelTitle(GameObject card, string text, float size, float width) =>
        Kit.ShrinkToFit(UiKit.Place(Kit.Label(card, "Title", text, size, font: Kit.Title), UiKit.TopLeft, 260, -28, width, 80), 32);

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
        PanelTitle(card, "Ang pangalan ko", 48, 460);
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
        var save = Kit.Button(card, "SaveButton", "Itago", Palette.Right, 40);
        UiKit.Place(save, UiKit.Bottom, 0, 40, 300, 100);
        save.OnClick.AddListener(profile, p => p.save());
        PanelDoor(layer, card).OnClick.AddListener(profile, p => p.close());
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
        PanelTitle(card, "Para sa magulang o guro", 44, 620);

        settings.musicSlider = VolumeRow(card, "Music", "Musika", 200);
        settings.musicSlider.OnValueChanged.AddListener(settings, (s, v) => s.setMusicVolume(v));
        settings.voiceSlider = VolumeRow(card, "Voice", "Boses", 90);
        settings.voiceSlider.OnValueChanged.AddListener(settings, (s, v) => s.setVoiceVolume(v));

        UiKit.Place(Kit.Label(card, "FullScreenLabel", "Buong tabing", 36, alignment: TextAnchor.MiddleLeft), UiKit.Centre, -270, -20, 280, 96);
        var fullScreen = Kit.Button(card, "FullScreenButton", "", Palette.SoftInk, 38);
        UiKit.Place(fullScreen, UiKit.Centre, -10, -20, 220, 96);
        fullScreen.OnClick.AddListener(settings, s => s.toggleFullScreen());
        settings.fullScreenLabel = fullScreen.GetComponentInChildren<Text>(includeHidden: true);
        settings.fullScreenBackground = fullScreen.GetComponent<Image>();
        settings.onColour = Palette.Right;
        settings.offColour = Palette.SoftInk;

        var erase = Kit.Button(card, "EraseButton", "Burahin ang progreso", Palette.Wrong, 32);
        UiKit.Place(erase, UiKit.Centre, -210, -140, 400, 96);
        var teacher = Kit.Button(card, "TeacherButton", "Talaan ng klase", Palette.Quarter(3), 32);
        UiKit.Place(teacher, UiKit.Centre, 210, -140, 400, 96);
        teacher.OnClick.AddListener(canvas.GetComponent<SceneTransferController>()!, t => t.MoveTo(TeacherViewScene.Name));
        erase.OnClick.AddListener(settings, s => s.askErase());
        var message = Kit.Label(card, "Message", "", 32, Palette.Right);
        UiKit.Place(message, UiKit.Centre, 0, -214, 840, 44);
        settings.message = message;
        var server = Kit.Button(card, "ServerButton", "Server ng klase", Palette.SoftInk, 30);
        UiKit.Place(server, UiKit.Centre, 0, -290, 400, 80);
        server.OnClick.AddListener(settings, s => s.openServer());
        PanelDoor(layer, card).OnClick.AddListener(settings, s => s.close());
        ServerPanel(card, settings);

        var confirm = Kit.Card(card, "ConfirmPanel", Palette.Paper);
        confirm.Transform.Stretch();
        settings.confirmPanel = confirm.GameObject;
        var ask = Kit.Label(confirm.GameObject, "Question",
            "Buburahin po ang lahat ng iskor at araw na nabuksan.\nSigurado po ba kayo?", 34);
        UiKit.Place(ask, UiKit.Top, 0, -40, 760, 240);
        // "Oo" and "Hindi" in the colours and pictures of every other yes-or-no question.
        var yes = Kit.Button(confirm.GameObject, "ConfirmEraseButton", UiKit.Yes + ", burahin", UiKit.YesColour, 36, picture: UiKit.YesPicture);
        UiKit.Place(yes, UiKit.Bottom, -170, 50, 320, 100);
        yes.OnClick.AddListener(settings, s => s.confirmErase());
        var no = Kit.Button(confirm.GameObject, "CancelButton", UiKit.No, UiKit.NoColour, 38, picture: UiKit.NoPicture);
        UiKit.Place(no, UiKit.Bottom, 170, 50, 320, 100);
        no.OnClick.AddListener(settings, s => s.cancelErase());
        confirm.GameObject.SetActive(false);
    }

    /// <summary>Over the settings: the class's server of a school's lab, typed by its technician.</summary>
    private void ServerPanel(GameObject card, SettingsController settings)
    {
        var panel = Kit.Card(card, "ServerPanel", Palette.Paper);
        panel.Transform.Stretch();
        settings.serverPanel = panel.GameObject;
        PanelTitle(panel.GameObject, "Server ng klase", 44, 620);
        var note = Kit.Label(panel.GameObject, "Note",
            "Para po sa silid ng mga computer ng paaralan: isulat ang address ng server na ibinigay ng technician.", 28, Palette.SoftInk);
        UiKit.Place(note, UiKit.Centre, 0, 170, 820, 90);
        var box = Kit.Card(panel.GameObject, "AddressField", Palette.Sky, radius: 16);
        UiKit.Place(box, UiKit.Centre, 0, 60, 820, 90);
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        var text = Kit.Label(box.GameObject, "Text", "", 28, alignment: TextAnchor.MiddleLeft);
        text.Transform.Stretch(20, 8, 20, 8);
        var hint = Kit.Label(box.GameObject, "Placeholder", "postgresql://USER:PASSWORD@HOST:PORT/DATABASE", 28,
            Palette.SoftInk.WithAlpha(0.7f), alignment: TextAnchor.MiddleLeft);
        hint.Transform.Stretch(20, 8, 20, 8);
        (field.TextComponent, field.Placeholder, field.CharacterLimit) = (text, hint, 200);
        settings.serverField = field;
        var status = Kit.Label(panel.GameObject, "Status", "", 28, Palette.Ink);
        UiKit.Place(status, UiKit.Centre, 0, -50, 820, 90);
        settings.serverStatus = status;
        var save = Kit.Button(panel.GameObject, "SaveServerButton", "Itago", Palette.Right, 36);
        UiKit.Place(save, UiKit.Centre, -150, -170, 260, 96);
        save.OnClick.AddListener(settings, s => s.saveServer());
        var forget = Kit.Button(panel.GameObject, "ForgetServerButton", "Alisin", Palette.Wrong, 36);
        UiKit.Place(forget, UiKit.Centre, 150, -170, 260, 96);
        forget.OnClick.AddListener(settings, s => s.forgetServer());
        var back = Kit.Button(panel.GameObject, "CloseServerButton", "Bumalik", Palette.SoftInk, 32);
        UiKit.Place(back, UiKit.Bottom, 0, 30, 260, 80);
        back.OnClick.AddListener(settings, s => s.closeServer());
        panel.GameObject.SetActive(false);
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
