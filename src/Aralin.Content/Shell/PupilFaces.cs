using System.Numerics;
using Aralin.App.Narration;
using Aralin.App.Progress;
using Aralin.App.Shell;

namespace Aralin.Content.Shell;

/// <summary>The pupils on the title: the row of faces, the "+" that adds one past the parent's gate, and the panel for the new pupil.</summary>
public static class PupilFaces
{
    public static IEnumerable<string> Pictures => Pupils.Faces;

    public static PupilChooser Build(UiKit kit, GameObject canvas, GameObject startButton)
    {
        var chooser = canvas.AddComponent<PupilChooser>();
        chooser.startButton = startButton;
        chooser.voice = canvas.GetComponent<NarrationVoice>() ?? canvas.AddComponent<NarrationVoice>();
        foreach (var face in Pupils.Faces) chooser.faceSprites[face] = kit.Assets.Picture(face);
        (chooser.chosenFace, chooser.otherFace) = (Palette.Quarter(3), Palette.Sky);

        var row = kit.Card(canvas, "Pupils", Palette.Paper.WithAlpha(0.6f), radius: 24);
        UiKit.Place(row, UiKit.Centre, 0, -150, 760, 220);
        var viewport = UiKit.Node(row.GameObject, "Viewport");
        viewport.Transform.Stretch(10, 10, 10, 10);
        viewport.AddComponent<RectMask>();
        viewport.AddComponent<Image>().Color = Color.Clear;
        var faces = UiKit.Node(viewport, "Faces");
        faces.Transform.AnchorMin = new Vector2(0, 0);
        faces.Transform.AnchorMax = new Vector2(0, 1);
        faces.Transform.Pivot = new Vector2(0, 0.5f);
        faces.Transform.SizeDelta = Vector2.Zero;
        var line = faces.AddComponent<HorizontalLayoutGroup>();
        line.Spacing = 16;
        line.Padding = new RectOffset(8, 8, 0, 0);
        line.ChildControlWidth = line.ChildControlHeight = true;
        line.ChildForceExpandWidth = false;
        line.ChildForceExpandHeight = true;
        faces.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scrolling = row.GameObject.AddComponent<ScrollRect>();
        (scrolling.Content, scrolling.Viewport, scrolling.Vertical) = (faces.Transform, viewport.Transform, false);
        (chooser.facesRow, chooser.faces) = (row.GameObject, faces);

        var templates = UiKit.Node(canvas, "PupilTemplates");
        templates.SetActive(false);
        var card = kit.Button(templates, "Face", "", Palette.Quarter(4), 30);
        card.GameObject.AddComponent<LayoutElement>().PreferredWidth = 170;
        var label = card.GameObject.GetComponentInChildren<Text>(includeHidden: true)!;
        label.Transform.AnchorMin = Vector2.Zero;
        label.Transform.AnchorMax = new Vector2(1, 0);
        label.Transform.Pivot = new Vector2(0.5f, 0);
        label.Transform.SizeDelta = new Vector2(-12, 56);
        label.Transform.AnchoredPosition = new Vector2(0, 6);
        var picture = UiKit.Place(kit.Picture(card.GameObject, "Picture", Pupils.DefaultFace), UiKit.Top, 0, -12, 120, 120);
        var parts = card.GameObject.AddComponent<PupilFace>();
        (parts.button, parts.picture, parts.nameText) = (card, picture, label);
        chooser.faceTemplate = card.GameObject;

        var add = UiKit.Place(kit.Button(canvas, "AddPupilButton", "+ Mag-aaral", Palette.Quarter(3), 30), UiKit.Bottom, 0, 20, 280, 96);
        add.OnClick.AddListener(chooser, c => c.askAdd());
        AddPanel(kit, canvas, chooser);
        chooser.gate = GatePanel.Build(kit, canvas);
        return chooser;
    }

    private static void AddPanel(UiKit kit, GameObject canvas, PupilChooser chooser)
    {
        var layer = UiKit.Node(canvas, "AddPupilPanel");
        layer.Transform.Stretch();
        layer.AddComponent<Image>().Color = Palette.Dim;
        var card = UiKit.Place(kit.Card(layer, "Card"), UiKit.Centre, 0, 0, 960, 680).GameObject;
        UiKit.Place(kit.Label(card, "Title", "Bagong mag-aaral", 48, font: kit.Title), UiKit.Top, 0, -24, 800, 80);

        var box = UiKit.Place(kit.Card(card, "NameField", Palette.Sky, radius: 16), UiKit.Top, 0, -120, 700, 100);
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        var text = kit.Label(box.GameObject, "Text", "", 40, alignment: TextAnchor.MiddleLeft);
        text.Transform.Stretch(24, 8, 24, 8);
        var hint = kit.Label(box.GameObject, "Placeholder", "Pangalan", 40, Palette.SoftInk, alignment: TextAnchor.MiddleLeft);
        hint.Transform.Stretch(24, 8, 24, 8);
        (field.TextComponent, field.Placeholder, field.CharacterLimit) = (text, hint, 20);
        chooser.nameField = field;

        for (var i = 0; i < Pupils.Faces.Length; i++)
        {
            var choice = kit.Card(card, $"Face{i + 1}", Palette.Sky, radius: 20);
            UiKit.Place(choice, UiKit.Centre, (i % 4 - 1.5f) * 180, 20 - i / 4 * 150, 150, 136);
            var button = choice.GameObject.AddComponent<Button>();
            button.TargetGraphic = choice;
            UiKit.Place(kit.Picture(choice.GameObject, "Picture", Pupils.Faces[i]), UiKit.Centre, 0, 0, 110, 110);
            var index = i;
            button.OnClick.AddListener(chooser, c => c.chooseFace(index));
            chooser.faceChoices.Add(button);
        }
        var message = kit.Label(card, "Message", "", 26, Palette.Wrong, kit.Bold);
        UiKit.Place(message, UiKit.Bottom, 0, 124, 880, 70);
        chooser.addMessage = message;
        var save = UiKit.Place(kit.Button(card, "AddButton", "Idagdag", Palette.Right, 40), UiKit.Bottom, -160, 24, 280, 96);
        save.OnClick.AddListener(chooser, c => c.add());
        var close = UiKit.Place(kit.Button(card, "CloseButton", "Isara", Palette.SoftInk, 40), UiKit.Bottom, 160, 24, 280, 96);
        close.OnClick.AddListener(chooser, c => c.closeAdd());
        chooser.addPanel = layer;
    }
}
