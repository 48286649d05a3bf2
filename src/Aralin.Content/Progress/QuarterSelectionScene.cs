using System.Globalization;
using System.Numerics;
using Aralin.App.Activities;
using Aralin.App.Activities.Question;
using Aralin.App.Narration;
using Aralin.App.Progress;
using Aralin.App.Shell;
using Aralin.Content.Activities;
using Aralin.Content.Curriculum;
using Aralin.Content.Shell;

namespace Aralin.Content.Progress;

/// <summary>
/// The curriculum map: quarter tabs, a row of week tabs per quarter and a panel of five day cards per week, all
/// locked until the map's controller opens them. Each quarter's week row and day panels sit on one page that the
/// quarter tabs swap; the week tabs swap the day panels.
/// </summary>
public sealed class QuarterSelectionScene(UiKit kit, Curriculum.Curriculum curriculum) : BuiltScene(kit)
{
    public const string Name = "QuarterSelection";

    /// <summary>Said over the map when a day's scene cannot be loaded.</summary>
    public const string UnreadyText = UiKit.UnreadyText;

    /// <summary>What a tap on a locked day says: the nearest open day before it, which the pupil finishes first.</summary>
    public static string FinishFirst(int day) => $"Tapusin muna ang Araw {day}.";

    private static readonly string[] Ordinals = ["Unang", "Ikalawang", "Ikatlong"];

    /// <summary>What a locked quarter's tab says: it opens once the quarter before it is done.</summary>
    public static string OpensAfter(int quarter) => $"Bubukas pagkatapos ng {Ordinals[quarter - 2]} Markahan";

    /// <summary>What the map reads aloud.</summary>
    public static readonly string[] Spoken =
    [
        UnreadyText,
        .. Enumerable.Range(1, Curriculum.Curriculum.DaysPerWeek - 1).Select(FinishFirst),
        .. Enumerable.Range(2, Curriculum.Curriculum.Quarters - 1).Select(OpensAfter),
    ];

    protected override IEnumerable<string> Pictures => ["locked", "star", .. UiKit.LeavePictures];

    protected override void Place(Scene scene)
    {
        UiKit.Music(scene, SoundTable.MapMusic);
        var canvas = Kit.Canvas(scene, "Canvas", background: Palette.Sky);
        var map = canvas.AddComponent<QuarterController>();
        var transfer = canvas.AddComponent<SceneTransferController>();

        Kit.LeaveDoor(canvas, transfer, MainMenuScene.Name);
        UiKit.Place(Kit.Label(canvas, "Title", "Pumili ng araw", 56, font: Kit.Title), UiKit.Top, 60, -24, 700, 90);

        var quarters = Row(canvas, "Quarters", -140, 1160, 96, 24);
        var quarterGroup = quarters.AddComponent<TabGroup>();
        Looks(quarterGroup, Palette.Quarter(1));
        // Hovering shows no accent: it would be the selected quarter's, not the hovered one's.
        quarterGroup.tabHoverCol = Palette.Lighter(Palette.SoftInk, 0.75f);
        var pages = UiKit.Node(canvas, "Pages");
        pages.Transform.Stretch(0, 0, 0, 250);

        var dayLists = new[] { map.Q1DayTabs, map.Q2DayTabs, map.Q3DayTabs, map.Q4DayTabs };
        // Made before the pages so the pages' notices can write on it; moved over them at the end.
        var (board, boardText) = Board(canvas);
        for (var q = 1; q <= Curriculum.Curriculum.Quarters; q++)
        {
            var quarterTab = Tab(quarters, $"Quarter{q}", $"Markahan {q}", 34, quarterGroup, unlocked: false);
            if (q > 1) Notice(quarterTab.GameObject, board, boardText, OpensAfter(q));
            var accent = quarterTab.GameObject.AddComponent<TabAccent>();
            accent.tabGroup = quarterGroup;
            accent.active = Palette.Quarter(q);
            quarterTab.OnTabSelected.AddListener(accent, a => a.use());
            map.QuarterList.Add(quarterTab.GameObject);

            var page = UiKit.Node(pages, $"Quarter{q}Page");
            page.Transform.Stretch();
            quarterGroup.objectsToSwap.Add(page);

            var weeks = Row(page, $"Q{q}Weeks", 0, 1160, 96, 16);
            var weekGroup = weeks.AddComponent<TabGroup>();
            Looks(weekGroup, Palette.Quarter(q));
            map.WeeklyTabs.Add(weeks);

            TabButton? firstWeek = null;
            for (var w = 1; w <= Curriculum.Curriculum.WeeksPerQuarter; w++)
            {
                var weekTab = Tab(weeks, $"Week{w}", $"Linggo {w}", 30, weekGroup, unlocked: false);
                firstWeek ??= weekTab;
                var panel = DayPanel(page, q, w, map, board, boardText);
                weekGroup.objectsToSwap.Add(panel);
                dayLists[q - 1].Add(panel);
            }
            var week1 = firstWeek!;
            quarterTab.OnTabSelected.AddListener(weekGroup, g => g.OnTabSelected(week1));
            page.SetActive(q == 1);
        }
        map.tabbutton = map.QuarterList[0].GetComponent<TabButton>();
        board.Transform.SetAsLastSibling();
        // On a portrait screen the weeks take two rows and each week's days three columns, under the quarters.
        var portrait = PortraitArrangement.Of(canvas).Stack(PortraitRegion.Grid(4, quarters), PortraitRegion.Grid(4, [.. map.WeeklyTabs]),
            PortraitRegion.Grow([.. dayLists.SelectMany(d => d)]));
        foreach (var panel in dayLists.SelectMany(d => d)) portrait.grids.Add((panel.Transform.Find("Frame/Shelf/Days")!, 3));
        Kit.UnreadyNotice(canvas, UnreadyText);
    }

