using System.Globalization;
using System.Text.RegularExpressions;
using Aralin.App.Activities.Question;
using Aralin.App.Dialogue;
using Aralin.App.Lesson;
using Aralin.App.Narration;
using Aralin.App.Shell;
using Aralin.App.Video;
using Aralin.Content.Dialogue;
using Aralin.Content.Video;

namespace Aralin.Content.Lesson;

/// <summary>
/// A day's lesson from its file: a first prompt covering the lesson, one page on show at a time on a paper card,
/// large arrows that turn the page back ("Nakaraan") and on ("Susunod"), numbered page buttons, the leave door to the
/// map, and on the last page the button that goes on to the day's activity.
/// </summary>
public sealed partial class LessonScene(UiKit kit, string path) : FileScene<LessonModel>(kit, path)
{
    public const string Kind = "lesson";

    [GeneratedRegex(@"^Q([1-4])W")]
    private static partial Regex QuarterName();

    /// <summary>The accent of the lesson's quarter, from its file name (Q2W3D1Lesson is in quarter 2; quarter 1 otherwise).</summary>
    private Color Accent
    {
        get
        {
            var match = QuarterName().Match(System.IO.Path.GetFileNameWithoutExtension(Path));
            return Palette.Quarter(match.Success ? match.Groups[1].Value[0] - '0' : 1);
        }
    }

    /// <summary>The height of the bottom bar (previous, page buttons, next), which nothing else covers.</summary>
    internal const float NavigationBand = 140;

    internal const float PageButtonSize = 96;
    internal const float PageButtonGap = 16;
    internal const float PageButtonsY = 22;

    /// <summary>Where the centre of page button <paramref name="index"/> lies, from the bottom centre of the screen (and of its row).</summary>
    internal static float PageButtonX(int index, int count) =>
        -(count * PageButtonSize + (count - 1) * PageButtonGap) / 2 + index * (PageButtonSize + PageButtonGap) + PageButtonSize / 2;

    private static readonly string[] ButtonPictures = ["left-arrow", "right-arrow", "door", "check-mark-button", "star", "speaker-high-volume", "camera", "movie-camera", "cross-mark", "mobile-phone"];

    /// <summary>The recording of page <paramref name="number"/> (from 1), if there is one: assets/audio/narration/SCENE-N.ogg.</summary>
    private string? NarrationOf(int number)
    {
        var name = $"narration/{System.IO.Path.GetFileNameWithoutExtension(Path)}-{number}";
        return File.Exists(System.IO.Path.Combine(Kit.Assets.ContentFolder, "assets", "audio", name + ".ogg")) ? name : null;
    }

    /// <summary>
    /// The pages read aloud that have no recording: each page but a dialogue one (its lines are its narration) has
    /// its own, and a page without it would be silent with no word.
    /// </summary>
    public IEnumerable<string> MissingPageNarrations()
    {
        var reader = ContentReader.Load(Path, Kit.Cast);
        var pages = Read(reader).Pages;
        var entries = reader.Mappings(reader.Root, "pages");
        for (var number = 1; number <= pages.Count; number++)
            if (pages[number - 1].Dialogue.Count == 0 && NarrationOf(number) == null)
                yield return $"{Path}:{Math.Max(1, entries[number - 1].Start.Line)}: page {number} has no narration " +
                             $"(run tools/make-narration, or record assets/audio/narration/{System.IO.Path.GetFileNameWithoutExtension(Path)}-{number}.ogg)";
    }

    protected override LessonModel Read(ContentReader reader)
    {
        reader.Speak(reader.Root, UiKit.UnreadyText);
        foreach (var said in UiKit.LeaveSpoken.Append(PreviousText).Append(NextText)) reader.Speak(reader.Root, said);
        return LessonFile.Read(reader, Kit.Assets);
    }

    protected override IEnumerable<string> SoundsOf(LessonModel model) =>
        Enumerable.Range(1, model.Pages.Count).Select(NarrationOf).OfType<string>();

    protected override IEnumerable<string> PicturesOf(LessonModel model) =>
        ButtonPictures.Concat(model.Pages.Where(p => p.Picture != null).Select(p => p.Picture!)).Concat(model.Pages.SelectMany(p => p.Pictures))
            .Concat(model.Pages.SelectMany(p => p.Dialogue).SelectMany(d => new[] { d.Line.Speaker.Picture, d.Picture }).OfType<string>())
            .Concat(model.HasDialogue ? DialogueBox.Pictures : []);

