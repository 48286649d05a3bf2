using System.Numerics;
using Aralin.App.Activities.Question;
using Aralin.App.Ar;
using Aralin.App.Dialogue;
using Aralin.App.Narration;
using Aralin.Content.Dialogue;
using Aralin.Engine.Tracking;

namespace Aralin.Content.Ar;

/// <summary>
/// `kind: camera-lesson`: the camera version of a lesson. The camera picture covers the screen; over each printed
/// picture the camera finds go its word with a picture, a panel that grows in with a sentence, and a character saying
/// a line, all read aloud; the scan hint shows while no picture is tracked, and "Labas" returns to the plain lesson.
/// </summary>
public sealed class CameraLessonScene(UiKit kit, string path) : FileScene<CameraLessonModel>(kit, path)
{
    public const string Kind = "camera-lesson";
    public const string NoCameraText = "Hindi mabuksan ang kamera.";

    /// <summary>Under <see cref="NoCameraText"/>, for the grown-up who can mend it; the log holds the technical reason.</summary>
    public const string NoCameraAdviceText =
        "Para sa magulang o guro: tingnan po kung nakakabit ang kamera at kung may ibang programang gumagamit nito. Nakasulat po ang dahilan sa aralin.log.";

    /// <summary>How to move the pictures of the simulated camera, shown while it stands in for a missing webcam.</summary>
    public const string SimulatedTitle = "Walang kamera: kunwaring mesa ito";
    public static readonly string[] SimulatedHelpLines =
    [
        "Hilahin ang larawan para ilipat.",
        "Shift + hila para paikutin.",
        "Ctrl + hila para ikiling.",
        "Gulong ng mouse para ilapit o ilayo.",
    ];

    /// <summary>The content over a picture is laid out in these units: the printed picture is this many wide.</summary>
    internal const float DesignWidth = 1000;

    private static readonly string[] ButtonPictures = ["camera", .. UiKit.LeavePictures];
    private static readonly Vector2 Left = new(0, 0.5f);

    protected override CameraLessonModel Read(ContentReader reader)
    {
        reader.Speak(reader.Root, NoCameraText);
        foreach (var said in UiKit.LeaveSpoken) reader.Speak(reader.Root, said);
        return CameraLessonFile.Read(reader, Kit.Assets.ContentFolder, Kit.Assets.HasPicture);
    }

    protected override IEnumerable<string> PicturesOf(CameraLessonModel model) =>
        ButtonPictures.Concat(model.Targets.SelectMany(t => new[] { t.Picture, t.Character }));

    protected override void Place(Scene scene, CameraLessonModel model)
    {
        var camera = scene.CreateObject("ARCamera").AddComponent<CameraDevice>();
        camera.DeskPicturesAtTheEdges = true;
        var tracker = scene.CreateObject("ImageTracker").AddComponent<ImageTracker>();
        tracker.Camera = camera;

        var canvas = Kit.Canvas(scene, "Canvas", background: Palette.Ink);
        var voice = canvas.AddComponent<NarrationVoice>();
        var picture = UiKit.Node(canvas, "CameraPicture").AddComponent<RawImage>();
        picture.Transform.Stretch();
        picture.RaycastTarget = false;
        var feed = canvas.AddComponent<CameraFeed>();
        feed.camera = camera;
        feed.tracker = tracker;
        feed.picture = picture;

        var targets = UiKit.Node(canvas, "Targets");
        targets.Transform.Stretch();
        foreach (var target in model.Targets) Target(targets, target, tracker, voice);

        var display = canvas.AddComponent<ImageScanDisplay>();
        display.scanImageDisplay = Hint(canvas, model, voice);
        feed.notice = Notice(canvas);
        feed.simulatedHelp = SimulatedHelp(canvas);
        var (_, leave) = Kit.LeaveDoor(canvas);
        leave.OnClick.AddListener(display, d => d.exit(model.Exit));
    }

    /// <summary>The picture's controller, sized like the picture in its own units (one unit: the picture's width).</summary>
    private void Target(GameObject parent, CameraTarget target, ImageTracker tracker, NarrationVoice voice)
    {
        var obj = UiKit.Place(UiKit.Node(parent, target.Name), UiKit.Centre, 0, 0, 1, target.Aspect);
        var controller = obj.AddComponent<ImageTargetController>();
        controller.TargetName = target.Name;
        controller.TargetPath = target.File;
        controller.TargetSize = target.Size;
        controller.Type = ImageTargetController.PathType.PackagedAssets;
        controller.ImageTracker = tracker;
        controller.targetType = ImageTargetController.TargetType.LocalImage;

        var height = DesignWidth * target.Aspect;
        var word = Layer(obj, "Word", height);
        var card = UiKit.Place(Kit.Card(word, "Card"), UiKit.Centre, 0, height * 0.27f, 620, 250);
        UiKit.Place(Kit.Picture(card.GameObject, "Picture", target.Picture), Left, 30, 0, 200, 200);
        // Sizes fitted to the boxes: a long word or sentence is written smaller rather than cut off.
        Kit.ShrinkToFit(UiKit.Place(Kit.Label(card.GameObject, "WordText", target.Word, 96, Palette.Ink, Kit.Title), Left, 240, 0, 360, 200));

        var panelLayer = Layer(obj, "Panel", height);
        var panel = AnimatedPanel.Make(Kit, panelLayer, "SentencePanel", new AnimatedPanelSettings
        {
            Size = new Vector2(760, 150),
            Colour = Palette.Quarter(2),
            In = PanelAnimationTypeIN.ENLARGE,
            InSeconds = 0.5f,
        }, fill: p => Kit.ShrinkToFit(Kit.FillLabel(p, "PanelText", target.Panel, 60, Palette.Paper, Kit.Bold, margin: 12)));
        panel.Transform.AnchoredPosition = new Vector2(0, -height * 0.06f);

        var speaker = Layer(obj, "Character", height);
        UiKit.Place(Kit.Picture(speaker, "CharacterPicture", target.Character), UiKit.Centre, -370, -height * 0.36f, 230, 230);
        var bubble = UiKit.Place(Kit.Card(speaker, "Bubble"), UiKit.Centre, 120, -height * 0.36f, 700, 150);
        Kit.ShrinkToFit(Kit.FillLabel(bubble.GameObject, "LineText", target.Line, 52, Palette.Ink, Kit.Bold, margin: 12));

        // On the last layer, so that every layer shows by the time it plays the panel and speaks.
        var content = speaker.AddComponent<ScanContent>();
        content.voice = voice;
        content.panels.Add(panel);
        content.narrations.AddRange(new[] { target.Word, target.Panel, target.Line }.Select(Kit.Assets.NarrationOf).OfType<Engine.Audio.AudioClip>());
    }

