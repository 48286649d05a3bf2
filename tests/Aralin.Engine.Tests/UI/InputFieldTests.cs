/*
 * Exercises text editing in an InputField through simulated taps, typing and key presses. Scene
 * builds a field with its label and placeholder plus an image elsewhere to tap for leaving it. A
 * tap gives the field the focus through the EventSystem, and typing reaches it just while it has
 * that focus. Tests then read the text, the events raised, the caret position or the drawn glyphs
 * and caret quad.
 */
using System.Numerics;
using Aralin.Engine.UI;

namespace Aralin.Engine.Tests.UI;

public class InputFieldTests
{
    private static HeadlessHost Scene(Action<InputField>? setup = null) => UiFixture.Load(scene =>
    {
        var canvas = UiFixture.Canvas(scene);
        var box = UiFixture.Image(canvas, "Field", 100, 400, 500, 80).GameObject;
        var field = box.AddComponent<InputField>();
        var label = UiFixture.Child(box, "Text", 10, 10, 480, 60).AddComponent<Text>();
        // Keeps the label out of pointer hits, so a tap lands on the field's own image below it.
        label.RaycastTarget = false;
        label.Alignment = TextAnchor.MiddleLeft;
        var hint = UiFixture.Child(box, "Placeholder", 10, 10, 480, 60).AddComponent<Text>();
        hint.Value = "Isulat dito";
        hint.RaycastTarget = false;
        field.TextComponent = label;
        field.Placeholder = hint;
        // Runs once both texts are attached, so a setup that sets the text already has a label to
        // show it in.
        setup?.Invoke(field);
        UiFixture.Image(canvas, "Elsewhere", 900, 100, 100, 100);
    });

    private static InputField FieldOf(HeadlessHost host) => host.Find("Canvas/Field").GetComponent<InputField>()!;

    [Fact]
    public void A_tapped_field_takes_typing_with_n_tilde_and_backspace()
    {
        var changes = new List<string>();
        using var host = Scene(f => f.OnValueChanged.AddListener(changes.Add));
        var field = FieldOf(host);
        host.Type("x");
        Assert.Equal("", field.Text); // nothing has the focus yet

        host.Tap("Canvas/Field");
        Assert.True(field.IsFocused);
        Assert.Same(field.GameObject, host.World.GetSystem<EventSystem>()!.CurrentSelected);
        host.Type("Niño\b");
        Assert.Equal("Niñ", field.Text);
        // One notification per edit, with the whole text so far; the backspace counts as an edit
        // too.
        Assert.Equal(["N", "Ni", "Niñ", "Niño", "Niñ"], changes);
        Assert.Equal("Niñ", field.TextComponent!.Value);
        Assert.False(field.Placeholder!.Enabled);
        var glyphs = UiFixture.DrawListOf(host).Commands.Where(c => c.Kind == DrawKind.Glyph).Select(c => c.Codepoint);
        // Reads the letters back in drawing order. Glyphs of the placeholder would turn up here if
        // it were still drawn.
        Assert.Equal("Niñ", string.Concat(glyphs.Select(char.ConvertFromUtf32)));
    }

    [Fact]
    public void A_tap_elsewhere_ends_the_edit_and_reports_the_text()
    {
        var ended = new List<string>();
        using var host = Scene(f => f.OnEndEdit.AddListener(ended.Add));
        var field = FieldOf(host);
        host.Tap("Canvas/Field");
        host.Type("bata");
        host.Tap("Canvas/Elsewhere");
        Assert.False(field.IsFocused);
        Assert.Null(host.World.GetSystem<EventSystem>()!.CurrentSelected);
        Assert.Equal(["bata"], ended);
        // The focus is gone, so these letters must not reach the field.
        host.Type("zz");
        Assert.Equal("bata", field.Text);
    }

    [Fact]
    public void Enter_ends_a_single_line_edit()
    {
        var ended = new List<string>();
        using var host = Scene(f => f.OnEndEdit.AddListener(ended.Add));
        host.Tap("Canvas/Field");
        host.Type("aso\n");
        // The newline ends the edit and is not added to the text.
        Assert.Equal(["aso"], ended);
        Assert.Equal("aso", FieldOf(host).Text);
    }