    protected override void Place(Scene scene, LessonModel model)
    {
        UiKit.Music(scene, model.Music);
        var canvas = Kit.Canvas(scene, "Canvas", background: Palette.Sky);
        var lesson = canvas.AddComponent<LessonContentController>();
        lesson.pagesCount = model.Pages.Count - 1;

        var pages = UiKit.Node(canvas, "Pages");
        pages.Transform.Stretch();
        var accent = Accent;
        // Video panels cover the whole lesson, its buttons too, on a canvas of their own.
        var videos = Kit.Canvas(scene, "VideoCanvas", sortOrder: 5);
        var replay = model.HasDialogue ? canvas.AddComponent<PanelDialogController>() : null;
        if (replay != null) replay.controller = lesson;
        // A lesson of plain pages has a portrait arrangement; dialogue, picture-reader and video pages keep the landscape band.
        var plain = model.Pages.All(p => p.Dialogue.Count == 0 && p.Pictures.Count == 0 && p.Video == null);
        var builder = new LessonPageBuilder(Kit, lesson, accent, replay)
        {
            VideoParent = videos,
            SideButton = model.InstructionVideo != null,
            Portrait = plain ? PortraitArrangement.Of(canvas) : null,
        };
        for (var i = 0; i < model.Pages.Count; i++)
        {
            var page = builder.Build(pages, model.Pages[i], i, model.Pages.Count, model.Activity);
            page.SetActive(false);
            lesson.pages.Add(page);
        }

        var previous = TurnButton(canvas, "PreviousButton", PreviousText, "left-arrow", Palette.SoftInk, UiKit.BottomLeft, 24);
        previous.OnClick.AddListener(lesson, l => l.returnPage());
        var next = TurnButton(canvas, "NextButton", NextText, "right-arrow", accent, UiKit.BottomRight, -24);
        next.OnClick.AddListener(lesson, l => l.nextPage());
        var ends = canvas.AddComponent<PageTurnButtons>();
        ends.lesson = lesson;
        ends.previous = previous;
        ends.next = next;
        var pageButtons = PageButtons(canvas, lesson, model.Pages.Count, accent);
        // Each page's ring stays under its own button wherever the row goes.
        if (builder.Portrait is { } portrait)
            foreach (var page in lesson.pages)
                if (page.Transform.Find("PageMarker") is { } marker) portrait.followers.Add((marker, pageButtons.Transform));

        // The button that plays the lesson's instruction video again, shown with the lesson.
        lesson.videoButtonHolder = UiKit.Node(canvas, "VideoButtons");
        lesson.videoButtonHolder.Transform.Stretch();
        lesson.videoButtonHolder.SetActive(false);
        if (model.Pages.Any(p => p.Pictures.Count > 0)) canvas.Transform.Find("Background")!.GameObject.Tag = PictureReaderPage.Ignore;

        canvas.AddComponent<NarrationVoice>();
        var narration = canvas.AddComponent<PageNarration>();
        narration.lesson = lesson;
        narration.narrations = Enumerable.Range(1, model.Pages.Count)
            .Select(n => NarrationOf(n) is { } name ? Kit.Assets.Sound(name) : null).ToList();
        var speaker = Frame.Speaker(Kit.Button(canvas, "SpeakerButton", "", accent, picture: "speaker-high-volume"));
        Kit.Explain(speaker, ControlWords.Listen);
        speaker.OnClick.AddListener(narration, n => n.replay());
        speaker.GameObject.SetActive(false);
        narration.speakerButton = speaker.GameObject;

        if (model.HasDialogue) DialogueParts(canvas, model.TypingSpeed);
        lesson.firstPanel = FirstPrompt(canvas, lesson, model.Title, accent);
        // An activity that cannot be loaded says so over the lesson instead of leaving "Magpatuloy" doing nothing.
        Kit.UnreadyNotice(canvas);
        // Above the first prompt too, so a pupil who opened the wrong day can leave (after the question) at once.
        var (_, leave) = Kit.LeaveDoor(canvas);
        leave.OnClick.AddListener(lesson, l => l.exit());
        if (model.InstructionVideo is { } video)
        {
            var instruction = InstructionVideo.Add(Kit, scene, video, SceneType.LESSON, canvas);
            // Below the speaker button and its word.
            Kit.Explain(UiKit.Place(InstructionVideo.ReplayButton(Kit, lesson.videoButtonHolder, instruction), UiKit.TopRight, -84, -306, 104, 104),
                ControlWords.Watch);
        }
        if (model.Camera != null) CameraButton(canvas, model.Camera, accent);
    }

    public const string PreviousText = "Nakaraan";
    public const string NextText = "Susunod";
    public const string CameraText = "Kamera";
    // Beside the longest row of page buttons, a gap from it.
    internal static readonly float TurnWidth = (UiKit.Reference.X - LessonFile.MaxPages * PageButtonSize - (LessonFile.MaxPages - 1) * PageButtonGap) / 2 - 24 - PageButtonGap;
    internal const float SideButtonSize = 104;

    /// <summary>
    /// A big page-turning arrow with its word under it, at a bottom corner; narrow enough to stand beside the longest
    /// row of page buttons.
    /// </summary>
    private Button TurnButton(GameObject canvas, string name, string word, string arrow, Color colour, System.Numerics.Vector2 corner, float x)
    {
        var button = Kit.Button(canvas, name, word, colour, 28, picture: arrow);
        UiKit.Place(button, corner, x, 20, TurnWidth, 100);
        UiKit.WordUnder(button, 42);
        // Held, it says its word, like every button a pupil may not read yet.
        ActivityParts.Speaks(Kit, button.GameObject, word, withQuestion: false);
        return button;
    }

