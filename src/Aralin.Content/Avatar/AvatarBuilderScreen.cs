using Aralin.App.Avatar;
using Aralin.App.Progress;
using Aralin.App.Shell;
using Aralin.Content.Activities.Question;

namespace Aralin.Content.Avatar;

/// <summary>
/// The avatar builder's screen: the character being built on a white card on the left, a column of choices per part
/// on the right, the name box and the button that opens the preview, where the character introduces itself and the
/// score button leads on (or "Bumalik" returns to the choices).
/// </summary>
public static class AvatarBuilderScreen
{
    public const string PreviewText = "Tingnan";
    public const string DoneText = DoneButton.Label;
    public const string BackText = "Bumalik";
    public const string NameText = "Pangalan:";

    /// <summary>The drawn layers under the chosen parts: the head and the body, white so the skin colour tints them.</summary>
    public const string HeadPicture = "avatar-head", BodyPicture = "avatar-body";

    public static readonly string[] Spoken = [PreviewText, DoneText, BackText, NameText];
    public static readonly string[] Pictures = [HeadPicture, BodyPicture];

    private const float Cell = 112, ChoiceSize = 96, Right = 40, Top = 140;

    public static AvatarGame Build(UiKit kit, GameObject canvas, AvatarChoices choices, GameObject scoreboard)
    {
        var game = canvas.AddComponent<AvatarGame>();
        game.scoreboard = scoreboard;

        var card = UiKit.Place(kit.Card(canvas, "CharacterCard"), UiKit.TopLeft, 40, -130, 400, 540);
        card.RaycastTarget = false;
        var figure = Figure(card.GameObject, "Character", -30, 1);
        (game.BodyColor, game.Shape, game.Damit) = Body(kit, figure, choices);
        (game.SkinColor, game.Hair, game.Eyes, game.Nose, game.Mouth) = Face(kit, figure, choices, 1);

        var column = 0;
        Column(kit, canvas, "Skin", column++, choices.Skin.Select(c => (c, (string?)null)), (b, i) => b.OnClick.AddListener(game, g => g.ChangeSkinColor(i)));
        Column(kit, canvas, "Hair", column++, Pictured(choices.Hair), (b, i) => b.OnClick.AddListener(game, g => g.ChangeHair(i)));
        Column(kit, canvas, "Eyes", column++, Pictured(choices.Eyes), (b, i) => b.OnClick.AddListener(game, g => g.ChangeEyes(i)));
        Column(kit, canvas, "Nose", column++, Pictured(choices.Nose), (b, i) => b.OnClick.AddListener(game, g => g.ChangeNose(i)));
        Column(kit, canvas, "Mouth", column++, Pictured(choices.Mouth), (b, i) => b.OnClick.AddListener(game, g => g.ChangeMouth(i)));
        var shapes = Column(kit, canvas, "Shape", column++, Pictured(choices.Shape), (b, i) => b.OnClick.AddListener(game, g => g.ChangeBodyShape(i)));
        Column(kit, canvas, "Damit", column, Pictured(choices.Damit), (b, i) => b.OnClick.AddListener(game, g => g.ChangeDamit(i)));
        // Each body shape is a white cover with the body cut out: the tile under it is the skin showing through, as on
        // the character, so the tiles are what the skin colour tints.
        foreach (var shape in shapes)
        {
            shape.Transform.Stretch();
            shape.Transform.Parent!.GameObject.GetComponent<Image>()!.Color = choices.Skin[0];
        }
        var tinted = shapes.Select(s => s.Transform.Parent!.GameObject.GetComponent<Image>()).Concat(Enumerable.Repeat<Image?>(null, AvatarChoices.MostPerPart)).ToArray();
        (game.ChoiceBodyColor1, game.ChoiceBodyColor2, game.ChoiceBodyColor3, game.ChoiceBodyColor4) = (tinted[0], tinted[1], tinted[2], tinted[3]);

        var left = UiKit.Reference.X - Right - 7 * Cell + (Cell - ChoiceSize);
        var label = UiKit.Place(kit.Label(canvas, "NameLabel", NameText, 32, Palette.Ink, kit.Bold, TextAnchor.MiddleLeft), UiKit.BottomLeft, left, 40, 180, 104);
        label.RaycastTarget = true;
        ActivityParts.Speaks(kit, label.GameObject, NameText, withQuestion: false);
        var name = NameBox(kit, canvas, left + 180);
        game.NameField = name.TextComponent;
        var pupil = canvas.AddComponent<PupilNameField>();
        pupil.field = name;
        var open = UiKit.Place(kit.Button(canvas, "PreviewButton", PreviewText, Palette.Quarter(2), 36), UiKit.BottomRight, -Right, 40, 230, 104);
        ActivityParts.Speaks(kit, open.GameObject, PreviewText, withQuestion: false);

        var preview = UiKit.Node(canvas, "Preview");
        preview.Transform.Stretch();
        var shade = preview.AddComponent<Image>();
        shade.Color = Palette.Dim;
        var previewCard = UiKit.Place(kit.Card(preview, "Card"), UiKit.Centre, 0, 0, 960, 700);
        var face = Figure(previewCard.GameObject, "Character", -20, 1.2f);
        (game.SkinColor1, game.Hair1, game.Eyes1, game.Nose1, game.Mouth1) = Face(kit, face, choices, 1.2f);
        game.DisplayName = UiKit.Place(kit.Label(previewCard.GameObject, "DisplayName", "", 52, font: kit.Title), UiKit.Top, 0, -330, 660, 120);
        // "Tapos na" at its place on every screen, "Bumalik" left of it, both on the card.
        const float backWidth = 270;
        var back = UiKit.Place(kit.Button(previewCard.GameObject, "BackButton", BackText, Palette.Quarter(3), 34, picture: "left-arrow"),
            UiKit.Bottom, -(Frame.DoneSize.X + backWidth) / 2 - 16, Frame.DoneBottom - 50, backWidth, Frame.DoneSize.Y);
        ActivityParts.Speaks(kit, back.GameObject, BackText, withQuestion: false);
        back.OnClick.AddListener(shade, p => p.GameObject.SetActive(false));
        var done = DoneButton.Make(kit, preview, "ScoreButton");
        done.OnClick.AddListener(game, g => g.ShowScore());
        done.OnClick.AddListener(shade, p => p.GameObject.SetActive(false));
        preview.SetActive(false);

        open.OnClick.AddListener(pupil, p => p.keep());
        open.OnClick.AddListener(game, g => g.ShowFinalPreview());
        open.OnClick.AddListener(shade, p => p.GameObject.SetActive(true));
        return game;
    }

