using System.Numerics;
using Aralin.App.Activities.DragDrop;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.UI;
using static Aralin.App.Tests.Activities.SceneObjects;

namespace Aralin.App.Tests.Activities;

public class DragControlTests
{
    private const float Item = 100, Gap = 10;

    /// <summary>A canvas with a list of three items A, B, C laid out along the given direction, and a "toggle" sound.</summary>
    private static HeadlessHost List(DragControl.Direction direction, out Transform list)
    {
        // Filled in by the scene's builder, which has run by the time LoadScene and the frames
        // after it are done.
        Transform? made = null;
        var host = new HeadlessHost(new SceneCatalogue().Add("Drag", scene =>
        {
            var audio = scene.CreateObject("AudioManager");
            // The static-item test listens to this source, so the clip has to bear the name
            // "toggle".
            audio.AddComponent(new AudioManager { sounds = [Sound("toggle")] });
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var holder = Child(canvas, "List");
            // Three items of 100 and two gaps of 10 make 320, exactly what the items need, so the
            // list has no space left over.
            var length = 3 * Item + 2 * Gap;
            holder.Transform.SizeDelta = direction == DragControl.Direction.HORI ? new Vector2(length, Item) : new Vector2(Item, length);
            // STATIC is not HORI, so a static list is laid out vertically.
            HorizontalOrVerticalLayoutGroup group = direction == DragControl.Direction.HORI
                ? holder.AddComponent<HorizontalLayoutGroup>()
                : holder.AddComponent<VerticalLayoutGroup>();
            group.Spacing = Gap;
            group.ChildControlWidth = group.ChildControlHeight = true;
            // Without forced expansion the items keep the preferred size of 100 set below, and
            // neighbouring centres lie 110 apart.
            group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
            foreach (var name in new[] { "A", "B", "C" })
            {
                var item = Child(holder, name);
                item.AddComponent<Image>();
                var element = item.AddComponent<LayoutElement>();
                element.PreferredWidth = element.PreferredHeight = Item;
                item.AddComponent<CanvasGroup>();
                var drag = item.AddComponent<DragControl>();
                drag.direction = direction;
                drag.camspace = DragControl.CameraSpace.OVERLAY;
            }
            made = holder.Transform;
        }));
        host.LoadScene("Drag");
        // The layout group places the items, so frames have to pass before a test reads a centre
        // to aim at.
        host.Frames(2);
        list = made!;
        return host;
    }

    /// <summary>
    /// Reads the children by name. A gap left in the list would show up as "New Game Object" in the
    /// result.
    /// </summary>
    private static string Order(Transform list) => string.Concat(list.Children.Select(c => c.Name));

    private static Vector2 Centre(Transform list, string item) => new(list.Find(item)!.Position.X, list.Find(item)!.Position.Y);

    /// <summary>
    /// The offset carries the pointer 80 beyond the neighbour's centre, on the side away from the
    /// dragged item. Y grows upwards, so -80 is further down a vertical list and +80 further up.
    /// </summary>
    [Theory]
    [InlineData(DragControl.Direction.VERTI, "B", "C", 0, -80, "ACB")]
    [InlineData(DragControl.Direction.VERTI, "C", "A", 0, 80, "CAB")]
    [InlineData(DragControl.Direction.HORI, "B", "C", 80, 0, "ACB")]
    [InlineData(DragControl.Direction.HORI, "C", "A", -80, 0, "CAB")]
    public void Dropping_an_item_past_another_puts_it_there(DragControl.Direction direction, string dragged, string past, float dx, float dy, string expected)
    {
        using var host = List(direction, out var list);
        // Centres are kept by position in the list, not by item. After the drop other items stand
        // in those places, but the places themselves must be the same.
        var places = list.Children.Select(c => Centre(list, c.Name)).ToList();
        host.Drag(Centre(list, dragged), Centre(list, past) + new Vector2(dx, dy), frames: 20);
        Assert.Equal(expected, Order(list));
        // Laid out whole already in the frame of the drop.
        Assert.Equal(places, list.Children.Select(c => Centre(list, c.Name)));
        // The gap is gone and the item sits in the list where the gap was.
        Assert.Equal(3, list.ChildCount);
        // Off while the item is being dragged, so it has to be on again for the item to be grabbed
        // a second time.
        Assert.True(list.Find(dragged)!.GameObject.GetComponent<CanvasGroup>()!.BlocksRaycasts);
    }

    [Fact]
    public void A_static_item_follows_the_pointer_and_returns_to_its_place_with_a_toggle_each_way()
    {
        using var host = List(DragControl.Direction.STATIC, out var list);
        var item = list.Find("B")!;
        var start = Centre(list, "B");
        var to = start + new Vector2(0, -200);
        host.Input.Next(HeadlessInput.PointerAt(start, held: false));
        host.Input.Next(HeadlessInput.PointerAt(start, held: true));
        for (var i = 1; i <= 10; i++) host.Input.Next(HeadlessInput.PointerAt(Vector2.Lerp(start, to, i / 10f), held: true));
        host.Frames(12);

        Assert.Equal(to, new Vector2(item.Position.X, item.Position.Y));
        Assert.NotEqual(list, item.Parent);
        Assert.Contains(list.Children, c => c.Name == "New Game Object");
        Assert.False(item.GameObject.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        var toggle = AudioManager.Of(host.World)!.sounds.Single(s => s.nameClip == "toggle").source!;
        Assert.True(toggle.IsPlaying);
        host.Step(1.2);
        Assert.False(toggle.IsPlaying);

        host.Input.Next(HeadlessInput.PointerAt(to, held: false));
        host.Frames(3);
        Assert.True(toggle.IsPlaying);
        Assert.Equal("ABC", Order(list));
        Assert.Equal(start, Centre(list, "B"));
    }
}
