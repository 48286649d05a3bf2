using System.Numerics;

namespace Aralin.Engine.UI;

/// <summary>
/// A text box. A tap gives it the keyboard focus (and puts the caret where it touched); typed letters (any Unicode,
/// ñ included) go in at the caret, replacing a selection; backspace and delete, arrows, home and end move and edit,
/// with shift they select, Ctrl+A selects everything. Enter (single line) or Escape, or a tap elsewhere, ends the
/// edit. The placeholder shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler, IUIDrawable
{
    private string text = "";
    private int caret;
    private int anchor;
    private double blinkStart;
    private bool caretShown;

    /// <summary>The label that shows the text; usually a child stretched over the field.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most letters the field takes (counted in code points); 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Whether Enter starts a new line instead of ending the edit.</summary>
    public bool MultiLine { get; set; }

    public Color CaretColor { get; set; } = Color.FromHex("#263238");
    public float CaretWidth { get; set; } = 2;
    public Color SelectionColor { get; set; } = new(0.66f, 0.81f, 1f, 0.75f);

    /// <summary>Seconds of one on-off cycle of the caret.</summary>
    public float CaretBlinkRate { get; set; } = 1.06f;

    /// <summary>Called with the new text after every change.</summary>
    public ValueBinding<string> OnValueChanged { get; private set; } = new();

    /// <summary>Called with the text when the edit ends (Enter, Escape, or the focus going elsewhere).</summary>
    public ValueBinding<string> OnEndEdit { get; private set; } = new();

    /// <summary>Which characters the field takes (null: every one); the others are left out of what is typed or set.</summary>
    public Func<int, bool>? AcceptsCharacter { get; set; }

    /// <summary>Called with the characters left out, after the rest was put in.</summary>
    public ValueBinding<string> OnCharactersRefused { get; private set; } = new();

    public bool IsFocused { get; private set; }

    /// <summary>The text. Setting it keeps the limit, moves the caret to the end and calls <see cref="OnValueChanged"/> if it changed.</summary>
    public string Text
    {
        get => text;
        set => SetText(value ?? "", notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    /// <summary>Caret position in UTF-16 units of <see cref="Text"/>.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = anchor = SnapToRune(value);
    }

    public int SelectionStart => Math.Min(caret, anchor);
    public int SelectionEnd => Math.Max(caret, anchor);
    public bool HasSelection => caret != anchor;
    public string SelectedText => text[SelectionStart..SelectionEnd];

    protected internal override void Start() => ShowText();

    public void OnSelect(BaseEventData eventData)
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        caret = anchor = text.Length;
        RestartBlink();
    }

    public void OnDeselect(BaseEventData eventData)
    {
        if (!IsFocused) return;
        IsFocused = false;
        anchor = caret;
        MarkChanged();
        OnEndEdit.Invoke(text);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsFocused && CaretIndexAt(eventData.Position) is { } at)
        {
            caret = anchor = at;
            RestartBlink();
        }
    }

    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!IsFocused) return;
        if (!IsInteractable())
        {
            eventData.EventSystem.SetSelectedGameObject(null);
            return;
        }
        var input = eventData.Input;
        foreach (var cp in input.Typed)
            if (cp >= 0x20 && cp != 0x7F && System.Text.Rune.IsValid(cp)) Insert(char.ConvertFromUtf32(cp));
        var shift = input.IsHeld(Key.Shift);
        var ctrl = input.IsHeld(Key.Control);
        if (ctrl && input.WasPressed(Key.A))
        {
            anchor = 0;
            caret = text.Length;
            RestartBlink();
        }
        if (input.WasPressed(Key.Backspace)) Erase(backward: true);
        if (input.WasPressed(Key.Delete)) Erase(backward: false);
        if (input.WasPressed(Key.Left)) Move(HasSelection && !shift ? SelectionStart : PreviousRune(caret), shift);
        if (input.WasPressed(Key.Right)) Move(HasSelection && !shift ? SelectionEnd : NextRune(caret), shift);
        if (input.WasPressed(Key.Home)) Move(0, shift);
        if (input.WasPressed(Key.End)) Move(text.Length, shift);
        if (input.WasPressed(Key.Enter))
        {
            if (MultiLine) Insert("\n");
            else eventData.EventSystem.SetSelectedGameObject(null);
        }
        if (input.WasPressed(Key.Escape)) eventData.EventSystem.SetSelectedGameObject(null);
    }

    protected internal override void Update()
    {
        base.Update();
        var shown = IsFocused && (World.Time.RealTime - blinkStart) % CaretBlinkRate < CaretBlinkRate / 2;
        if (shown == caretShown) return;
        caretShown = shown;
        MarkChanged();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused && World.GetSystem<EventSystem>() is { CurrentSelected: var s } es && s == GameObject) es.SetSelectedGameObject(null);
    }

    /// <summary>Puts letters in at the caret as typing does (the limit and <see cref="AcceptsCharacter"/> kept): an on-screen key.</summary>
    public void Write(string letters)
    {
        if (IsInteractable()) Insert(letters);
    }

    /// <summary>Erases the selection or the letter before the caret, as backspace does.</summary>
    public void EraseBackward()
    {
        if (IsInteractable()) Erase(backward: true);
    }

    private void Insert(string s)
    {
        var (kept, refused) = Filter(s);
        s = kept;
        InsertAccepted(s);
        if (refused.Length > 0) OnCharactersRefused.Invoke(refused);
    }

    /// <summary>Splits a text into the characters the field takes and those it leaves out.</summary>
    private (string kept, string refused) Filter(string s)
    {
        if (AcceptsCharacter == null) return (s, "");
        var kept = new System.Text.StringBuilder();
        var refused = new System.Text.StringBuilder();
        foreach (var rune in s.EnumerateRunes()) (AcceptsCharacter(rune.Value) ? kept : refused).Append(rune.ToString());
        return (kept.ToString(), refused.ToString());
    }

    private void InsertAccepted(string s)
    {
        if (s.Length == 0) return;
        var replaced = text.Remove(SelectionStart, SelectionEnd - SelectionStart);
        if (CharacterLimit > 0)
        {
            var room = CharacterLimit - CountRunes(replaced);
            if (room <= 0) return;
            s = TakeRunes(s, room);
        }
        var at = SelectionStart;
        caret = anchor = at + s.Length;
        Change(replaced.Insert(at, s));
    }

    private void Erase(bool backward)
    {
        if (HasSelection)
        {
            var at = SelectionStart;
            var rest = text.Remove(at, SelectionEnd - at);
            caret = anchor = at;
            Change(rest);
            return;
        }
        var from = backward ? PreviousRune(caret) : caret;
        var to = backward ? caret : NextRune(caret);
        if (from == to) return;
        caret = anchor = from;
        Change(text.Remove(from, to - from));
    }

    private void Move(int to, bool select)
    {
        caret = to;
        if (!select) anchor = to;
        RestartBlink();
    }

    private void Change(string value)
    {
        RestartBlink();
        if (value == text) return;
        text = value;
        ShowText();
        OnValueChanged.Invoke(text);
    }

    private void SetText(string value, bool notify)
    {
        var (kept, refused) = Filter(value);
        value = kept;
        if (CharacterLimit > 0) value = TakeRunes(value, CharacterLimit);
        var changed = value != text;
        text = value;
        caret = anchor = text.Length;
        ShowText();
        if (changed && notify) OnValueChanged.Invoke(text);
        if (refused.Length > 0 && notify) OnCharactersRefused.Invoke(refused);
    }

    private void ShowText()
    {
        if (TextComponent != null) TextComponent.Value = text;
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0;
        MarkChanged();
    }

    private void RestartBlink()
    {
        if (gameObjectField?.World is { } world) blinkStart = world.Time.RealTime;
        caretShown = IsFocused;
        MarkChanged();
    }

    private void MarkChanged() => gameObjectField?.World?.MarkTreeChanged();

    /// <summary>Draws the selection behind the text and the blinking caret.</summary>
    public void Populate(UIPainter painter)
    {
        if (!IsFocused || TextComponent is not { IsActiveAndEnabled: true } label || label.Layout is not { } layout) return;
        var m = label.Transform.LocalToWorld;
        Vector2 Screen(Vector2 p) => Vector2.Transform(p, m);
        if (HasSelection)
        {
            int from = CodepointIndex(layout, SelectionStart), to = CodepointIndex(layout, SelectionEnd);
            for (var l = 0; l < layout.Lines.Count; l++)
            {
                var line = layout.Lines[l];
                var a = Math.Max(from, line.Start);
                var b = Math.Min(to, line.End);
                if (a >= b) continue;
                var o = label.LineOrigin(layout, l);
                float x0 = o.X + layout.CaretX(a), x1 = o.X + layout.CaretX(b);
                float y0 = o.Y - layout.Descent, y1 = o.Y + layout.Ascent;
                painter.ScreenQuad(Screen(new(x0, y0)), Screen(new(x0, y1)), Screen(new(x1, y1)), Screen(new(x1, y0)), SelectionColor);
            }
        }
        if (!caretShown) return;
        var k = CodepointIndex(layout, caret);
        var origin = label.LineOrigin(layout, layout.LineOf(k));
        var x = origin.X + layout.CaretX(k);
        float bottom = origin.Y - layout.Descent, top = origin.Y + layout.Ascent;
        painter.ScreenQuad(Screen(new(x, bottom)), Screen(new(x, top)), Screen(new(x + CaretWidth, top)), Screen(new(x + CaretWidth, bottom)), CaretColor);
    }

    private int? CaretIndexAt(Vector2 screenPoint)
    {
        if (TextComponent is not { } label || label.Layout is not { Lines.Count: > 0 } layout) return null;
        if (!label.Transform.ScreenPointToLocal(screenPoint, out var local)) return null;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var l = 0; l < layout.Lines.Count; l++)
        {
            var d = MathF.Abs(label.LineOrigin(layout, l).Y + (layout.Ascent - layout.Descent) / 2 - local.Y);
            if (d < bestDistance) (best, bestDistance) = (l, d);
        }
        var k = layout.IndexAt(best, local.X - label.LineOrigin(layout, best).X);
        return layout.Utf16Offsets[Math.Min(k, layout.Utf16Offsets.Length - 1)];
    }

    private static int CodepointIndex(TextLayout layout, int utf16)
    {
        var i = Array.BinarySearch(layout.Utf16Offsets, utf16);
        return i >= 0 ? i : Math.Max(0, ~i - 1);
    }

    private int SnapToRune(int index)
    {
        index = Math.Clamp(index, 0, text.Length);
        return index > 0 && index < text.Length && char.IsLowSurrogate(text[index]) ? index - 1 : index;
    }

    private int PreviousRune(int index) => index <= 0 ? 0 : index >= 2 && char.IsLowSurrogate(text[index - 1]) && char.IsHighSurrogate(text[index - 2]) ? index - 2 : index - 1;

    private int NextRune(int index) => index >= text.Length ? text.Length : char.IsHighSurrogate(text[index]) && index + 1 < text.Length ? index + 2 : index + 1;

    private static int CountRunes(string s) => s.EnumerateRunes().Count();

    private static string TakeRunes(string s, int count)
    {
        var length = 0;
        foreach (var r in s.EnumerateRunes())
        {
            if (count-- <= 0) break;
            length += r.Utf16SequenceLength;
        }
        return s[..length];
    }
}
