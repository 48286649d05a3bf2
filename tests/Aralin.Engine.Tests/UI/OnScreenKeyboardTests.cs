using Aralin.Engine.UI;

namespace Aralin.Engine.Tests.UI;

/// <summary>The keyboard widget given its keys: it follows the focus, writes without taking it, and lifts the view.</summary>
public class OnScreenKeyboardTests
{
    private const float KeysHeight = 300;

    /// <summary>A field low on the screen (y 50) or high (y 600), a plain picture elsewhere, and keys for "ng", erase and close.</summary>
    private static HeadlessHost Scene(float fieldY) => UiFixture.Load(scene =>
    {
        var canvas = UiFixture.Canvas(scene);
        var box = UiFixture.Image(canvas, "Field", 100, fieldY, 500, 80).GameObject;
        var field = box.AddComponent<InputField>();
        field.CharacterLimit = 3;
        UiFixture.Image(canvas, "Elsewhere", 900, 700, 100, 80);
        var layer = UiFixture.Canvas(scene, "Keyboard", sortOrder: 10);
        var panel = UiFixture.Image(layer, "Keys", 0, 0, 1280, KeysHeight).GameObject;
        var keyboard = layer.AddComponent<OnScreenKeyboard>();
        keyboard.Panel = panel;
        var x = 20f;
        foreach (var key in new[] { new KeyboardKey("ng"), new KeyboardKey("", KeyAction.Erase), new KeyboardKey("", KeyAction.Close) })
        {
            var button = UiFixture.Image(panel, key.Action + key.Letters, x, 20, 100, 100).GameObject.AddComponent<Button>();
            keyboard.Bind(button, key);
            x += 120;
        }
    });

    private static InputField FieldOf(HeadlessHost host) => host.Find("Canvas/Field").GetComponent<InputField>()!;

    private static bool KeysUp(HeadlessHost host) => host.Find("Keyboard/Keys").ActiveSelf;

    [Fact]
    public void Keys_come_up_for_the_focused_field_write_into_it_without_taking_the_focus_and_go_with_it()
    {
        using var host = Scene(fieldY: 600);
        Assert.False(KeysUp(host));
        host.Tap("Canvas/Field");
        Assert.True(KeysUp(host));
        Assert.Null(host.Tap("Keyboard/Keys/Writeng"));
        Assert.Equal("ng", FieldOf(host).Text);
        Assert.True(FieldOf(host).IsFocused);
        // The limit of 3 lets only the n of a second ng in; erasing takes back that n, then the whole first ng.
        host.Tap("Keyboard/Keys/Writeng");
        Assert.Equal("ngn", FieldOf(host).Text);
        host.Tap("Keyboard/Keys/Erase");
        Assert.Equal("ng", FieldOf(host).Text);
        host.Tap("Keyboard/Keys/Erase");
        Assert.Equal("", FieldOf(host).Text);
        host.Tap("Canvas/Elsewhere");
        Assert.False(FieldOf(host).IsFocused);
        Assert.False(KeysUp(host));
        host.Tap("Canvas/Field");
        host.Tap("Keyboard/Keys/Close");
        Assert.False(FieldOf(host).IsFocused);
        Assert.False(KeysUp(host));
    }

    [Theory]
    [InlineData(50f, true)]
    [InlineData(600f, false)]
    public void A_field_under_the_keys_is_lifted_above_them_and_put_back_after(float fieldY, bool under)
    {
        using var host = Scene(fieldY);
        var field = host.Find("Canvas/Field").Transform;
        var before = field.WorldRect;
        host.Tap("Canvas/Field");
        var keys = host.Find("Keyboard/Keys").Transform.WorldRect;
        Assert.False(field.WorldRect.Overlaps(keys), $"{field.WorldRect} under the keys {keys}");
        Assert.Equal(under, field.WorldRect.Y > before.Y);
        // The keys' own canvas never moves.
        Assert.Equal(0, keys.Y);
        host.Type("a");
        Assert.False(KeysUp(host)); // a physical key puts them away
        Assert.Equal(before, field.WorldRect);
        Assert.Equal("a", FieldOf(host).Text);
    }
}