    [Fact]
    public void Arrows_home_end_and_shift_selection_edit_in_the_middle()
    {
        using var host = Scene();
        var field = FieldOf(host);
        host.Tap("Canvas/Field");
        host.Type("bata");
        // The caret is after the fourth letter, so two steps left with Shift select "ta", which
        // the next typing replaces.
        host.PressKeys(Key.Shift, Key.Left);
        host.PressKeys(Key.Shift, Key.Left);
        Assert.Equal("ta", field.SelectedText);
        host.Type("ko");
        Assert.Equal("bako", field.Text);
        host.PressKey(Key.Home);
        host.Type("ma");
        Assert.Equal("mabako", field.Text);
        // The caret stands after "ma", at 2; Right moves it to 3, and Delete removes the letter
        // after it, the second "a" of "mabako".
        host.PressKey(Key.Right);
        host.PressKey(Key.Delete);
        Assert.Equal("mabko", field.Text);
        host.PressKey(Key.End);
        host.Type("\b");
        Assert.Equal("mabk", field.Text);
        host.PressKeys(Key.Control, Key.A);
        Assert.Equal("mabk", field.SelectedText);
        host.Type("Ñ");
        Assert.Equal("Ñ", field.Text);
    }

    [Fact]
    public void The_character_limit_counts_letters_and_setting_the_text_keeps_it()
    {
        using var host = Scene(f => f.CharacterLimit = 3);
        var field = FieldOf(host);
        host.Tap("Canvas/Field");
        // The limit counts characters, not encoded bytes, so "ñañ" fits in 3. Assigning Text is
        // cut to the limit in the same way.
        host.Type("ñañañ");
        Assert.Equal("ñañ", field.Text);
        field.Text = "abcdef";
        Assert.Equal("abc", field.Text);
    }

    [Fact]
    public void The_caret_is_drawn_after_the_last_letter_and_blinks()
    {
        using var host = Scene();
        var field = FieldOf(host);
        host.Tap("Canvas/Field");
        host.Type("Ni");
        var font = TrueTypeFont.Of(UiFixture.Andika);
        // Finds the caret by its colour among the quads and spans it from two opposite corners;
        // null means it is not drawn in this frame.
        Rect? Caret()
        {
            var q = UiFixture.DrawListOf(host).Commands.Where(c => c.Kind == DrawKind.Quad && c.Color == field.CaretColor).ToList();
            return q.Count == 0 ? null : Rect.Bounding(new[] { q[0].P0, q[0].P2 }.Select(p => new Vector3(p, 0)));
        }
        var caret = Caret();
        Assert.NotNull(caret);
        // The label starts at x = 100 + 10 = 110, and the caret follows the advances of both
        // letters at size 32.
        Assert.Equal(110 + font.Advance('N', 32) + font.Advance('i', 32), caret!.Value.X, 2);
        Assert.Equal(field.CaretWidth, caret.Value.Width, 3);
        // StepUntil reports whether the condition was met within the time, so the pair of checks
        // proves that the caret goes away and comes back.
        var hidden = host.StepUntil(() => Caret() == null, maxSeconds: 2);
        Assert.True(hidden);
        Assert.True(host.StepUntil(() => Caret() != null, maxSeconds: 2));
    }

    [Fact]
    public void A_tap_inside_the_text_puts_the_caret_there()
    {
        using var host = Scene(f => f.SetTextWithoutNotify("bata"));
        var field = FieldOf(host);
        host.Tap("Canvas/Field");
        Assert.Equal(4, field.CaretPosition);
        // The text begins at x = 110 and the field spans y = 400 to 480, so this point is just
        // inside the first letter at mid height.
        var left = new Vector2(111, 440);
        host.Input.Next(HeadlessInput.PointerAt(left, held: true));
        host.Input.Next(HeadlessInput.PointerAt(left, held: false));
        // The two queued pointer states are used up one per frame: first the press, then the
        // release.
        host.Frames(2);
        Assert.Equal(0, field.CaretPosition);
        host.Type("a");
        Assert.Equal("abata", field.Text);
    }

    [Fact]
    public void A_field_that_is_not_interactable_takes_no_focus()
    {
        // The tap must not give the focus, and without it the typed letters go nowhere.
        using var host = Scene(f => f.Interactable = false);
        host.Tap("Canvas/Field");
        host.Type("abc");
        Assert.Equal("", FieldOf(host).Text);
        Assert.False(FieldOf(host).IsFocused);
    }
}
