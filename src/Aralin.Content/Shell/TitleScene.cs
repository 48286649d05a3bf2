using Aralin.App.Shell;
using Aralin.Content.Assets;

namespace Aralin.Content.Shell;

/// <summary>
/// The title screen: the app's name, friendly pictures, a big start button and an exit button that asks first.
/// </summary>
public sealed class TitleScene(UiKit kit) : BuiltScene(kit), ISpokenContent
{
    public const string Name = "TitleScene";

    private static readonly string[] Said = [UiKit.LeaveWords, UiKit.Yes, UiKit.No];

    protected override IEnumerable<string> Pictures =>
        ["sun", "books", "rainbow", "backpack", "pencil", "check-mark-button", "cross-mark"];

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
        UiKit.Place(Kit.Picture(canvas, "Sun", "sun"), UiKit.TopLeft, 60, -50, 150, 150);
        UiKit.Place(Kit.Picture(canvas, "Backpack", "backpack"), UiKit.BottomLeft, 80, 70, 180, 180);
        UiKit.Place(Kit.Picture(canvas, "Books", "books"), new System.Numerics.Vector2(1, 0.5f), -80, -40, 180, 180);

        var title = Kit.Label(canvas, "Title", "Aralin", 120, Palette.Quarter(1), Kit.Title);
        UiKit.Place(title, UiKit.Centre, 0, 100, 900, 150);
        var subtitle = Kit.Label(canvas, "Subtitle", "Matuto tayo ng Filipino!", 44, Palette.Ink, Kit.Bold);
        UiKit.Place(subtitle, UiKit.Centre, 0, 10, 900, 70);

        var start = Kit.Button(canvas, "StartButton", "Simulan", Palette.Right, 48, picture: "pencil");
        UiKit.Place(start, UiKit.Centre, 0, -130, 420, 120);
        start.OnClick.AddListener(controller, c => c.pressStart("MainMenu"));

        // On a portrait screen the title's parts stand one under the other down the middle.
        PortraitArrangement.Of(canvas).Stack(PortraitRegion.Picture(canvas.Transform.Find("Rainbow")!.GameObject), PortraitRegion.Text(title.GameObject),
            PortraitRegion.Text(subtitle.GameObject), PortraitRegion.Picture(canvas.Transform.Find("Books")!.GameObject), PortraitRegion.Keep(start.GameObject));

        var exit = Kit.Button(canvas, "ExitButton", "Labas", Palette.Wrong, 36);
        UiKit.Place(exit, UiKit.BottomRight, -40, 40, 200, 96);
        var (leave, yes) = Kit.LeaveQuestion(canvas);
        yes.OnClick.AddListener(controller, c => c.appExit());
        exit.OnClick.AddListener(leave, q => q.ask());
    }
}
