using Aralin.App.Shell;
using Aralin.App.Dialogue;
using Aralin.App.Lesson;
using Aralin.App.Narration;

namespace Aralin.Content.Lesson;

/// <summary>
/// Lays out one lesson page over the whole screen: its heading and number in the top bar, and on a paper card the
/// picture as large as the room left allows, the text lines, the answer buttons and, on the last page, the button
/// that goes on to the activity, stacked and centred.
/// </summary>
internal sealed class LessonPageBuilder(UiKit kit, LessonContentController lesson, Color accent, PanelDialogController? replay = null)
{
    // The card sits between the top bar (exit button, heading) and the bottom bar (previous, page buttons, next).
    private const float CardTop = 130;
    private const float CardBottom = LessonScene.NavigationBand;
    private const float Padding = 24;
    private const float Gap = 18;
    private const float MaxPicture = 320;
    private const float TextSize = 32;

    // A page of words alone has the room a picture would take: its words can be read from further away.
    private const float TextOnlySize = 44;
    private const float TextWidth = 900;
    private const float ButtonHeight = 104;
    private const float AnswerWidth = 460;
    private const float AnswerGap = 32;

    /// <summary>Where video pages put their panels (above the lesson), and what a panel covers while it is open.</summary>
    public GameObject? VideoParent { get; init; }

    /// <summary>Whether a button sits at the right edge of the card on every page (the instruction video's), so a dialogue keeps clear of it.</summary>
    public bool SideButton { get; init; }

    /// <summary>Where a page's parts are stacked on a portrait screen, for lessons of plain pages (picture, words, answers).</summary>
    public PortraitArrangement? Portrait { get; init; }

    public GameObject Build(GameObject pages, LessonPage page, int index, int count, string activity)
    {
        var obj = UiKit.Node(pages, $"Page{index + 1}");
        obj.Transform.Stretch();
        var card = kit.Card(obj, "Card");
        card.Transform.Stretch(60, CardBottom, 60, CardTop);
        UiKit.Place(kit.Label(obj, "Heading", page.Heading, 52, Palette.Ink, kit.Title), UiKit.Top, 0, -22, 740, 90);
        // A ring behind this page's own page button (drawn under the buttons) shows the pupil where they are.
        var marker = kit.Card(obj, "PageMarker", accent, radius: 28);
        marker.RaycastTarget = false;
        const float ring = 10;
        UiKit.Place(marker, UiKit.Bottom, LessonScene.PageButtonX(index, count), LessonScene.PageButtonsY - ring,
            LessonScene.PageButtonSize + 2 * ring, LessonScene.PageButtonSize + 2 * ring);
        // Left of the speaker, which keeps the top right corner.
        UiKit.Place(kit.Label(obj, "PageNumber", $"{index + 1} / {count}", 32, Palette.SoftInk), UiKit.TopRight, -144, -40, 120, 60);
        var lastPage = index == count - 1;
        if (page.Dialogue.Count > 0)
        {
            DialogueLinePanel.Fill(kit, obj, page.Dialogue, CardTop + Padding / 2, accent, SideButton);
            DialogueButtons(obj, lastPage, activity);
            return obj;
        }

        var text = string.Join('\n', page.Lines);
        var size = page.Picture == null && page.Pictures.Count == 0 && page.Video == null ? TextOnlySize : TextSize;
        var spacing = LineSpacing(size);
        var textHeight = text.Length == 0 ? 0 : TextLayout.Create(text, TrueTypeFont.Of(kit.Body), size, TextWidth, spacing).Height;
        var rows = (page.Answers.Count > 0 ? 1 : 0) + (lastPage ? 1 : 0);
        var fixedHeight = textHeight + rows * ButtonHeight + Gap * ((textHeight > 0 ? 1 : 0) + rows);
        var room = UiKit.Reference.Y - CardTop - CardBottom - 2 * Padding;
        var hasPicture = page.Picture != null || page.Pictures.Count > 0 || page.Video != null;
        var pictureSize = !hasPicture ? 0 : MathF.Min(MaxPicture, room - fixedHeight);
        var used = !hasPicture ? fixedHeight - Gap : pictureSize + fixedHeight;
        var y = -(CardTop + Padding + (room - used) / 2);

        if (page.Picture != null) UiKit.Place(kit.Picture(obj, "Picture", page.Picture), UiKit.Top, 0, y, pictureSize, pictureSize);
        if (page.Pictures.Count > 0)
        {
            PictureReaderPage.Build(kit, obj, page.Pictures, y, pictureSize, accent);
            // The gestures pass through the card behind the reader.
            card.GameObject.Tag = PictureReaderPage.Ignore;
        }
        var stack = new List<PortraitRegion> { PortraitRegion.Backdrop(card.GameObject) };
        if (obj.Transform.Find("Picture") is { } shown) stack.Add(PortraitRegion.Picture(shown.GameObject));
        if (page.Video != null)
        {
            var panel = VideoPage.Panel(kit, VideoParent!, $"VideoPanel{index + 1}", page.Heading, page.Video, pages, accent);
            lesson.videoPanel ??= panel;
            VideoPage.Build(kit, lesson, obj, panel, pages, y, pictureSize);
        }
        if (hasPicture) y -= pictureSize + Gap;
        if (textHeight > 0)
        {
            var label = kit.Label(obj, "Text", text, size, Palette.Ink, kit.Body);
            label.LineSpacing = spacing;
            UiKit.Place(label, UiKit.Top, 0, y, TextWidth, textHeight);
            stack.Add(PortraitRegion.Text(label.GameObject));
            y -= textHeight + Gap;
        }
        if (page.Answers.Count > 0)
        {
            stack.Add(PortraitRegion.Grid(1, Answers(obj, page.Answers, y)));
            y -= ButtonHeight + Gap;
        }
        if (lastPage) stack.Add(PortraitRegion.Keep(UiKit.Place(AssessmentButton(obj, activity), UiKit.Top, 0, y, 400, ButtonHeight).GameObject));
        Portrait?.Stack([.. stack]);
        return obj;
    }

