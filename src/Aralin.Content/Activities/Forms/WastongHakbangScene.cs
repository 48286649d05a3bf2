using Aralin.App.Shell;
using Aralin.App.Activities.Forms;

namespace Aralin.Content.Activities.Forms;

/// <summary>One list of steps: its title (heard when held) and its steps in the right order.</summary>
public sealed record StepList(string Title, IReadOnlyList<string> Steps);

public sealed record WastongHakbangActivity(ActivityFile File, StepList First, StepList Second);

/// <summary>
/// `kind: wastong-hakbang`: two lists of jumbled steps side by side, each dragged up and down into order; "Tapos na"
/// marks every place of both lists once, and "Magpatuloy" shows the steps in their place, out of all six.
/// </summary>
public sealed class WastongHakbangScene(UiKit kit, string path) : FileScene<WastongHakbangActivity>(kit, path)
{
    public const string Kind = "wastong-hakbang";
    public const string FirstName = "Steps1", SecondName = "Steps2";

    /// <summary>The steps of both lists together, what the score is out of: six cards fill the two columns.</summary>
    public const int StepsInAll = 6;

    private const float TitleTop = 128, Top = 190, Width = 450;
    private static readonly float[] Lefts = [70, 660];

    /// <summary>Where the jumbled start orders come from; tests may fix it.</summary>
    public Random Random { get; init; } = new();

    protected override WastongHakbangActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        DoneButton.Note(reader);
        var lists = reader.Mappings(reader.Root, "lists").Select(l => new StepList(reader.SpokenText(l, "title"),
            StepColumnParts.Steps(reader, Kit, l, Width, StepsInAll - StepColumnParts.MinSteps))).ToList();
        var at = reader.Need(reader.Root, "lists");
        if (lists.Count != 2) throw reader.Error(at, $"'lists' should hold exactly 2 lists of steps, not {lists.Count}");
        var steps = lists.Sum(l => l.Steps.Count);
        if (steps != StepsInAll)
            throw reader.Error(at, $"the two lists should hold {StepsInAll} steps together, not {steps}");
        return new WastongHakbangActivity(file, lists[0], lists[1]);
    }

    protected override IEnumerable<string> PicturesOf(WastongHakbangActivity model) => ActivityParts.Pictures;

    protected override void Place(Scene scene, WastongHakbangActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<WastongHakbangGame>();
        var cover = StepColumnParts.Cover(canvas);
        (game.HolderObj, game.CheckObj) = List(canvas, cover, FirstName, model.First, Lefts[0]);
        (game.HolderObj1, game.CheckObj1) = List(canvas, cover, SecondName, model.Second, Lefts[1]);
        // On a portrait screen the second list, under its title, stands under the first.
        var portrait = PortraitArrangement.Of(canvas);
        var t = canvas.Transform;
        portrait.Stack(PortraitRegion.Text(t.Find(FirstName + "Title")!.GameObject), StepColumnParts.Portrait(portrait, game.HolderObj, game.CheckObj),
            PortraitRegion.Text(t.Find(SecondName + "Title")!.GameObject), StepColumnParts.Portrait(portrait, game.HolderObj1, game.CheckObj1));
        game.correctAnswer = StepColumnParts.Expected(model.First.Steps.Count);
        game.correctAnswer1 = StepColumnParts.Expected(model.Second.Steps.Count);
        StepColumnParts.End(Kit, canvas, cover, game, model.File.Day);
    }

    private (GameObject list, GameObject[] marks) List(GameObject canvas, GameObject cover, string name, StepList list, float left)
    {
        var title = Kit.Label(canvas, name + "Title", list.Title, 34, Palette.Ink, Kit.Title);
        UiKit.Place(title, UiKit.TopLeft, left, -TitleTop, Width, 56);
        // Held, the title is read like an answer.
        title.RaycastTarget = true;
        ActivityParts.Speaks(Kit, title.GameObject, list.Title, withQuestion: false);
        return StepColumnParts.Column(Kit, canvas, cover, name, list.Steps, left, -Top, Width, Random);
    }
}
