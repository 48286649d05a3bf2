using System.Numerics;
using Aralin.App.Lesson;
using Aralin.App.Video;
using Aralin.Content.Video;
using Aralin.Engine.Animation;

namespace Aralin.Content.Lesson;

/// <summary>
/// A video page: a big "Panoorin" button that opens the page's video panel over the lesson, where the video plays
/// with a seek bar, the leave door (which asks first, the video held meanwhile) and, near the end, "Magpatuloy".
/// </summary>
internal static class VideoPage
{
    public const string WatchText = "Panoorin";
    public const string ContinueText = "Magpatuloy";
    private const float ScreenWidth = 896;
    private const float ScreenTop = 132;
    private const float BarHeight = 72;

    public static string? Read(ContentReader reader, YamlMappingNode page)
    {
        var video = VideoFiles.Read(reader, page, "video");
        if (video == null) return null;
        foreach (var other in new[] { "picture", "answers" })
            if (reader.Find(page, other) != null)
                throw reader.Error(reader.Need(page, other), $"a page with 'video' has no '{other}'; its button takes the picture's place");
        return video;
    }

    /// <summary>The page's button, in a band of the given height whose top is <paramref name="y"/> below the page's top.</summary>
    public static void Build(UiKit kit, LessonContentController lesson, GameObject page, GameObject panel, GameObject behind,
        float y, float height)
    {
        var pictureSize = height - 136;
        UiKit.Place(kit.Picture(page, "VideoPicture", "movie-camera"), UiKit.Top, 0, y, pictureSize, pictureSize);
        var watch = kit.Button(page, "WatchButton", WatchText, Palette.Right, 44, picture: "movie-camera");
        UiKit.Place(watch, UiKit.Top, 0, y - pictureSize - 16, 400, 120);
        var stream = watch.GameObject.AddComponent<StreamVideo>();
        stream.VideoPanel = panel;
        stream.toSetActive = behind;
        stream.vidPlay = panel.GetComponentInChildren<Engine.Video.VideoPlayer>(includeHidden: true);
        stream.rawImg = stream.vidPlay?.GetComponent<RawImage>();
        watch.OnClick.AddListener(lesson, l => l.ShowVideoPanel(panel));
        watch.OnClick.AddListener(stream, s => s.clickPlay(0));
        var close = panel.Transform.Find("LeaveQuestion/YesButton")!.GameObject.GetComponent<Button>()!;
        close.OnClick.AddListener(stream, s => s.nav());
        close.OnClick.AddListener(stream, s => s.close());
    }

    /// <summary>The panel the page's button opens: the video, its seek bar, the close and continue buttons; hidden.</summary>
    public static GameObject Panel(UiKit kit, GameObject parent, string name, string heading, string video, GameObject behind, Color accent)
    {
        var panel = UiKit.Node(parent, name);
        panel.Transform.Stretch();
        panel.AddComponent<Image>().Color = Palette.Sky;
        UiKit.Place(kit.Label(panel, "Heading", heading, 48, Palette.Ink, kit.Title), UiKit.Top, 0, -22, 700, 90);
        var player = VideoScreen.Make(panel, video, ScreenWidth);
        UiKit.Place(player.GetComponent<RawImage>()!, UiKit.Top, 0, -ScreenTop, ScreenWidth, ScreenWidth * 9 / 16);

        var barY = -(ScreenTop + ScreenWidth * 9 / 16 + 24);
        UiKit.Place(kit.Card(panel, "SeekTrack", Palette.Paper, radius: 20), UiKit.Top, 0, barY, ScreenWidth, BarHeight).RaycastTarget = false;
        var bar = UiKit.Node(panel, "SeekBar").AddComponent<Image>();
        bar.Color = accent;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = 0;
        UiKit.Place(bar, UiKit.Top, 0, barY, ScreenWidth, BarHeight);

        // The video holds still while the question is asked, and plays on with "Hindi".
        var (door, _) = kit.LeaveDoor(panel);
        door.OnClick.AddListener(player, p => p.Pause());
        var stay = panel.Transform.Find("LeaveQuestion/NoButton")!.GameObject.GetComponent<Button>()!;
        stay.OnClick.AddListener(player, p => p.Play());
        var go = kit.Button(panel, "ContinueButton", ContinueText, Palette.Right, 36, picture: "right-arrow");
        UiKit.Place(go, UiKit.TopRight, -24, -20, 330, 96);

        var seek = bar.GameObject.AddComponent<ProgressBar>();
        seek.progress = bar;
        seek.vidPlay = player;
        seek.MagpatuloyObj = go.GameObject;
        seek.toSetActive = behind;
        seek.VideoPanel = panel;
        go.OnClick.AddListener(seek, s => s.Magpatuloy());
        panel.AddComponent<Animator>().Controller = Opening();
        panel.SetActive(false);
        return panel;
    }

    /// <summary>"play" grows the video into place as the panel opens.</summary>
    private static AnimatorController Opening()
    {
        var controller = new AnimatorController().AddBool("play");
        var closed = controller.AddState("Closed");
        var clip = new AnimationClip("Open", 0.3f);
        clip.Scale("Screen", (0, new Vector3(0.9f)), (0.3f, Vector3.One));
        var open = controller.AddState("Open", clip);
        controller.DefaultState = closed;
        closed.To(open).When("play", ConditionMode.If);
        open.To(closed).When("play", ConditionMode.IfNot);
        return controller;
    }
}
