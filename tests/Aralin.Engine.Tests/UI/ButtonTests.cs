/*
 * Drives a Button through a headless host and checks clicks, tints and scale. Scene builds one
 * canvas with a full-size panel that holds a recording Controller and the orange button, plus an
 * unrelated image to tap or drop on. Tests feed taps, drags or raw pointer states, step frames,
 * then read the Controller's list and the image. The recorded entries carry the owner's name,
 * which tells an original from its clone.
 */
using System.Numerics;
using Aralin.Engine.UI;

namespace Aralin.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>The kind of controller a scene builder binds buttons to, with an argument.</summary>
    public sealed class Controller : Component
    {
        public List<string> Opened { get; set; } = new();
        /// <summary>
        /// Name is read when the click arrives, so a clone renamed after instantiation records
        /// "Copy:…" while the original would record "Panel:…".
        /// </summary>
        public void lessonClick(string scene) => Opened.Add($"{Name}:{scene}");
    }

    private static HeadlessHost Scene(Action<Button>? setup = null) => UiFixture.Load(scene =>
    {
        var canvas = UiFixture.Canvas(scene);
        var panel = UiFixture.Child(canvas, "Panel", 0, 0, 1280, 800);
        var ctrl = panel.AddComponent<Controller>();
        var button = UiFixture.Image(panel, "Day1", 100, 100, 200, 120, Color.FromHex("#FF8A3D")).GameObject.AddComponent<Button>();
        // The controller is passed as a separate target and the lambda captures nothing, so the
        // binding can be pointed at another Controller when the panel is cloned.
        button.OnClick.AddListener(ctrl, c => c.lessonClick("Q1W1D1Lesson"));
        setup?.Invoke(button);
        UiFixture.Image(canvas, "Away", 900, 600, 100, 100);
    });

    [Fact]
    public void A_tap_calls_the_binding_with_its_argument()
    {
        using var host = Scene();
        host.Tap("Canvas/Panel/Day1");
        Assert.Equal(["Panel:Q1W1D1Lesson"], host.Find("Canvas/Panel").GetComponent<Controller>()!.Opened);
    }

    [Fact]
    public void A_cloned_button_calls_the_cloned_controller()
    {
        using var host = Scene();
        var copy = host.World.Instantiate(host.Find("Canvas/Panel"), host.Find("Canvas").Transform);
        copy.Name = "Copy";
        host.Frame();
        // The clone was made from a panel covering the same area, so the original is hidden to
        // leave one button under the tap.
        host.Find("Canvas/Panel").SetActive(false);
        host.Tap("Canvas/Copy/Day1");
        Assert.Equal(["Copy:Q1W1D1Lesson"], copy.GetComponent<Controller>()!.Opened);
        Assert.Empty(host.TryFind("Canvas/Panel")!.GetComponent<Controller>()!.Opened);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_under_a_group_that_is_not_ignores_taps_and_looks_disabled()
    {
        using var host = Scene(b => b.Interactable = false);
        var button = host.Find("Canvas/Panel/Day1").GetComponent<Button>()!;
        // Holds the live list, so the asserts below see whatever later taps add.
        var opened = host.Find("Canvas/Panel").GetComponent<Controller>()!.Opened;
        host.Tap("Canvas/Panel/Day1");
        Assert.Empty(opened);
        Assert.Equal(ColorBlock.Default.Disabled, button.TargetGraphic!.Tint);

        button.Interactable = true;
        // The button itself is interactable again here; the group on its parent alone now blocks
        // the tap and forces the Disabled state.
        var group = host.Find("Canvas/Panel").AddComponent<CanvasGroup>();
        group.Interactable = false;
        host.Tap("Canvas/Panel/Day1");
        Assert.Empty(opened);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        group.Interactable = true;
        host.Tap("Canvas/Panel/Day1");
        Assert.Single(opened);
    }

    [Fact]
    public void Pressing_squashes_and_tints_the_button_and_hover_and_exit_change_its_look()
    {
        using var host = Scene();
        var obj = host.Find("Canvas/Panel/Day1");
        var button = obj.GetComponent<Button>()!;
        var image = obj.GetComponent<Image>()!;
        var centre = HeadlessHost.CentreOf(obj);
        host.Input.Next(HeadlessInput.PointerAt(centre, held: false));
        host.Frame();
        Assert.Equal(ColorBlock.Default.Highlighted, image.Tint);
        host.Input.Next(HeadlessInput.PointerAt(centre, held: true));
        host.Frame();
        Assert.Equal(new Vector3(0.95f), obj.Transform.LocalScale);
        Assert.Equal(ColorBlock.Default.Pressed, image.Tint);
        // The tint multiplies the authored colour, which stays as it was.
        Assert.Equal(Color.FromHex("#FF8A3D"), image.Color);
        // The panel has no graphic, so the button's quad comes first; its authored red is 1, which
        // stays above 0.5 after the pressed tint.
        var drawn = UiFixture.DrawListOf(host).Commands.First(c => c.Kind == DrawKind.Quad && c.Color.R > 0.5f);
        Assert.Equal(Color.FromHex("#FF8A3D") * ColorBlock.Default.Pressed, drawn.Color);

        host.Input.Next(HeadlessInput.PointerAt(centre, held: false));
        host.Frame();
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        // The pointer is still over the button after release, so the look returns to Highlighted;
        // the tap on Away then takes it to Normal.
        Assert.Equal(ColorBlock.Default.Highlighted, image.Tint);
        host.Tap("Canvas/Away");
        Assert.Equal(ColorBlock.Default.Normal, image.Tint);
        Assert.Single(obj.Transform.Parent!.GameObject.GetComponent<Controller>()!.Opened);
    }

    [Fact]
    public void Pressing_and_sliding_off_before_release_is_no_click()
    {
        using var host = Scene();
        // (950, 650) is the centre of Away, so the release happens well outside the button, and
        // the squash must be undone as well.
        host.Drag(HeadlessHost.CentreOf(host.Find("Canvas/Panel/Day1")), new Vector2(950, 650), frames: 4);
        Assert.Empty(host.Find("Canvas/Panel").GetComponent<Controller>()!.Opened);
        Assert.Equal(Vector3.One, host.Find("Canvas/Panel/Day1").Transform.LocalScale);
    }
}
