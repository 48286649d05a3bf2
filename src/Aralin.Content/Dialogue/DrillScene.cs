using System.Numerics;
using Aralin.App.Dialogue;
using Aralin.App.Narration;
using Aralin.App.Shell;
using Aralin.Content.Progress;

namespace Aralin.Content.Dialogue;

/// <summary>
/// `kind: drill`: a story told in steps with no question asked. A main panel comes in, its words are said and the cast
/// speaks about it; each item comes in over it, its word is said, it is spoken about and goes out; after the last item the panel's group goes and the next
/// panel comes in. The last panel waits for the pupil with "Pakinggan", an optional sound button and "Tapos na", which
/// brings the score panel: the items the pupil went through, out of all of them.
/// </summary>
public sealed class DrillScene(UiKit kit, string path) : FileScene<DrillModel>(kit, path)
{
    public const string Kind = "drill";
    public const string DoneText = "Tapos na";
    public const string AgainText = ControlWords.Listen;

    // Top to bottom: the panel (or an item over it), the dialogue box, and the band of the last panel's buttons, so
    // that the box never covers what the pupil looks at nor the buttons they press.
    private static readonly Vector2 PanelSize = new(1180, 300);
    private const float PanelTop = 120;
    private static readonly Vector2 ItemSize = new(360, 280);
    private const float ItemTop = 130;
    // High enough for the word under the sound button.
    private const float EndRowY = 40;
    private const float EndRowHeight = 120;
    private const float BoxAbove = EndRowY + EndRowHeight + 8;

    private static readonly string[] Pictures = ["star", "speaker-high-volume", "check-mark-button", "cross-mark", "trophy", "left-arrow", "right-arrow", "door", "locked"];

    protected override DrillModel Read(ContentReader reader) => DrillFile.Read(reader, Kit.Assets.HasPicture);

    protected override IEnumerable<string> PicturesOf(DrillModel model) =>
        Pictures.Concat(DialogueBox.Pictures)
            .Concat(model.Panels.Select(p => p.Picture).Concat(model.Items.Select(i => i.Picture)).OfType<string>())
            .Concat(model.Panels.SelectMany(p => p.Lines).Concat(model.Items.SelectMany(i => i.Lines)).Select(l => l.Speaker.Picture));

    protected override void Place(Scene scene, DrillModel model)
    {
        UiKit.Music(scene, model.Music);
        var canvas = Kit.Canvas(scene, "Canvas", background: Palette.Sky);
        var transfer = canvas.AddComponent<SceneTransferController>();
        var voice = canvas.AddComponent<NarrationVoice>();
        var drill = canvas.AddComponent<SimpleDrillController>();
        drill.voice = voice;
        drill.positions = AnimatedPanel.ExitPositions(canvas);

        var holder = UiKit.Node(canvas, "Panels");
        holder.Transform.Stretch();
        var panels = new List<PanelStats>();
        var items = new List<List<PanelStats>>();
        for (var i = 0; i < model.Panels.Count; i++)
        {
            var group = UiKit.Node(holder, $"Group{i + 1}");
            group.Transform.Stretch();
            var panel = model.Panels[i];
            var settings = panel.Settings with { Anchor = UiKit.Centre, Size = PanelSize, ComesInOnStart = i == 0 };
            var slot = UiKit.Place(UiKit.Node(group, "Slot"), UiKit.Top, 0, -PanelTop, PanelSize.X, PanelSize.Y);
            panels.Add(AnimatedPanel.Make(Kit, slot, $"Panel{i + 1}", settings, fill: p => PanelFace(p, panel, model.Day.Quarter)));
            items.Add(panel.Items.Select((item, j) =>
            {
                // Tinted, so the item stands out as a card of its own on the white panel.
                var itemSettings = item.Settings with { Anchor = UiKit.Centre, Size = ItemSize, Colour = Palette.Lighter(Palette.Quarter(model.Day.Quarter), 0.8f) };
                var itemSlot = UiKit.Place(UiKit.Node(group, $"ItemSlot{j + 1}"), UiKit.Top, 0, -ItemTop, ItemSize.X, ItemSize.Y);
                return AnimatedPanel.Make(Kit, itemSlot, $"Item{j + 1}", itemSettings, fill: p => ItemFace(p, item));
            }).ToList());
        }

        // A drill asks nothing to get wrong: gone through, it is done.
        var (scorePanel, _) = ActivityParts.ScorePanel(Kit, canvas, model.Day, judges: false);
        var end = EndButtons(canvas, drill, panels[^1], model.Panels[^1].Sound, scorePanel);
        Chain(model, panels, items, end);
        foreach (var p in panels.Skip(1)) p.GameObject.SetActive(false);
        foreach (var p in items.SelectMany(i => i)) p.GameObject.SetActive(false);

        // Keeps taps off the screen while a picture is coming in; under the dialogue box, over everything else.
        var blocker = UiKit.Node(canvas, "Blocker");
        blocker.Transform.Stretch();
        blocker.AddComponent<Image>().Color = Color.White.WithAlpha(0);
        blocker.SetActive(false);
        drill.blocker = blocker;
        drill.panels = panels.Select(p => p.GameObject).ToList();

        var box = DialogueBox.Create(Kit, canvas, model.TypingSpeed, above: BoxAbove);
        var narration = box.GameObject.AddComponent<SentenceNarration>();
        narration.box = box;
        foreach (var line in model.Panels.SelectMany(p => p.Lines).Concat(model.Items.SelectMany(i => i.Lines)))
            if (Kit.Assets.NarrationOf(line.Text) is { } clip) narration.recordings[line.Text] = clip;

        Kit.LeaveDoor(canvas, transfer, QuarterSelectionScene.Name, ActivityParts.LeaveNote);
    }

