using System.Numerics;
using Aralin.App.Activities.Question;
using Aralin.Engine.Animation;

namespace Aralin.Content.Activities.Question;

/// <summary>A picture the pupil can pick, with the word said and written under it.</summary>
public sealed record ZoomPicture(string Picture, string Word);

public sealed record ZoomQuestion(string Text, IReadOnlyList<ZoomPicture> Pictures);

public sealed record ZoomInActivity(ActivityFile File, IReadOnlyList<ZoomQuestion> Questions);

/// <summary>
/// `kind: zoom-in`: five spoken questions, each with three or four pictures; whatever the pupil picks counts, and
/// the picked picture is shown large for two seconds before the next question.
/// </summary>
public sealed class ZoomInScene(UiKit kit, string path) : FileScene<ZoomInActivity>(kit, path)
{
    public const string Kind = "zoom-in";
    private const int Asked = 5;
    private const float ZoomInSeconds = 0.4f;

    protected override ZoomInActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        var questions = reader.Mappings(reader.Root, "questions").Select(q => Question(reader, q)).ToList();
        if (questions.Count < Asked)
            throw reader.Error(reader.Need(reader.Root, "questions"), $"'questions' should hold at least five questions (five of them are asked, drawn anew each time), not {questions.Count}");
        return new ZoomInActivity(file, questions);
    }

    private ZoomQuestion Question(ContentReader reader, YamlMappingNode q)
    {
        var text = reader.SpokenText(q, "text");
        var pictures = reader.Mappings(q, "pictures");
        if (pictures.Count is < 3 or > 4) throw reader.Error(reader.Need(q, "pictures"), $"'pictures' should list three or four pictures, not {pictures.Count}");
        return new ZoomQuestion(text, pictures.Select(p => new ZoomPicture(PictureField.Read(reader, Kit.Assets, p) ?? throw reader.Error(p, "'picture' is missing"),
            reader.SpokenText(p, "word"))).ToList());
    }

    protected override IEnumerable<string> PicturesOf(ZoomInActivity model) =>
        ActivityParts.Pictures.Concat(model.Questions.SelectMany(q => q.Pictures.Select(p => p.Picture)));

    protected override void Place(Scene scene, ZoomInActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<ZoomInGame>();
        game.QuestionObj = model.Questions.Select((q, i) => QuestionObject(canvas, game, $"Question{i + 1}", q)).ToArray();
        ActivityParts.Narrate(Kit, canvas, model.Questions.Select(q => q.Text));
        ZoomView(canvas, game);
        // Over the zoom view, so the pupil sees the dot of the pick turn green. No feedback prompt: the zoom is the feedback.
        ActivityParts.Progress(Kit, canvas, Asked);
        ActivityParts.ScorePanel(Kit, canvas, model.File.Day);
    }

    private GameObject QuestionObject(GameObject canvas, ZoomInGame game, string name, ZoomQuestion question)
    {
        var obj = UiKit.Node(canvas, name);
        obj.Transform.Stretch(0, 0, 0, 130);
        var card = Kit.Card(obj, "Card");
        UiKit.Appear(UiKit.Place(card, UiKit.Top, 0, -10, 1120, 200));
        Kit.Label(card.GameObject, "QuestionText", question.Text, 44, font: Kit.Bold).Transform.Stretch(40, 10, 40, 10);

        const float gap = 40;
        var row = ActivityParts.ChoiceRow(obj, "Choices", shuffle: true);
        var count = question.Pictures.Count;
        var width = Math.Min(270, (1160 - gap * (count - 1)) / count);
        var left = -(width * count + gap * (count - 1)) / 2 + width / 2;
        for (var i = 0; i < count; i++)
        {
            var (button, picture) = PictureButton(row, $"Choice{i + 1}", question.Pictures[i], width);
            UiKit.Appear(UiKit.Place(button, UiKit.Bottom, left + i * (width + gap), 70, width, 310), 0.1f + 0.05f * i);
            button.OnClick.AddListener(game, g => g.SubmitAnswer(picture));
        }
        obj.SetActive(false);
        return obj;
    }

    /// <summary>A paper card with the picture large and its word under it; tapping it says the word while it zooms.</summary>
    private (Button, Image) PictureButton(GameObject row, string name, ZoomPicture choice, float width)
    {
        var card = Kit.Card(row, name);
        var button = card.GameObject.AddComponent<Button>();
        var picture = Kit.Picture(card.GameObject, "Picture", choice.Picture);
        picture.Transform.Stretch(20, 80, 20, 20);
        UiKit.Place(Kit.Label(card.GameObject, "Word", choice.Word, 36, Palette.Ink, Kit.Bold), UiKit.Bottom, 0, 12, width - 16, 60);
        ActivityParts.Speaks(Kit, card.GameObject, choice.Word).sayOnClick = true;
        return (button, picture);
    }

    /// <summary>The zoom view: a cover over the pictures (so a second pick cannot land) and the pick large on a card.</summary>
    private void ZoomView(GameObject canvas, ZoomInGame game)
    {
        var view = UiKit.Node(canvas, "ZoomView");
        view.Transform.Stretch(0, 0, 0, 130);
        view.AddComponent<Image>().Color = Palette.Dim;
        var card = Kit.Card(view, "Card");
        card.RaycastTarget = false;
        UiKit.Place(card, UiKit.Centre, 0, 0, 540, 540);
        var picture = UiKit.Node(card.GameObject, "Picture").AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.Transform.Stretch(40, 40, 40, 40);
        game.ZoomObj = view;
        game.ZoomImg = picture;
        game.ZoomAnimator = view.AddComponent<Animator>();
        game.ZoomAnimator.Controller = ZoomAnimation();
        view.SetActive(false);
    }

    // The picked picture grows out of its small size with a little overshoot, then holds still.
    private static AnimatorController ZoomAnimation()
    {
        var clip = new AnimationClip("zoom", ZoomInSeconds);
        clip.Scale("Card", (0, new Vector3(0.35f)), (0.25f, new Vector3(1.06f)), (ZoomInSeconds, Vector3.One));
        var controller = new AnimatorController();
        controller.AddState("Zoom", clip);
        return controller;
    }
}
