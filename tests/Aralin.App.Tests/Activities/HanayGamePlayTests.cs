/*
 * Plays a sorting activity by real drags: six items on the left, two targets on the right, and a
 * list that fills with the items dropped. Activity builds the scene and wraps it in a Column,
 * through which tests drop items and read the lists. Each drop hides the item and fills the next
 * line; submitting from the second choice on reveals the marks, and ShowScore then gives the
 * total. Two further tests cover drags that end away from a target or were never begun.
 */
using System.Numerics;
using Aralin.App.Activities.DragDrop;
using Aralin.Engine;
using Aralin.Engine.Physics;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.SceneObjects;

namespace Aralin.App.Tests.Activities;

public class HanayGamePlayTests
{
    /// <summary>Column A: items 0–3 are right, 4 and 5 wrong, one above the other on the left.</summary>
    private static Vector2 ItemAt(int i) => new(150, 80 + i * 120);

    private static readonly Vector2[] Targets = [new(800, 200), new(800, 600)];

    /// <summary>
    /// Gathers the fixture and the scene objects a test needs. Disposing it disposes the fixture,
    /// so tests hold it with using.
    /// </summary>
    private sealed class Column(ActivityRunFixture fixture, HanayGamePlay game, HanayAObject[] items, Button submit, GameObject cover, GameObject next) : IDisposable
    {
        public ActivityRunFixture Fixture { get; } = fixture;
        public HeadlessHost Host => Fixture.Host;
        public HanayGamePlay Game { get; } = game;
        public HanayAObject[] Items { get; } = items;
        public Button Submit { get; } = submit;
        public GameObject Cover { get; } = cover;
        public GameObject Next { get; } = next;

        /// <summary>
        /// Presses at the item's starting place, so it works for an item that is still there. Item
        /// 4, for example, is picked up at (150, 560).
        /// </summary>
        public void Drop(int item, int target = 0) => Host.Drag(ItemAt(item), Targets[target]);

        /// <summary>
        /// Looks at each mark's own flag, not at whether its line is shown.
        /// </summary>
        public int MarksShown => Game.AnswerLabel.Count(m => m.ActiveSelf);

        public void Dispose() => Fixture.Dispose();
    }

    private static Column Activity()
    {
        var items = new HanayAObject[6];
        Button? submit = null;
        GameObject? cover = null, next = null;
        var fixture = ActivityRunFixture.Start<HanayGamePlay>(0, (g, f) =>
        {
            f.Canvas.AddComponent<Canvas>();
            foreach (var at in Targets)
            {
                var target = Box(f.Canvas, "Target", at, new Vector2(300, 300));
                target.AddComponent<Collider2D>();
                target.AddComponent<HanayBObject>();
            }
            // One line per item, enough for choosing all six. Lines are used in the order of
            // choice, and AnswerLabel[i] is the mark inside line i.
            g.PiniliHanayBObj = Enumerable.Range(0, 6).Select(i => Hidden(Child(f.Canvas, $"Line{i}"), l => Child(l, "Label").AddComponent<Text>())).ToArray();
            g.AnswerLabel = g.PiniliHanayBObj.Select(l => Hidden(Child(l, "Mark"), m => m.AddComponent<Image>())).ToArray();
            for (var i = 0; i < 6; i++)
            {
                var obj = Box(f.Canvas, $"Item{i}", ItemAt(i), new Vector2(120, 100));
                obj.AddComponent<Image>();
                obj.AddComponent<Body2D>();
                obj.AddComponent<Collider2D>();
                items[i] = obj.AddComponent<HanayAObject>();
                items[i].isCorrect = i < 4;
                items[i].objectName = $"item {i}";
                items[i].hanayGamePlay = g;
            }
            g.TransparentObj = cover = Hidden(Child(f.Canvas, "Cover"), _ => { });
            var button = Box(f.Canvas, "Submit", new Vector2(1100, 700), new Vector2(150, 100));
            button.AddComponent<Image>();
            submit = button.AddComponent<Button>();
            // Wired to Submit, so the tests hand in by tapping and the button's lock is tested
            // too.
            submit.OnClick.AddListener(g, h => h.Submit());
            // Starts locked; the second drop has to unlock it.
            submit.Interactable = false;
            g.IpasaBtn = submit;
            g.MagpatuloyObj = next = Hidden(Child(f.Canvas, "Continue"), _ => { });
            // Both sprites share one white texture, so the tests tell them apart by name.
            g.Correct = new Sprite(Texture.WhitePixel, name: "right");
            g.Wrong = new Sprite(Texture.WhitePixel, name: "wrong");
            (_, g.scoreboard, g.scoreTxt) = f.Panels;
        }, out var game);
        fixture.AddNotifSound();
        return new Column(fixture, game, items, submit!, cover!, next!);
    }

