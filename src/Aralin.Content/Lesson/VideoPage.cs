using System.Numerics;
using Aralin.App.Lesson;
using Aralin.App.Video;
using Aralin.Content.Video;
using Aralin.Engine.Animation;

namespace Aralin.Content.Lesson;

/// <summary>
/// A video page: a big "Panoorin" button that opens the page's video panel over the lesson, where the video plays
/// with a pause button, a seek bar with its knob and the time, the leave door (which asks first, the video held
/// meanwhile) and, near the end, "Magpatuloy".
/// </summary>
internal static class VideoPage
{
    public const string WatchText = "Panoorin";
    public const string ContinueText = "Magpatuloy";
    private const float ScreenWidth = 896;
    private const float ScreenTop = 132;
    private const float BarHeight = 72;
    private const float PauseWidth = 96;
    private const float TimeWidth = 190;
    private const float Gap = 16;

    /// <summary>
    /// Returns null when the page names no video, and then leaves 'picture' and 'answers'
    /// unchecked. With a video, whichever of those two is found first throws, and the error points
    /// at that field rather than at 'video'.
    /// </summary>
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

        // Under the video, left to right: the pause button, the seek bar, the time.
        var barY = -(ScreenTop + ScreenWidth * 9 / 16 + 24);
        var barWidth = ScreenWidth - PauseWidth - TimeWidth - 2 * Gap;
        var barX = -ScreenWidth / 2 + PauseWidth + Gap + barWidth / 2;
        UiKit.Place(kit.Card(panel, "SeekTrack", Palette.Paper, radius: 20), UiKit.Top, barX, barY, barWidth, BarHeight).RaycastTarget = false;
        var bar = UiKit.Node(panel, "SeekBar").AddComponent<Image>();
        bar.Color = accent;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.FillAmount = 0;
        UiKit.Place(bar, UiKit.Top, barX, barY, barWidth, BarHeight);
        // Round, with a ring of the accent, standing out of the bar so a finger finds it.
        var knob = kit.Card(bar.GameObject, "Knob", accent, radius: 44);
        UiKit.Place(knob, new Vector2(0, 0.5f), 0, 0, 88, 88).Transform.Pivot = UiKit.Centre;
        UiKit.Place(kit.Card(knob.GameObject, "Face", Palette.Paper, radius: 32), UiKit.Centre, 0, 0, 64, 64).RaycastTarget = false;
        var time = kit.Label(panel, "Time", "0:00 / 0:00", 32, Palette.Ink, kit.Bold);
        UiKit.Place(time, UiKit.Top, ScreenWidth / 2 - TimeWidth / 2, barY, TimeWidth, BarHeight);
        var pause = PauseButton(kit, panel, player);
        UiKit.Place(pause.GetComponent<Button>()!, UiKit.Top, -ScreenWidth / 2 + PauseWidth / 2, barY, PauseWidth, BarHeight);
        kit.Explain(pause.GetComponent<Button>()!, ControlWords.Pause);
        var playing = pause.GetComponent<PlayPauseButton>()!;
        playing.caption = pause.Transform.Find("Caption")!.GameObject.GetComponent<Text>();
        playing.hold = pause.GetComponent<App.Narration.HoldToHear>();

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
        seek.knob = knob.Transform;
        seek.time = time;
        go.OnClick.AddListener(seek, s => s.Magpatuloy());
        panel.AddComponent<Animator>().Controller = Opening();
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The pause button: two bars while the video plays, the play sign while it is held; its word goes under it.</summary>
    private static GameObject PauseButton(UiKit kit, GameObject panel, Engine.Video.VideoPlayer player)
    {
        var button = kit.Button(panel, "PauseButton", "", Palette.SoftInk);
        var bars = UiKit.Node(button.GameObject, "PauseSign");
        UiKit.Place(bars, UiKit.Centre, 0, 0, 40, 44);
        foreach (var x in new[] { -12f, 12f })
            UiKit.Place(kit.Card(bars, "Bar", Palette.Paper, radius: 4), UiKit.Centre, x, 0, 14, 44).RaycastTarget = false;
        var play = UiKit.Node(button.GameObject, "PlaySign").AddComponent<Image>();
        play.Sprite = Sprites.PlaySign();
        play.Color = Palette.Paper;
        play.RaycastTarget = false;
        UiKit.Place(play, UiKit.Centre, 4, 0, 48, 48);
        var toggle = button.GameObject.AddComponent<PlayPauseButton>();
        toggle.player = player;
        (toggle.pauseSign, toggle.playSign) = (bars, play.GameObject);
        (toggle.pauseWord, toggle.playWord) = (ControlWords.Pause, ControlWords.Play);
        (toggle.pauseClip, toggle.playClip) = (kit.Assets.NarrationOf(ControlWords.Pause), kit.Assets.NarrationOf(ControlWords.Play));
        button.OnClick.AddListener(toggle, t => t.toggle());
        return button.GameObject;
    }

    /// <summary>"play" grows the video into place as the panel opens.</summary>
    private static AnimatorController Opening()
    {
        // Rests in Closed until "play" turns true, then runs the 0.3 second clip from 90% to full
        // size. Turning "play" false returns it to Closed, so the next opening can run the clip
        // again.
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
