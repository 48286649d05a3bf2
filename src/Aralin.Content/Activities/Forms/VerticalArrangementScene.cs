using Aralin.App.Shell;
using Aralin.App.Activities.Forms;

namespace Aralin.Content.Activities.Forms;

public sealed record VerticalArrangementActivity(ActivityFile File, string? Picture, IReadOnlyList<string> Steps);

/// <summary>
/// `kind: vertical-arrangement`: a column of jumbled steps that the pupil drags up and down into order; "Tapos na"
/// marks each place of the column once, and "Magpatuloy" shows the score.
/// </summary>
public sealed class VerticalArrangementScene(UiKit kit, string path) : FileScene<VerticalArrangementActivity>(kit, path)
{
    public const string Kind = "vertical-arrangement";
    public const string ListName = "Steps";
    public const int MaxSteps = 5;

    private const float Left = 120, Top = 128, Width = 680;

    /// <summary>Where the jumbled start order comes from; tests may fix it.</summary>
    public Random Random { get; init; } = new();

    protected override VerticalArrangementActivity Read(ContentReader reader)
    {
        var file = ActivityFile.Read(reader);
        DoneButton.Note(reader);
        var picture = PictureField.Read(reader, Kit.Assets, reader.Root);
        return new VerticalArrangementActivity(file, picture, StepColumnParts.Steps(reader, Kit, reader.Root, Width, MaxSteps));
    }

    protected override IEnumerable<string> PicturesOf(VerticalArrangementActivity model) =>
        model.Picture is { } picture ? [.. ActivityParts.Pictures, picture] : ActivityParts.Pictures;

    protected override void Place(Scene scene, VerticalArrangementActivity model)
    {
        var canvas = ActivityParts.Screen(Kit, scene, model.File);
        var game = canvas.AddComponent<VerticalArrangementGame>();
        var picture = model.Picture is { } name ? UiKit.Place(Kit.Picture(canvas, "Picture", name), UiKit.TopRight, -60, -Top, 300, 300) : null;
        var cover = StepColumnParts.Cover(canvas);
        (game.HolderObj, game.CheckObj) = StepColumnParts.Column(Kit, canvas, cover, ListName, model.Steps, Left, -Top, Width, Random);
        // On a portrait screen the picture stands over the list.
        var portrait = PortraitArrangement.Of(canvas);
        var list = StepColumnParts.Portrait(portrait, game.HolderObj, game.CheckObj);
        portrait.Stack(picture == null ? [list] : [PortraitRegion.Picture(picture.GameObject), list]);
        game.correctAnswer = StepColumnParts.Expected(model.Steps.Count);
        StepColumnParts.End(Kit, canvas, cover, game, model.File.Day);
    }
}