    private static GameObject Row(GameObject parent, string name, float y, float width, float height, float spacing)
    {
        var row = UiKit.Place(UiKit.Node(parent, name), UiKit.Top, 0, y, width, height);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = true;
        return row;
    }

    private static void Looks(TabGroup group, Color accent)
    {
        group.isprite = false;
        group.tabIdleCol = Palette.Paper;
        group.tabHoverCol = Palette.Lighter(accent, 0.6f);
        group.tabActiveCol = accent;
        group.textColidle = Palette.Ink;
        group.textColHover = Palette.Ink;
        group.textColSelected = Palette.Paper;
    }

    /// <summary>A tab: rounded background with its label and its lock overlay, which keeps the label in sight.</summary>
    private TabButton Tab(GameObject row, string name, string label, float fontSize, TabGroup group, bool unlocked)
    {
        var card = Kit.Card(row, name, Palette.Paper, radius: 20);
        Kit.FillLabel(card.GameObject, "Label", label, fontSize, Palette.Ink, Kit.Bold);
        // The padlock sits at the top, over the label, so even a narrow week tab keeps its word whole.
        var (cover, padlock) = Lock(card.GameObject, 34);
        UiKit.Place(padlock.GetComponent<Image>()!, UiKit.Top, 0, -2, 34, 34);
        Kit.FillLabel(cover, "Label", label, fontSize - 6, Palette.Ink, Kit.Bold).Transform.Stretch(4, 2, 4, 30);
        var tab = card.GameObject.AddComponent<TabButton>();
        tab.tabGroup = group;
        tab.Enabled = unlocked;
        return tab;
    }

    /// <summary>A greyed cover with a padlock over a locked element; shown until the element is unlocked.</summary>
    private (GameObject cover, GameObject padlock) Lock(GameObject element, float padlockSize)
    {
        var cover = Kit.Card(element, QuarterController.LockName, Palette.Locked, radius: 20);
        cover.Transform.Stretch();
        var padlock = Kit.Picture(cover.GameObject, "Padlock", "locked");
        UiKit.Place(padlock, UiKit.Centre, 0, 0, padlockSize, padlockSize);
        return (cover.GameObject, padlock.GameObject);
    }