    /// <summary>
    /// Sets what each panel does once it has come in or gone out: a main panel speaks and then brings its first item
    /// ("1"), or, with no items, goes out and brings the next panel ("2", "MainPanel"); an item speaks, goes out ("2")
    /// and brings the next item, or, as the last, hides its group and brings the next panel ("item").
    /// </summary>
    private void Chain(DrillModel model, List<PanelStats> panels, List<List<PanelStats>> items, PanelStats end)
    {
        for (var i = 0; i < panels.Count; i++)
        {
            var panel = panels[i];
            var own = items[i];
            var closing = i == panels.Count - 1;
            var next = closing ? null : panels[i + 1];
            var goesOut = !closing && own.Count == 0;
            Speaks(panel, model.Panels[i].Lines, goesOut ? "2" : "1");
            panel.nextPanel = closing ? end.GameObject : own.Count > 0 ? own[0].GameObject : next!.GameObject;
            if (goesOut) Leaves(panel, "MainPanel");
            for (var j = 0; j < own.Count; j++)
            {
                var item = own[j];
                Speaks(item, model.Panels[i].Items[j].Lines, "2");
                Leaves(item, "item");
                item.parentPanel = panel.Transform.Parent!.Parent!.GameObject;
                item.lastItem = j == own.Count - 1;
                item.nextPanel = item.lastItem ? next!.GameObject : own[j + 1].GameObject;
            }
        }
    }

    private void Speaks(PanelStats panel, IReadOnlyList<SpokenLine> lines, string trigger)
    {
        panel.sendAfterAnimEventIn = true;
        panel.playDialogueIn = true;
        panel.dialoguesIn = [Record(lines, trigger)];
    }

    private static void Leaves(PanelStats panel, string trigger)
    {
        panel.hasAfterDialOut = true;
        panel.sendAfterAnimEventOut = true;
        panel.disableafterAnimOut = true;
        panel.triggerString = trigger;
    }

    private Dialogue_SO Record(IReadOnlyList<SpokenLine> lines, string trigger) => new()
    {
        characterName = lines.Select(l => l.Speaker.Name).ToArray(),
        characterAvatar = lines.Select(l => (Sprite?)Kit.Assets.Picture(l.Speaker.Picture)).ToArray(),
        sentenceDialogue = lines.Select(l => l.Text).ToArray(),
        triggerType = trigger,
    };

