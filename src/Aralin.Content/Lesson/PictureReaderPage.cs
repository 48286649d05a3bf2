using Aralin.Content.Assets;
using Aralin.App.Lesson;

namespace Aralin.Content.Lesson;

/// <summary>
/// A picture-reader page: its pictures one at a time in a frame that a pupil pinches (or wheels) to zoom and flicks
/// to turn, with buttons beside it to step, zoom and turn the screen.
/// </summary>
internal static class PictureReaderPage
{
    public const int MinPictures = 2;
    public const int MaxPictures = 8;
    public const string Ignore = "IGNORE";
    private const float Button = 96;
    private const float ZoomWidth = 150;
    private const float Gap = 16;
    private const float FrameWidth = 560;

    public static float Width => FrameWidth + ZoomWidth + Gap + 3 * (Button + Gap);

    public static IReadOnlyList<string> Read(ContentReader reader, YamlMappingNode page, AssetLibrary assets)
    {
        if (reader.Find(page, "pictures") == null) return [];
        var node = reader.Need(page, "pictures");
        var pictures = reader.Texts(page, "pictures");
        if (pictures.Count < MinPictures || pictures.Count > MaxPictures)
            throw reader.Error(node, $"a picture reader shows {MinPictures} to {MaxPictures} pictures; 'pictures' lists {pictures.Count}");
        foreach (var picture in pictures) reader.CheckPicture(node, assets, picture);
        foreach (var other in new[] { "picture", "video", "answers" })
            if (reader.Find(page, other) != null)
                throw reader.Error(reader.Need(page, other), $"a page with 'pictures' has no '{other}'; put it on a page of its own");
        return pictures;
    }

    /// <summary>Lays the reader out in a band of the given height, its top at <paramref name="y"/> below the page's top.</summary>
    public static ReadableHandler Build(UiKit kit, GameObject page, IReadOnlyList<string> pictures, float y, float height, Color accent)
    {
        var reader = UiKit.Place(UiKit.Node(page, "Reader"), UiKit.Top, 0, y, Width, height);
        var handler = reader.AddComponent<ReadableHandler>();
        handler.lessonsImage = pictures.Select(p => (Sprite?)kit.Assets.Picture(p)).ToList();
        reader.AddComponent<ReaderKeys>().reader = handler;

        // Left to right: the three zoom buttons stacked, each with its word, previous, the frame, next, and turn, each
        // with its word under it; x is each one's centre.
        var x = -Width / 2 + ZoomWidth / 2;
        var zooms = new[] { ("zoom1", ControlWords.WholePicture), ("zoom2", ControlWords.Bigger), ("zoom3", ControlWords.Closer) };
        for (var i = 0; i < zooms.Length; i++)
        {
            var zoom = kit.Button(reader, zooms[i].Item1, zooms[i].Item2, Palette.Quarter(3), 30);
            kit.Explain(UiKit.Place(zoom, UiKit.Centre, x, (1 - i) * (Button + Gap), ZoomWidth, Button), zooms[i].Item2, caption: false);
            zoom.OnClick.AddListener(handler, h => h.zoom(zoom));
        }
        x += (ZoomWidth + Button) / 2 + Gap;
        var previous = kit.Button(reader, "PreviousPicture", "", accent, picture: "left-arrow");
        Side(kit, previous, x, ControlWords.Back);
        previous.OnClick.AddListener(handler, h => h.prev());
        x += (Button + FrameWidth) / 2 + Gap;

        // The frame and the picture in it let the gestures through ("IGNORE"); every button stops them.
        var frame = kit.Card(reader, "Frame", Palette.Sky);
        frame.GameObject.Tag = Ignore;
        UiKit.Place(frame, UiKit.Centre, x, 0, FrameWidth, height);
        var content = UiKit.Node(frame.GameObject, "Content");
        content.Transform.Stretch();
        var holder = kit.Picture(content, "Picture", pictures[0]);
        holder.Transform.Stretch(12, 12, 12, 12);
        holder.RaycastTarget = true;
        holder.GameObject.Tag = Ignore;
        var pinch = frame.GameObject.AddComponent<PinchScale>();
        pinch.Content = content.Transform;
        holder.GameObject.AddComponent<WheelZoom>().pinch = pinch;
        handler.imageHolder = holder;
        x += (FrameWidth + Button) / 2 + Gap;

        var next = kit.Button(reader, "NextPicture", "", accent, picture: "right-arrow");
        Side(kit, next, x, ControlWords.Next);
        next.OnClick.AddListener(handler, h => h.next());
        x += Button + Gap;
        var turn = kit.Button(reader, "TurnButton", "", Palette.SoftInk, picture: "mobile-phone");
        Side(kit, turn, x, ControlWords.Turn);
        turn.OnClick.AddListener(handler, h => h.switchOrientation());
        return handler;
    }

    private static void Side(UiKit kit, Button button, float x, string word) => kit.Explain(UiKit.Place(button, UiKit.Centre, x, 0, Button, Button), word);
}
