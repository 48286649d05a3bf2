using Aralin.App.Shell;
using Aralin.Content.Assets;

namespace Aralin.Content.Shell;

/// <summary>
/// The title screen: the app's name, friendly pictures, a big start button and the leave door, which asks first.
/// </summary>
public sealed class TitleScene(UiKit kit) : BuiltScene(kit), ISpokenContent
{
    public const string Name = "TitleScene";

    private static readonly string[] Said = UiKit.LeaveSpoken;

    protected override IEnumerable<string> Pictures =>
        ["sun", "books", "rainbow", "backpack", "pencil", .. UiKit.LeavePictures, .. PupilFaces.Pictures];

    protected override IEnumerable<string> Sounds => Said.Select(Narration.NameOf).Where(Kit.Assets.HasSound);

    /// <summary>A built scene has no file: its spoken words are listed under its name.</summary>
    public string Path => Name;

    public IReadOnlyList<SpokenText> Spoken() => Said.Select(s => new SpokenText(s, 1)).ToList();

    protected override void Place(Scene scene)
    {
        UiKit.Music(scene, SoundTable.TitleMusic);
        var canvas = Kit.Canvas(scene, "Canvas", background: Palette.Sky);
        var controller = canvas.AddComponent<TitleSceneController>();

        UiKit.Place(Kit.Picture(canvas, "Rainbow", "rainbow"), UiKit.Centre, 0, 255, 300, 160);
        UiKit.Place(Kit.Picture(canvas, "Sun", "sun"), UiKit.TopRight, -60, -50, 150, 150);
        UiKit.Place(Kit.Picture(canvas, "Backpack", "backpack"), UiKit.BottomLeft, 80, 70, 180, 180);
        UiKit.Place(Kit.Picture(canvas, "Books", "books"), new System.Numerics.Vector2(1, 0.5f), -80, -40, 180, 180);

        var title = Kit.Label(canvas, "Title", "Aralin", 120, Palette.Quarter(1), Kit.Title);
        UiKit.Place(title, UiKit.Centre, 0, 100, 900, 150);
        var subtitle = Kit.Label(canvas, "Subtitle", "Matuto tayo ng Filipino!", 44, Palette.Ink, Kit.Bold);
        UiKit.Place(subtitle, UiKit.Centre, 0, 10, 900, 70);

        var start = Kit.Button(canvas, "StartButton", "Simulan", Palette.Right, 48, picture: "pencil");
        UiKit.Place(start, UiKit.Centre, 0, -130, 420, 120);
        start.OnClick.AddListener(controller, c => c.pressStart("MainMenu"));

        var (_, yes) = Kit.LeaveDoor(canvas);
        yes.OnClick.AddListener(controller, c => c.appExit());
        // Its panels cover the screen, so they come last.
        var pupils = PupilFaces.Build(Kit, canvas, start.GameObject);

        // On a portrait screen the title's parts stand one under the other down the middle.
        PortraitArrangement.Of(canvas).Stack(PortraitRegion.Picture(canvas.Transform.Find("Rainbow")!.GameObject), PortraitRegion.Text(title.GameObject),
            PortraitRegion.Text(subtitle.GameObject), PortraitRegion.Picture(canvas.Transform.Find("Books")!.GameObject), PortraitRegion.Keep(start.GameObject),
            PortraitRegion.Keep(pupils.facesRow!));
    }
}