    /// <summary>The question the camera button asks before it opens the camera version of the lesson.</summary>
    public const string CameraQuestion = "Gusto mo bang gamitin ang kamera?";

    /// <summary>
    /// The camera button asks first (the lesson's prompt): "Oo" opens the camera version of the lesson, whose exit comes
    /// back here; "Hindi" closes the prompt and the pupil reads on where they were.
    /// </summary>
    private void CameraButton(GameObject canvas, string scene, Color accent)
    {
        var controller = canvas.AddComponent<LessonController>();
        controller.arScene = scene;
        controller.nonArScene = System.IO.Path.GetFileNameWithoutExtension(Path);
        // Right of the card, under the speaker: the top bar holds the leave door, the heading and the speaker.
        var button = Kit.Button(canvas, "CameraButton", CameraText, accent, 24, picture: "camera");
        UiKit.Place(button, UiKit.TopRight, -84, -150, SideButtonSize, SideButtonSize);
        UiKit.WordUnder(button, 54);
        button.OnClick.AddListener(controller, c => c.showPrompt());
        // Made after the button, so the prompt covers it too.
        controller.PropmtPanel = CameraPrompt(canvas, controller);
    }

    private GameObject CameraPrompt(GameObject canvas, LessonController controller)
    {
        var (cover, yes, no, voice) = Kit.YesNoQuestion(canvas, "PropmtPanel", CameraQuestion, yesPicture: "camera");
        var asking = cover.AddComponent<SpokenNotice>();
        asking.voice = voice;
        asking.clip = Kit.Assets.NarrationOf(CameraQuestion);
        yes.OnClick.AddListener(controller, c => c.yes());
        no.OnClick.AddListener(asking, a => a.close());
        return cover;
    }

    /// <summary>
    /// The dialogue box over the pages and above the bottom bar, so the page buttons stay in sight, and under it a
    /// cover that holds them while a character speaks.
    /// </summary>
    private void DialogueParts(GameObject canvas, float typingSpeed)
    {
        var cover = UiKit.Node(canvas, "SpeakingCover");
        cover.Transform.Stretch();
        cover.AddComponent<Image>().Color = Color.White.WithAlpha(0);
        cover.SetActive(false);
        canvas.AddComponent<SpeakingCover>().cover = cover;
        DialogueBox.Create(Kit, canvas, typingSpeed, above: NavigationBand);
    }

    /// <summary>One numbered button per page, between the previous and next buttons.</summary>
    private GameObject PageButtons(GameObject canvas, LessonContentController lesson, int count, Color accent)
    {
        var row = UiKit.Place(UiKit.Node(canvas, "PageButtons"), UiKit.Bottom, 0, PageButtonsY,
            count * PageButtonSize + (count - 1) * PageButtonGap, PageButtonSize);
        for (var i = 0; i < count; i++)
        {
            var number = i + 1;
            // Pale, so the accent ring behind the page being read shows; the number in the accent stays readable.
            var dot = Kit.Button(row, $"Page{number}Button", number.ToString(CultureInfo.InvariantCulture),
                Palette.Lighter(accent, 0.75f), 40);
            dot.GetComponentInChildren<Text>(includeHidden: true)!.Color = accent;
            UiKit.Place(dot, UiKit.Bottom, PageButtonX(i, count), 0, PageButtonSize, PageButtonSize);
            var index = i;
            dot.OnClick.AddListener(lesson, l => l.goToPage(index));
        }
        return row;
    }

    /// <summary>Covers the whole lesson, and catches every tap, until the pupil presses "Simulan".</summary>
    private GameObject FirstPrompt(GameObject canvas, LessonContentController lesson, string title, Color accent)
    {
        var cover = UiKit.Node(canvas, "FirstPrompt");
        cover.Transform.Stretch();
        cover.AddComponent<Image>().Color = Palette.Dim;
        var card = Kit.Card(cover, "Card");
        UiKit.Place(card, UiKit.Centre, 0, 0, 760, 500);
        // Room for a title of two lines.
        UiKit.Place(Kit.Label(card.GameObject, "Title", title, 52, accent, Kit.Title), UiKit.Top, 0, -24, 700, 150);
        UiKit.Place(Kit.Label(card.GameObject, "Question", "Handa ka na ba?", 44, Palette.Ink, Kit.Bold), UiKit.Top, 0, -180, 700, 70);
        var start = Kit.Button(cover, "StartButton", "Simulan", Palette.Right, 48, picture: "star");
        UiKit.Place(start, UiKit.Centre, 0, -120, 400, 120);
        start.OnClick.AddListener(lesson, l => l.firstPromptHide());
        return cover;
    }
}