    /// <summary>
    /// The five day cards of one week (panel → frame → shelf → days), each with its number, title, the check and
    /// score of a finished day, the star of the day to play next, and its lock overlay on top.
    /// </summary>
    private GameObject DayPanel(GameObject page, int q, int w, QuarterController map, GameObject board, Text boardText)
    {
        var panel = UiKit.Node(page, $"Q{q}W{w}Days");
        panel.Transform.Stretch(40, 30, 40, 130);
        var frame = Kit.Card(panel, "Frame", Palette.Lighter(Palette.Quarter(q), 0.8f), radius: 32);
        frame.Transform.Stretch();
        var shelf = UiKit.Node(frame.GameObject, "Shelf");
        shelf.Transform.Stretch(30, 30, 30, 80);
        var days = UiKit.Node(shelf, "Days");
        days.Transform.Stretch();
        var layout = days.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = true;
        var heading = Kit.Label(frame.GameObject, "Heading", $"Markahan {q} · Linggo {w}", 34, Palette.Ink, Kit.Bold);
        heading.Transform.AnchorMin = new Vector2(0, 1);
        heading.Transform.AnchorMax = new Vector2(1, 1);
        heading.Transform.Pivot = new Vector2(0.5f, 1);
        heading.Transform.SizeDelta = new Vector2(-60, 70);
        heading.Transform.AnchoredPosition = new Vector2(0, -8);

        for (var d = 1; d <= Curriculum.Curriculum.DaysPerWeek; d++)
        {
            var entry = curriculum.Find(q, w, d);
            var card = UiKit.Appear(Kit.Card(days, $"Day{d}", Palette.Paper, radius: 24), 0.04f * d);
            var button = card.GameObject.AddComponent<Button>();
            button.TargetGraphic = card;
            button.Interactable = false;
            var number = Kit.Label(card.GameObject, "Number", d.ToString(CultureInfo.InvariantCulture), 96, Palette.Quarter(q), Kit.Title);
            number.Transform.AnchorMin = new Vector2(0, 0.5f);
            number.Transform.AnchorMax = Vector2.One;
            number.Transform.SizeDelta = Vector2.Zero;
            number.VerticalOverflow = VerticalWrapMode.Overflow;
            var title = Kit.Label(card.GameObject, "Title", entry?.Title ?? "", 26, Palette.Ink);
            title.Transform.AnchorMin = Vector2.Zero;
            title.Transform.AnchorMax = new Vector2(1, 0.5f);
            title.Transform.SizeDelta = new Vector2(-24, -16);
            // On short screens the texts may pass their boxes a little rather than disappear.
            title.VerticalOverflow = VerticalWrapMode.Overflow;
            title.LineSpacing = 0.8f;
            var dayCard = card.GameObject.AddComponent<DayCard>();
            (dayCard.quarter, dayCard.week, dayCard.day, dayCard.button) = (q, w, d, button);
            (dayCard.doneMark, dayCard.doneCheck, dayCard.scoreLabel, dayCard.stars) = DoneMark(card.GameObject, q);
            var star = Kit.Picture(card.GameObject, "NextMark", "star");
            // Half over the card's top edge, clear of the score and stars of a day played before.
            UiKit.Place(star, UiKit.Top, 0, 30, 60, 60);
            star.GameObject.SetActive(false);
            dayCard.nextMark = star.GameObject;
            (dayCard.lockOverlay, _) = Lock(card.GameObject, 96);
            dayCard.notice = Notice(card.GameObject, board, boardText);
            dayCard.finishFirst = Enumerable.Range(1, d - 1).Select(FinishFirst).ToList();
            dayCard.finishFirstClips = dayCard.finishFirst.Select(Kit.Assets.NarrationOf).ToList();
            if (entry != null)
            {
                var lesson = entry.LessonScene;
                button.OnClick.AddListener(map, m => m.lessonClick(lesson));
            }
        }
        panel.SetActive(w == 1);
        return panel;
    }

    /// <summary>
    /// The board over the week's heading where a locked part writes what opens it, clear of the tabs and of the days'
    /// numbers and titles; hidden until then.
    /// </summary>
    private (GameObject board, Text text) Board(GameObject canvas)
    {
        var card = Kit.Card(canvas, "LockedBoard", Palette.Paper);
        UiKit.Place(card, UiKit.Top, 0, -380, 900, 78);
        card.RaycastTarget = false;
        var text = Kit.FillLabel(card.GameObject, "Text", "", 34, Palette.Ink, Kit.Bold);
        card.GameObject.SetActive(false);
        return (card.GameObject, text);
    }

    /// <summary>What a locked element does when tapped; fixed words for a tab, none for a day card (it picks its own).</summary>
    private LockedNotice Notice(GameObject element, GameObject board, Text boardText, string words = "")
    {
        var notice = element.AddComponent<LockedNotice>();
        notice.lockOverlay = element.Transform.Find(QuarterController.LockName)!.GameObject;
        (notice.board, notice.boardText, notice.words) = (board, boardText, words);
        notice.clip = Kit.Assets.NarrationOf(words);
        return notice;
    }

    /// <summary>
    /// What a finished day's card shows, hidden until the day is finished: its latest score in the top right corner
    /// with its stars under the number, or the check of a day that judges nothing in the top left corner.
    /// </summary>
    private (GameObject mark, GameObject check, Text score, StarRow stars) DoneMark(GameObject card, int q)
    {
        var mark = UiKit.Node(card, "Done");
        mark.Transform.Stretch();
        var check = Kit.Picture(mark, "Check", "check-mark-button");
        UiKit.Place(check, UiKit.TopLeft, 10, -10, 52, 52);
        // Between the day's number and its title.
        var stars = ActivityParts.Stars(Kit, mark, "Stars", 36, 4);
        UiKit.Place(stars.GameObject, UiKit.Centre, 0, -4, 3 * 36 + 2 * 4, 44);
        var score = Kit.Label(mark, "Score", "", 30, Palette.Quarter(q), Kit.Bold, TextAnchor.MiddleRight);
        score.Transform.AnchorMin = new Vector2(0.5f, 1);
        score.Transform.AnchorMax = Vector2.One;
        score.Transform.Pivot = Vector2.One;
        score.Transform.SizeDelta = new Vector2(-10, 48);
        score.Transform.AnchoredPosition = new Vector2(-10, -8);
        mark.SetActive(false);
        return (mark, check.GameObject, score, stars);
    }
}
