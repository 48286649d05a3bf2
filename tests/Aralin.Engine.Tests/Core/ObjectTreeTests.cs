/*
 * Covers the object tree: finding objects by path, ordering siblings, visibility inherited from
 * ancestors, and cloning. The tests build their trees with Child, which creates an object and
 * attaches it under a parent, so siblings stand in the order of the calls. Holder is a component
 * with references, an event and counters, used to see what a clone copies and what it shares.
 */
using System.Numerics;

namespace Aralin.Engine.Tests.Core;

public class ObjectTreeTests
{
    [Fact]
    public void Paths_find_objects_and_number_same_named_siblings()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var root = scene.CreateObject("Canvas");
        var panel = Child(root, "Panel");
        var first = Child(panel, "Item");
        var second = Child(panel, "Item");
        Child(second, "Label");

        // A name without a number means the first sibling of that name, the same as [0]. Path
        // writes the number for the second one, so its result can be passed back to Find.
        Assert.Same(first, host.Find("Canvas/Panel/Item"));
        Assert.Same(first, host.Find("Canvas/Panel/Item[0]"));
        Assert.Same(second, host.Find("Canvas/Panel/Item[1]"));
        Assert.Equal("Canvas/Panel/Item[1]/Label", host.Find("Canvas/Panel/Item[1]/Label").Path);
        // TryFind answers a missing object with null.
        Assert.Null(host.TryFind("Canvas/Panel/Item[2]"));
        Assert.Same(second.Transform, panel.Transform.Find("Item[1]"));
    }

    [Fact]
    public void Sibling_index_moves_first_last_and_to_an_index()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var root = scene.CreateObject("Root");
        var a = Child(root, "A");
        var b = Child(root, "B");
        var c = Child(root, "C");
        string Order() => string.Concat(root.Transform.Children.Select(t => t.Name));

        c.Transform.SetAsFirstSibling();
        Assert.Equal("CAB", Order());
        c.Transform.SetAsLastSibling();
        Assert.Equal("ABC", Order());
        // The index is the place in the finished order: A moved to 1 in ABC gives BAC, and B
        // slides down to 0.
        a.Transform.SetSiblingIndex(1);
        Assert.Equal("BAC", Order());
        Assert.Equal(1, a.Transform.SiblingIndex);
        Assert.Equal(0, b.Transform.SiblingIndex);
    }

    [Fact]
    public void Live_means_self_and_every_ancestor_shown()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var root = scene.CreateObject("Root");
        var mid = Child(root, "Mid");
        var leaf = Child(mid, "Leaf");
        Assert.True(leaf.ActiveInHierarchy);
        root.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        // Hiding an ancestor leaves the object's own flag alone, so showing the root again
        // restores the leaf without touching it.
        Assert.True(leaf.ActiveSelf);
        root.SetActive(true);
        mid.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        // Moving the leaf from under the hidden Mid to the visible root must make it live at once,
        // with no frame run between.
        leaf.Transform.SetParent(root.Transform);
        Assert.True(leaf.ActiveInHierarchy);
    }

    [Fact]
    public void A_clone_copies_the_subtree_and_points_inner_references_at_the_copies()
    {
        using var host = TestScenes.WithEmptyScene(out var scene);
        var template = scene.CreateObject("Row");
        var label = Child(template, "Label");
        var hidden = Child(template, "Hidden");
        hidden.SetActive(false);
        template.Transform.AnchoredPosition = new Vector2(10, 20);
        var outside = scene.CreateObject("Outside");
        var holder = template.AddComponent<Holder>();
        holder.Inner = label;
        holder.Outer = outside;
        // One entry lies inside the copied subtree and one outside, so the clone must redirect the
        // first and keep the second.
        holder.Items = [label.Transform, outside.Transform];
        // The listener receives its target as an argument instead of capturing it, which lets the
        // clone's event act on the clone. A captured holder would go on counting on the template.
        holder.Click.AddListener(holder, h => h.Clicks++);

        var copy = host.World.Instantiate(template);
        // The copy's Start is expected to have run once by the checks below, so a frame has to
        // pass first.
        host.Frame();
        var copyHolder = copy.GetComponent<Holder>()!;

        Assert.Equal("Row(Clone)", copy.Name);
        Assert.Equal(["Label", "Hidden"], copy.Transform.Children.Select(c => c.Name));
        Assert.False(copy.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.Equal(new Vector2(10, 20), copy.Transform.AnchoredPosition);
        Assert.NotSame(holder, copyHolder);
        Assert.Same(copy.Transform.GetChild(0).GameObject, copyHolder.Inner);
        Assert.Same(outside, copyHolder.Outer);
        Assert.Same(copy.Transform.GetChild(0), copyHolder.Items![0]);
        Assert.Same(outside.Transform, copyHolder.Items[1]);
        // The template's array still points at its own label, so the clone must not have
        // redirected entries in a shared array.
        Assert.Same(label.Transform, holder.Items[0]);
        Assert.Equal(1, copyHolder.Starts);

        copyHolder.Click.Invoke();
        Assert.Equal(1, copyHolder.Clicks);
        Assert.Equal(0, holder.Clicks);
    }

    /// <summary>
    /// Also sets the sibling order: a new child is expected after those already there.
    /// </summary>
    internal static GameObject Child(GameObject parent, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform);
        return obj;
    }

    private sealed class Holder : Component
    {
        public GameObject? Inner;
        public GameObject? Outer;
        public Transform[]? Items;
        public EventBinding Click = new();
        public int Clicks;
        public int Starts;
        protected internal override void Start() => Starts++;
    }
}
