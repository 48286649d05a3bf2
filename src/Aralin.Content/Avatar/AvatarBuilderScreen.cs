using System.Numerics;
using Aralin.App.Avatar;
using Aralin.App.Shell;
using Aralin.Content.Ui;
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Avatar;

/// <summary>
/// The avatar builder's screen: the character being built on the left, a column of choices per part on the right,
/// the name box and the button that opens the preview, where the character introduces itself and the score button
/// leads on.
/// </summary>
public static class AvatarBuilderScreen
{
    public const string PreviewText = "Tingnan";
    public const string DoneText = "Tapos na";
    private const float Cell = 104, ChoiceSize = 96;

    public static AvatarGame Build(UiKit kit, GameObject canvas, AvatarChoices choices, GameObject scoreboard)
    {
        var game = canvas.AddComponent<AvatarGame>();
        game.scoreboard = scoreboard;

        var figure = UiKit.Place(UiKit.Node(canvas, "Character"), UiKit.TopLeft, 60, -140, 400, 560);
        (game.BodyColor, game.Shape, game.Damit, game.SkinColor, game.Hair, game.Eyes, game.Nose, game.Mouth) = Character(kit, figure, choices);

        var column = 0;
        Column(kit, canvas, "Skin", column++, choices.Skin.Select(c => (c, (string?)null)), (b, i) => b.OnClick.AddListener(game, g => g.ChangeSkinColor(i)));
        Column(kit, canvas, "Hair", column++, Pictured(choices.Hair), (b, i) => b.OnClick.AddListener(game, g => g.ChangeHair(i)));
        Column(kit, canvas, "Eyes", column++, Pictured(choices.Eyes), (b, i) => b.OnClick.AddListener(game, g => g.ChangeEyes(i)));
        Column(kit, canvas, "Nose", column++, Pictured(choices.Nose), (b, i) => b.OnClick.AddListener(game, g => g.ChangeNose(i)));
        Column(kit, canvas, "Mouth", column++, Pictured(choices.Mouth), (b, i) => b.OnClick.AddListener(game, g => g.ChangeMouth(i)));
        var shapes = Column(kit, canvas, "Shape", column++, Pictured(choices.Shape), (b, i) => b.OnClick.AddListener(game, g => g.ChangeBodyShape(i)));
        Column(kit, canvas, "Damit", column, Pictured(choices.Damit), (b, i) => b.OnClick.AddListener(game, g => g.ChangeDamit(i)));
        var tinted = shapes.Concat(Enumerable.Repeat<Image?>(null, AvatarChoices.MostPerPart)).ToArray();
        (game.ChoiceBodyColor1, game.ChoiceBodyColor2, game.ChoiceBodyColor3, game.ChoiceBodyColor4) = (tinted[0], tinted[1], tinted[2], tinted[3]);

        var name = NameBox(kit, canvas);
        game.NameField = name.TextComponent;
        var open = UiKit.Place(kit.Button(canvas, "PreviewButton", PreviewText, Palette.Quarter(2), 36), UiKit.BottomRight, -40, 40, 260, 104);

        var preview = UiKit.Node(canvas, "Preview");
        preview.Transform.Stretch();
        var shade = preview.AddComponent<Image>();
        shade.Color = Palette.Dim;
        var card = UiKit.Place(kit.Card(preview, "Card"), UiKit.Centre, 0, 0, 620, 680);
        var face = UiKit.Place(UiKit.Node(card.GameObject, "Character"), UiKit.Top, 0, -30, 300, 380);
        (_, _, _, game.SkinColor1, game.Hair1, game.Eyes1, game.Nose1, game.Mouth1) = Character(kit, face, choices, body: false);
        game.DisplayName = UiKit.Place(kit.Label(card.GameObject, "DisplayName", "", 44, font: kit.Title), UiKit.Top, 0, -430, 580, 90);
        var done = UiKit.Place(kit.Button(card.GameObject, "ScoreButton", DoneText, Palette.Right, 36), UiKit.Bottom, 0, 40, 280, 104);
        done.OnClick.AddListener(game, g => g.ShowScore());
        preview.SetActive(false);

        open.OnClick.AddListener(game, g => g.ShowFinalPreview());
        open.OnClick.AddListener(shade, s => s.GameObject.SetActive(true));
        return game;
    }

    private static IEnumerable<(Color, string?)> Pictured(IEnumerable<string> pictures) => pictures.Select(p => (Color.White, (string?)p));

    /// <summary>The character's layers, the body under the face and the face's parts on top; the first choice of each part to begin with.</summary>
    private static (Image body, Image shape, Image damit, Image skin, Image hair, Image eyes, Image nose, Image mouth) Character(
        UiKit kit, GameObject parent, AvatarChoices choices, bool body = true)
    {
        Image Part(string name, string picture, float y, float size)
        {
            var image = UiKit.Place(kit.Picture(parent, name, picture), UiKit.Top, 0, y, size, size);
            return image;
        }
        Image? bodyColor = null, shape = null, damit = null;
        if (body)
        {
            bodyColor = UiKit.Place(kit.Card(parent, "BodyColor", choices.Skin[0], radius: 60), UiKit.Top, 0, -250, 220, 300);
            shape = Part("Shape", choices.Shape[0], -250, 220);
            damit = Part("Damit", choices.Damit[0], -280, 200);
        }
        var skin = UiKit.Place(kit.Card(parent, "SkinColor", choices.Skin[0], radius: 110), UiKit.Top, 0, -20, 220, 240);
        var hair = Part("Hair", choices.Hair[0], 0, 240);
        var eyes = Part("Eyes", choices.Eyes[0], -80, 120);
        var nose = Part("Nose", choices.Nose[0], -130, 60);
        nose.Color = choices.Skin[0];
        var mouth = Part("Mouth", choices.Mouth[0], -180, 70);
        return (bodyColor!, shape!, damit!, skin, hair, eyes, nose, mouth);
    }

    /// <summary>One part's choices in a column; each button hands its own image to the builder. Returns the choices' images.</summary>
    private static List<Image> Column(UiKit kit, GameObject canvas, string part, int column, IEnumerable<(Color colour, string? picture)> choices,
        Action<Button, Image> bind)
    {
        var images = new List<Image>();
        var row = 0;
        foreach (var (colour, picture) in choices)
        {
            var x = -40 - (6 - column) * Cell;
            var image = picture == null ? kit.Card(canvas, $"{part}{row}", colour, radius: 48) : kit.Picture(canvas, $"{part}{row}", picture);
            UiKit.Place(image, UiKit.TopRight, x, -140 - row * Cell, ChoiceSize, ChoiceSize);
            image.RaycastTarget = true;
            var button = image.GameObject.AddComponent<Button>();
            // The button's press tint goes through the image's tint, so the colour it hands over stays the authored one.
            button.TargetGraphic = image;
            bind(button, image);
            images.Add(image);
            row++;
        }
        return images;
    }

    private static InputField NameBox(UiKit kit, GameObject canvas)
    {
        var box = UiKit.Place(kit.Card(canvas, "NameField", Palette.Paper, radius: 16), UiKit.BottomRight, -330, 40, 420, 104);
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        field.CharacterLimit = 16;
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