    /// <summary>
    /// A layer of the content over a picture, drawn in design units so that the picture is <see cref="DesignWidth"/>
    /// wide; hidden until the picture is found, so it is not read aloud on opening.
    /// </summary>
    private static GameObject Layer(GameObject target, string name, float height)
    {
        var layer = UiKit.Place(UiKit.Node(target, name), UiKit.Centre, 0, 0, DesignWidth, height);
        layer.Transform.LocalScale = new Vector3(1 / DesignWidth, 1 / DesignWidth, 1);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>The scan hint along the bottom: the lesson's title and what to do, read aloud once on opening.</summary>
    private GameObject Hint(GameObject canvas, CameraLessonModel model, NarrationVoice voice)
    {
        var hint = UiKit.Place(Kit.Card(canvas, "ScanHint"), UiKit.Bottom, 0, 24, 960, 190).GameObject;
        UiKit.Place(Kit.Picture(hint, "Picture", "camera"), Left, 24, 0, 140, 140);
        UiKit.Place(Kit.Label(hint, "Title", model.Title, 32, Palette.SoftInk, Kit.Bold, TextAnchor.MiddleLeft), UiKit.TopLeft, 190, -14, 740, 64);
        UiKit.Place(Kit.Label(hint, "HintText", model.Hint, 44, Palette.Ink, Kit.Title, TextAnchor.MiddleLeft), UiKit.TopLeft, 190, -76, 740, 96);
        var spoken = hint.AddComponent<ScanContent>();
        spoken.voice = voice;
        spoken.onlyFirstTime = true;
        if (Kit.Assets.NarrationOf(model.Hint) is { } clip) spoken.narrations.Add(clip);
        return hint;
    }

    /// <summary>That the camera cannot be used, read aloud for the pupil, with what a grown-up can look at; hidden while it works.</summary>
    private GameObject Notice(GameObject canvas)
    {
        var notice = UiKit.Place(Kit.Card(canvas, "CameraNotice"), UiKit.Centre, 0, 40, 900, 320).GameObject;
        UiKit.Place(Kit.Label(notice, "NoticeText", NoCameraText, 48, Palette.Ink, Kit.Title), UiKit.Top, 0, -30, 840, 90);
        UiKit.Place(Kit.Label(notice, "Advice", NoCameraAdviceText, 28, Palette.SoftInk, Kit.Bold), UiKit.Top, 0, -130, 840, 170);
        var spoken = notice.AddComponent<SpokenNotice>();
        spoken.voice = canvas.GetComponent<NarrationVoice>();
        spoken.clip = Kit.Assets.NarrationOf(NoCameraText);
        notice.SetActive(false);
        return notice;
    }

    /// <summary>
    /// The simulated camera's keys and moves, at the top between the exit and the pictures peeking in at the right edge,
    /// clear of the scan hint; for whoever holds the mouse, so it is shown and not read aloud.
    /// </summary>
    private GameObject SimulatedHelp(GameObject canvas)
    {
        const float width = 560, title = 64, line = 48;
        var help = UiKit.Place(Kit.Card(canvas, "SimulatedCameraHelp"), UiKit.Top, 0, -20, width,
            title + line * SimulatedHelpLines.Length + 24).GameObject;
        help.GetComponent<Image>()!.RaycastTarget = false;
        UiKit.Place(Kit.Label(help, "Title", SimulatedTitle, 28, Palette.Ink, Kit.Bold, TextAnchor.MiddleLeft), UiKit.TopLeft, 20, -12, width - 40, title);
        for (var i = 0; i < SimulatedHelpLines.Length; i++)
            UiKit.Place(Kit.Label(help, $"Line{i + 1}", SimulatedHelpLines[i], 26, Palette.Ink, Kit.Body, TextAnchor.MiddleLeft),
                UiKit.TopLeft, 20, -12 - title - line * i, width - 40, line);
        help.SetActive(false);
        return help;
    }
}
