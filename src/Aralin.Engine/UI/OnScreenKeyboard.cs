using System.Numerics;
using Aralin.Engine.Audio;

namespace Aralin.Engine.UI;

public enum KeyAction
{
    /// <summary>Writes its letters, small or capital as the keyboard is set.</summary>
    Write,

    /// <summary>Writes a space.</summary>
    Space,

    /// <summary>Takes back what the last key wrote (all the letters of a key of two), or the letter before the caret.</summary>
    Erase,

    /// <summary>Switches between small and capital letters; its label shows the letters it switches to.</summary>
    Capitals,

    /// <summary>Puts the keyboard away (the field is done with).</summary>
    Close,

    /// <summary>Shows the next page of keys (letters, then numbers, then letters again).</summary>
    TurnPage,
}

/// <summary>
/// A key: what it writes (in small letters; a key may write more than one), what it does, and what is said when it
/// is pressed (<see cref="SaidInCapitals"/> instead while capitals are on, when given), and the page of keys it is on
/// (every page when negative).
/// </summary>
public sealed record KeyboardKey(string Letters, KeyAction Action = KeyAction.Write)
{
    public int Page { get; init; } = -1;

    public AudioClip? Said { get; init; }
    public AudioClip? SaidInCapitals { get; init; }
}

/// <summary>
/// Keys on the screen for the text field that has the keyboard focus. <see cref="Panel"/> comes up at the bottom of
/// the screen when a field takes the focus (a tap on it) and goes when the focus goes; while it is up the other
/// canvases below this one are moved up just enough that the field stays in view above it. A physical keyboard keeps
/// typing: a key pressed on it puts the panel away until the field is tapped again. The keys are given, with the
/// buttons that press them (<see cref="Bind"/>); a press never takes the focus from the field.
/// </summary>
public sealed class OnScreenKeyboard : Component, IKeepsFocus
{
    private readonly List<(KeyboardKey key, GameObject button, Text? label)> keys = new();
    // What each key pressed since the field took the focus wrote, and where, so erasing takes back a key of two letters whole.
    private readonly Stack<(int at, string written)> written = new();
    private bool shifted;
    private AudioSource? voice;
    private bool putAway;

    /// <summary>What shows the keys; anchored to the bottom of this canvas.</summary>
    public GameObject? Panel { get; set; }

    /// <summary>Canvas units kept free between the field and the keys.</summary>
    public float Margin { get; set; } = 16;

    /// <summary>The focused field the keys write into (null when no field has the focus).</summary>
    public InputField? Target { get; private set; }

    public bool Capitals { get; private set; }

    /// <summary>The page of keys shown: 0 first.</summary>
    public int Page { get; private set; }

    private bool IsUp => Panel is { ActiveSelf: true };

    protected internal override void Awake()
    {
        voice = GameObject.AddComponent<AudioSource>();
        Panel?.SetActive(false);
    }

    /// <summary>Makes the button press the key; the label (when given) shows the key's letters in the case they are written.</summary>
    public void Bind(Button button, KeyboardKey key, Text? label = null)
    {
        keys.Add((key, button.GameObject, label));
        button.OnClick.AddListener(this, k => k.Press(key));
        ShowCase();
        ShowPage();
    }

    public void Press(KeyboardKey key)
    {
        var field = Target;
        switch (key.Action)
        {
            case KeyAction.Write: Write(field, Capitals ? key.Letters.ToUpperInvariant() : key.Letters.ToLowerInvariant()); break;
            case KeyAction.Space: Write(field, " "); break;
            case KeyAction.Erase: Erase(field); break;
            case KeyAction.Capitals:
                Capitals = !Capitals;
                ShowCase();
                break;
            case KeyAction.TurnPage:
                Page = (Page + 1) % (keys.Max(k => k.key.Page) + 1);
                ShowPage();
                break;
            case KeyAction.Close:
                World.GetSystem<EventSystem>()?.SetSelectedGameObject(null);
                break;
        }
        var said = Capitals && key.SaidInCapitals != null ? key.SaidInCapitals : key.Said;
        if (said != null && voice != null)
        {
            voice.Stop();
            voice.Clip = said;
            voice.Play();
        }
    }

