using System.Globalization;
using System.Numerics;
using Aralin.App.Activities.Question;
using Aralin.App.Narration;
using Aralin.App.Progress;
using Aralin.App.Shell;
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

    /// <summary>What the map reads aloud.</summary>
    public static readonly string[] Spoken = [UnreadyText];

    protected override IEnumerable<string> Pictures => ["locked", "left-arrow", "star", "check-mark-button"];

    protected override void Place(Scene scene)
    {
        UiKit.Music(scene, SoundTable.MapMusic);
        var canvas = Kit.Canvas(scene, "Canvas", background: Palette.Sky);
        var map = canvas.AddComponent<QuarterController>();
        var transfer = canvas.AddComponent<SceneTransferController>();

        Kit.BackButton(canvas, transfer, MainMenuScene.Name);
        UiKit.Place(Kit.Label(canvas, "Title", "Pumili ng araw", 56, font: Kit.Title), UiKit.Top, 60, -24, 700, 90);

        var quarters = Row(canvas, "Quarters", -140, 1160, 96, 24);
        var quarterGroup = quarters.AddComponent<TabGroup>();
        Looks(quarterGroup, Palette.Quarter(1));
        // Hovering shows no accent: it would be the selected quarter's, not the hovered one's.
        quarterGroup.tabHoverCol = Palette.Lighter(Palette.SoftInk, 0.75f);
        var pages = UiKit.Node(canvas, "Pages");
        pages.Transform.Stretch(0, 0, 0, 250);

        var dayLists = new[] { map.Q1DayTabs, map.Q2DayTabs, map.Q3DayTabs, map.Q4DayTabs };
        for (var q = 1; q <= Curriculum.Curriculum.Quarters; q++)
        {
            var quarterTab = Tab(quarters, $"Quarter{q}", $"Markahan {q}", 34, quarterGroup, unlocked: false);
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
                var panel = DayPanel(page, q, w, map);
                weekGroup.objectsToSwap.Add(panel);
                dayLists[q - 1].Add(panel);
            }
            var week1 = firstWeek!;
            quarterTab.OnTabSelected.AddListener(weekGroup, g => g.OnTabSelected(week1));
            page.SetActive(q == 1);
        }
        map.tabbutton = map.QuarterList[0].GetComponent<TabButton>();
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

    /// <summary>A tab: rounded background with its label and its lock overlay.</summary>
    private TabButton Tab(GameObject row, string name, string label, float fontSize, TabGroup group, bool unlocked)
    {
        var card = Kit.Card(row, name, Palette.Paper, radius: 20);
        Kit.FillLabel(card.GameObject, "Label", label, fontSize, Palette.Ink, Kit.Bold);
        Lock(card.GameObject, 56);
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
    private GameObject DayPanel(GameObject page, int q, int w, QuarterController map)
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
            (dayCard.doneMark, dayCard.scoreLabel) = DoneMark(card.GameObject, q);
            var star = Kit.Picture(card.GameObject, "NextMark", "star");
            UiKit.Place(star, UiKit.TopRight, -8, -8, 56, 56);
            star.GameObject.SetActive(false);
            dayCard.nextMark = star.GameObject;
            (dayCard.lockOverlay, dayCard.padlock) = Lock(card.GameObject, 96);
            if (entry != null)
            {
                var lesson = entry.LessonScene;
                button.OnClick.AddListener(map, m => m.lessonClick(lesson));
            }
        }
        panel.SetActive(w == 1);
        return panel;
    }

    /// <summary>The check and latest score in the top of a finished day's card, hidden until the day is finished.</summary>
    private (GameObject mark, Text score) DoneMark(GameObject card, int q)
    {
        var mark = UiKit.Node(card, "Done");
        mark.Transform.Stretch();
        var check = Kit.Picture(mark, "Check", "check-mark-button");
        UiKit.Place(check, UiKit.TopLeft, 10, -10, 52, 52);
        var score = Kit.Label(mark, "Score", "", 32, Palette.Quarter(q), Kit.Bold, TextAnchor.MiddleRight);
        UiKit.Place(score, UiKit.TopRight, -12, -10, 120, 52);
        mark.SetActive(false);
        return (mark, score);
    }
}