    private Button AssessmentButton(GameObject page, string activity)
    {
        var go = kit.Button(page, "AssessmentButton", "Magpatuloy", Palette.Right, 44, picture: "star");
        go.OnClick.AddListener(lesson, l => l.Assessment(activity));
        return go;
    }

    /// <summary>
    /// Under the strip, where the dialogue box covers them while a character speaks: "Pakinggan", which plays the
    /// page's dialogue again from its first line, and on the last page the button that goes on to the activity.
    /// </summary>
    private void DialogueButtons(GameObject page, bool lastPage, string activity)
    {
        const float y = CardBottom + Padding;
        // The page's speaker, at its place on every screen (a dialogue page has no page narration, so no other speaker).
        var again = kit.Explain(kit.WordedSpeaker(page, "ReplayButton", ControlWords.Listen, accent), ControlWords.Listen, caption: false);
        if (replay != null) again.OnClick.AddListener(replay, r => r.PlayDialog());
        if (lastPage) UiKit.Place(AssessmentButton(page, activity), UiKit.Bottom, 0, y, 400, ButtonHeight);
    }

    /// <summary>The spacing that puts lines 1.3 text sizes apart, whatever the font's own line height.</summary>
    private float LineSpacing(float size) => 1.3f * size / TrueTypeFont.Of(kit.Body).LineHeight(size);

    /// <summary>
    /// Each answer is a button named by its answer that says what it does ("Ipakita ang sagot") until the pupil taps
    /// it; a hold says those words before the tap and the answer after it.
    /// </summary>
    private GameObject Answers(GameObject page, IReadOnlyList<string> answers, float y)
    {
        var width = answers.Count * AnswerWidth + (answers.Count - 1) * AnswerGap;
        var row = UiKit.Place(UiKit.Node(page, "Answers"), UiKit.Top, 0, y, width, ButtonHeight);
        for (var i = 0; i < answers.Count; i++)
        {
            var button = kit.Button(row, answers[i], ControlWords.ShowAnswer, Palette.Quarter(3), 34);
            UiKit.Place(button, UiKit.TopLeft, i * (AnswerWidth + AnswerGap), 0, AnswerWidth, ButtonHeight);
            button.OnClick.AddListener(lesson, l => l.showTextAnswer(button));
            // Read aloud as it is revealed, for pupils who cannot read it yet.
            var narration = button.GameObject.AddComponent<ChoiceNarration>();
            narration.clip = kit.Assets.NarrationOf(answers[i]);
            narration.readWithQuestion = false;
            narration.sayOnClick = true;
            narration.beforeClick = kit.Assets.NarrationOf(ControlWords.ShowAnswer);
        }
        return row;
    }
}