    private void Write(InputField? field, string letters)
    {
        if (field == null) return;
        var before = field.Text;
        field.Write(letters);
        // What went in (a limit can keep out some or all of it) is what erasing takes back.
        var at = field.CaretPosition - (field.Text.Length - before.Length);
        if (field.Text.Length > before.Length) written.Push((at, field.Text.Substring(at, field.Text.Length - before.Length)));
    }

    private void Erase(InputField? field)
    {
        if (field == null) return;
        if (!field.HasSelection && written.TryPeek(out var last) && last.at + last.written.Length == field.CaretPosition &&
            string.CompareOrdinal(field.Text, last.at, last.written, 0, last.written.Length) == 0)
        {
            written.Pop();
            field.Text = field.Text.Remove(last.at, last.written.Length);
            field.CaretPosition = last.at;
            return;
        }
        written.Clear();
        field.EraseBackward();
    }

    private void ShowCase()
    {
        foreach (var (key, _, label) in keys)
        {
            if (label == null) continue;
            var capitals = key.Action == KeyAction.Capitals ? !Capitals : Capitals;
            label.Value = capitals ? key.Letters.ToUpperInvariant() : key.Letters.ToLowerInvariant();
        }
    }

    private void ShowPage()
    {
        foreach (var (key, button, _) in keys) button.SetActive(key.Page < 0 || key.Page == Page);
    }

    protected internal override void Update()
    {
        var events = World.GetSystem<EventSystem>();
        var field = events?.CurrentSelected?.GetComponent<InputField>() is { IsFocused: true } f && f.IsInteractable() ? f : null;
        if (field != Target)
        {
            Target = field;
            putAway = false;
            written.Clear();
            // Every field starts on small letters.
            if (Capitals || Page != 0)
            {
                (Capitals, Page) = (false, 0);
                ShowCase();
                ShowPage();
            }
        }
        var input = World.Input;
        // Tapping the field again brings the keys back after a physical keyboard put them away.
        if (field != null && input.PointerPressed && events!.LastPressControl == field.GameObject) putAway = false;
        if (field != null && (input.Typed.Count > 0 || input.WasPressed(Key.Backspace) || input.WasPressed(Key.Delete))) putAway = true;
        // The keys come up when the finger that tapped the field lifts, so the view never moves under it mid-tap.
        var up = field != null && !putAway && (IsUp || !input.PointerHeld);
        if (Panel != null && Panel.ActiveSelf != up) Panel.SetActive(up);
        // Nor does the view move while a finger is down (a tap on another field lands where it was aimed).
        if (!input.PointerHeld) ShiftView(up ? field : null);
    }

    /// <summary>Moves every canvas under this one up by what the field needs to stand above the keys (nothing when none is typed into).</summary>
    private void ShiftView(InputField? field)
    {
        var own = GetComponentInParent<Canvas>();
        if (own == null) return;
        var lift = 0f;
        if (field != null && Panel != null)
        {
            var fieldRect = field.Transform.WorldRect;
            var applied = field.GetComponentInParent<Canvas>()?.Shift.Y ?? 0;
            float bottom = fieldRect.Y - applied, top = fieldRect.YMax - applied;
            var keysTop = Panel.Transform.WorldRect.YMax + Margin * own.ScaleFactor;
            // Just enough to clear the keys, never so much that the field's top leaves the screen.
            lift = MathF.Round(Math.Max(0, Math.Min(keysTop - bottom, World.Screen.Height - Margin * own.ScaleFactor - top)));
        }
        if (lift == 0 && !shifted) return;
        shifted = lift != 0;
        // A scene that opens while the keys are up gets the same lift; setting an unchanged shift changes nothing.
        foreach (var canvas in UITree.Canvases(World))
            if (canvas != own && canvas.SortOrder < own.SortOrder) canvas.Shift = new Vector2(0, lift);
    }
}