    private static IEnumerable<(Color, string?)> Pictured(IEnumerable<string> pictures) => pictures.Select(p => (Color.White, (string?)p));

    /// <summary>The node the layers are laid in: 240 px wide (times <paramref name="scale"/>), centred at the top of its card.</summary>
    private static GameObject Figure(GameObject card, string name, float y, float scale) =>
        UiKit.Place(UiKit.Node(card, name), UiKit.Top, 0, y, 240 * scale, 460 * scale);

    /// <summary>The body's layers: the tinted body, the shape cut out of it, and the clothes over both; the first choices to begin with.</summary>
    private static (Image body, Image shape, Image damit) Body(UiKit kit, GameObject figure, AvatarChoices choices)
    {
        Image Layer(string name, string picture) => UiKit.Place(kit.Picture(figure, name, picture), UiKit.Top, 0, -205, 240, 240);
        var body = Layer("BodyColor", BodyPicture);
        body.Color = choices.Skin[0];
        return (body, Layer("Shape", choices.Shape[0]), Layer("Damit", choices.Damit[0]));
    }

    /// <summary>The head and the face's parts over it, at <paramref name="scale"/>; the first choice of each to begin with.</summary>
    private static (Image skin, Image hair, Image eyes, Image nose, Image mouth) Face(UiKit kit, GameObject figure, AvatarChoices choices, float scale)
    {
        Image Part(string name, string picture, float y, float width, float height) =>
            UiKit.Place(kit.Picture(figure, name, picture), UiKit.Top, 0, -y * scale, width * scale, height * scale);
        var skin = Part("SkinColor", HeadPicture, 0, 240, 240);
        skin.Color = choices.Skin[0];
        var hair = Part("Hair", choices.Hair[0], 0, 240, 240);
        var eyes = Part("Eyes", choices.Eyes[0], 80, 160, 80);
        var nose = Part("Nose", choices.Nose[0], 125, 60, 60);
        nose.Color = choices.Skin[0];
        var mouth = Part("Mouth", choices.Mouth[0], 165, 100, 60);
        return (skin, hair, eyes, nose, mouth);
    }

    /// <summary>One part's choices in a column, each on a white tile that is its button; each hands the picture on it to the builder. Returns the choices' images.</summary>
    private static List<Image> Column(UiKit kit, GameObject canvas, string part, int column, IEnumerable<(Color colour, string? picture)> choices,
        Action<Button, Image> bind)
    {
        var images = new List<Image>();
        var row = 0;
        foreach (var (colour, picture) in choices)
        {
            var x = -Right - (6 - column) * Cell;
            var y = -Top - row * Cell;
            var tile = UiKit.Place(kit.Card(canvas, $"{part}{row}", Palette.Paper, radius: 16), UiKit.TopRight, x, y, ChoiceSize, ChoiceSize);
            var image = picture == null ? kit.Card(tile.GameObject, "Choice", colour, radius: 40) : kit.Picture(tile.GameObject, "Choice", picture);
            image.Transform.Stretch(8, 8, 8, 8);
            image.RaycastTarget = false;
            // The whole tile is the button, and its press tint goes to the tile: the choice keeps the colour it hands over.
            var button = tile.GameObject.AddComponent<Button>();
            button.TargetGraphic = tile;
            bind(button, image);
            images.Add(image);
            row++;
        }
        return images;
    }

    private static InputField NameBox(UiKit kit, GameObject canvas, float left)
    {
        var box = UiKit.Place(kit.Card(canvas, "NameField", Palette.Lighter(Palette.Quarter(3), 0.8f), radius: 16), UiKit.BottomLeft, left, 40, 300, 104);
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        field.CharacterLimit = 12;
        var text = kit.Label(box.GameObject, "Text", "", 40, font: kit.Bold, alignment: TextAnchor.MiddleLeft);
        text.Transform.Stretch(16, 4, 16, 4);
        field.TextComponent = text;
        var note = UiKit.Place(kit.Label(canvas, "LettersNote", DrawableNameField.NoteText, 24, Palette.SoftInk, kit.Bold), UiKit.BottomRight, -330, 150, 420, 90);
        var drawable = box.GameObject.AddComponent<DrawableNameField>();
        (drawable.field, drawable.note) = (field, note.GameObject);
        note.GameObject.SetActive(false);
        return field;
    }
}