    private void PanelFace(GameObject panel, DrillPanel model, int quarter)
    {
        var both = model.Text != null && model.Picture != null;
        if (model.Text != null)
        {
            var width = both ? 420f : 1100f;
            Heard(UiKit.Place(Kit.Label(panel, "Words", model.Text, LargestFitting(model.Text, width, 260, 180), Palette.Quarter(quarter), Kit.Title),
                UiKit.Centre, both ? -360 : 0, 0, width, 260));
        }
        if (model.Picture != null) UiKit.Place(Kit.Picture(panel, "Picture", model.Picture), UiKit.Centre, both ? 390 : 0, 0, 250, 250);
    }

    private void ItemFace(GameObject item, DrillItem model)
    {
        var size = model.Word == null ? 230 : 170;
        if (model.Picture != null) UiKit.Place(Kit.Picture(item, "Picture", model.Picture), UiKit.Top, 0, -20, size, size);
        if (model.Word == null) return;
        var alone = model.Picture == null;
        var (width, height) = (ItemSize.X - 20, alone ? ItemSize.Y - 40 : 80);
        Heard(UiKit.Place(Kit.Label(item, "Word", model.Word, LargestFitting(model.Word, width, height, alone ? 180 : 60), Palette.Ink, Kit.Title),
            alone ? UiKit.Centre : UiKit.Bottom, 0, alone ? 0 : 10, width, height));
    }

    /// <summary>The words of a panel or item: said when it has come in (see <see cref="SimpleDrillController"/>), and again when tapped.</summary>
    private void Heard(Text words)
    {
        words.RaycastTarget = true;
        ActivityParts.Speaks(Kit, words.GameObject, words.Value, withQuestion: false).sayOnClick = true;
    }

    /// <summary>The largest title size, from <paramref name="largest"/> down, at which the words fit their box whole, no word broken.</summary>
    private float LargestFitting(string text, float width, float height, float largest)
    {
        var font = TrueTypeFont.Of(Kit.Title);
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;
        for (var size = largest; size > 40; size -= 8)
        {
            var layout = TextLayout.Create(text, font, size, width, 1);
            if (layout.Height <= height && layout.Lines.Count <= words && layout.Lines.All(l => l.Width <= width)) return size;
        }
        return 40;
    }

    /// <summary>
    /// The last panel's buttons, which come up once it has spoken: "Pakinggan" says its lines again, the star plays its
    /// sound, and "Tapos na" brings the score panel.
    /// </summary>
    private PanelStats EndButtons(GameObject canvas, SimpleDrillController drill, PanelStats closing, string? sound, GameObject scorePanel)
    {
        // "Tapos na" at its place on every screen and "Pakinggan" at the speaker's; the star left of "Tapos na", so the
        // right half stays clear of where the box's continue button was and a quick second tap of it lands on nothing.
        var row = UiKit.Node(canvas, "EndButtons");
        row.Transform.Stretch();
        var again = Kit.Explain(Kit.WordedSpeaker(row, "ReplayButton", AgainText, Palette.Quarter(3)), AgainText, caption: false);
        again.OnClick.AddListener(drill, d => d.playDialogue(closing.GameObject));
        if (sound != null)
        {
            const float starWidth = 120;
            var star = Kit.Button(row, "SoundButton", "", Palette.Quarter(1), picture: "star");
            Kit.Explain(UiKit.Place(star, UiKit.Bottom, -(Frame.DoneSize.X + starWidth) / 2 - 16, Frame.DoneBottom, starWidth, Frame.DoneSize.Y), ControlWords.Sound, caption: false);
            star.OnClick.AddListener(drill, d => d.playAudio(sound));
        }
        var done = DoneButton.Make(Kit, row);
        // The row fades in, so the pupil sees that the drill now waits for them.
        var stats = new PanelStats { paneAnimTypeIn = PanelAnimationTypeIN.FADEIN, animationInSpeed = 0.4f, nextPanel = scorePanel };
        row.AddComponent(stats);
        foreach (var g in row.GetComponentsInChildren<Graphic>(includeHidden: true)) g.Color = g.Color.WithAlpha(0);
        done.OnClick.AddListener(drill, d => d.moveInPanel(row));
        row.SetActive(false);
        return stats;
    }
}