    /// <summary>
    /// Adds the components first and hides the object last, then returns it so that it can be used
    /// inside an expression.
    /// </summary>
    private static GameObject Hidden(GameObject obj, Action<GameObject> add)
    {
        add(obj);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// With the anchors at the parent's corner and the pivot in the middle, AnchoredPosition is the
    /// centre of the box, in the same coordinates the pointer uses.
    /// </summary>
    private static GameObject Box(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var obj = Child(parent, name);
        obj.Transform.AnchorMin = obj.Transform.AnchorMax = Vector2.Zero;
        obj.Transform.Pivot = new Vector2(0.5f, 0.5f);
        obj.Transform.AnchoredPosition = centre;
        obj.Transform.SizeDelta = size;
        return obj;
    }

    private static Vector2 Centre(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 }, "6/6")]
    [InlineData(new[] { 0, 4, 1, 5, 2, 3 }, "4/6")]
    [InlineData(new[] { 4, 0, 5, 1 }, "2/6")]
    [InlineData(new[] { 0, 1 }, "4/6")]
    public void The_score_is_the_right_choices_plus_two_less_the_wrong_ones_over_six(int[] chosen, string score)
    {
        // Score = right + 2 - wrong. All four right: 4 + 2 = 6. All six items: 4 + 2 - 2 = 4. Two
        // of each: 2 + 2 - 2 = 2. Two right and nothing else: 4.
        using var column = Activity();
        // Wrong items go onto the second target: the target does not matter, only the item.
        foreach (var item in chosen) column.Drop(item, target: item >= 4 ? 1 : 0);
        Assert.All(chosen, i => Assert.False(column.Items[i].GameObject.ActiveSelf));
        // The list follows the order of the drops, not the item numbers: choosing 4, 0, 5, 1 puts
        // "item 4" on the first line.
        Assert.Equal(chosen.Select(i => $"item {i}"), column.Game.PiniliHanayBObj.Take(chosen.Length).Select(l => l.GetComponentInChildren<Text>()!.Value));
        Assert.All(column.Game.PiniliHanayBObj.Take(chosen.Length), l => Assert.True(l.ActiveSelf));
        // The right or wrong sprite is already set at the drop, but the mark stays hidden until
        // the list is handed in.
        Assert.Equal(chosen.Select(i => i < 4 ? "right" : "wrong"), column.Game.AnswerLabel.Take(chosen.Length).Select(m => m.GetComponent<Image>()!.Sprite!.Name));
        Assert.Equal(0, column.MarksShown);

        column.Host.Tap(column.Submit.GameObject);
        Assert.Equal(chosen.Length, column.MarksShown);
        Assert.True(column.Next.ActiveSelf);
        Assert.True(column.Cover.ActiveSelf);
        // Handed in once, it goes: a locked button would say the list still wants choosing.
        Assert.False(column.Submit.GameObject.ActiveSelf);
        Assert.True(column.Fixture.NotifPlaying);
        // Handing in shows the marks and the continue object; the score panel waits for ShowScore.
        Assert.False(column.Fixture.ScorePanel.ActiveSelf);

        column.Game.ShowScore();
        Assert.True(column.Fixture.ScorePanel.ActiveSelf);
        Assert.Equal(score, column.Fixture.ScoreText.Value);
    }

    [Fact]
    public void The_list_can_be_handed_in_only_from_the_second_choice()
    {
        using var column = Activity();
        // A tap on the locked button must do nothing, tried here with no choice and again below
        // with one.
        column.Host.Tap(column.Submit.GameObject);
        Assert.False(column.Next.ActiveSelf);
        column.Drop(0);
        Assert.False(column.Submit.Interactable);
        column.Host.Tap(column.Submit.GameObject);
        Assert.False(column.Next.ActiveSelf);
        // Item 5 is wrong, yet it unlocks the button: the lock counts choices, not right ones.
        column.Drop(5);
        Assert.True(column.Submit.Interactable);
    }

    [Fact]
    public void Dragged_over_a_target_and_let_go_away_from_it_the_item_goes_back_and_nothing_is_chosen()
    {
        using var column = Activity();
        var host = column.Host;
        var item = column.Items[0];
        // The input is queued by hand because Host.Drag also lets go, and this test needs to look
        // while the item is held over the target.
        host.Input.Next(HeadlessInput.PointerAt(ItemAt(0), held: false));
        host.Input.Next(HeadlessInput.PointerAt(ItemAt(0), held: true));
        foreach (var at in new[] { ItemAt(0) + new Vector2(30, 0), Targets[0], Targets[0], Targets[0] })
            host.Input.Next(HeadlessInput.PointerAt(at, held: true));
        // Six frames for the six queued inputs: hover, press, a first short move of 30, then three
        // over the target.
        host.Frames(6);
        Assert.True(item.dragging);
        Assert.True(item.collision);
        Assert.Equal(Targets[0], Centre(item));

        // Two held frames away from the target come before the release, so the contact can end
        // while the item is still dragged.
        host.Input.Next(HeadlessInput.PointerAt(new Vector2(450, 700), held: true));
        host.Input.Next(HeadlessInput.PointerAt(new Vector2(450, 700), held: true));
        host.Input.Next(HeadlessInput.PointerAt(new Vector2(450, 700), held: false));
        host.Frames(6);
        // The item is back on its exact starting place within the three frames that follow the
        // release.
        Assert.Equal(ItemAt(0), Centre(item));
        Assert.True(item.GameObject.ActiveSelf);
        Assert.False(item.collision);
        Assert.False(item.dragging);
        Assert.All(column.Game.PiniliHanayBObj, l => Assert.False(l.ActiveSelf));
    }

    [Fact]
    public void An_end_of_drag_without_a_begin_chooses_nothing()
    {
        using var column = Activity();
        var item = column.Items[0];
        // Set by hand to imitate an item touching a target, so the missing begin is the one thing
        // that can stop the choice.
        item.collision = true;
        item.OnEndDrag(column.Host.World.GetSystem<EventSystem>()!.Pointer);
        Assert.True(item.GameObject.ActiveSelf);
        Assert.False(column.Game.PiniliHanayBObj[0].ActiveSelf);
        // The contact flag is still set, which shows that the handler left the item's state alone
        // instead of resetting it.
        Assert.True(item.collision);
        Assert.Equal(ItemAt(0), Centre(item));
    }
}
