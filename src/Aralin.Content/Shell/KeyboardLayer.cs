using System.Numerics;

using Aralin.App.Shell;

namespace Aralin.Content.Shell;

/// <summary>
/// The on-screen keyboard every text field of the app uses: the letters of the Filipino alphabet in its order (Ñ and
/// NG keys of their own), capitals, a space, erase and put away; each key says its name. It lives on the kept manager
/// tree, over every scene but the notices and the loading screen.
/// </summary>
public static class KeyboardLayer
{
    // Over every scene, under the save notice (90) and the loading screen (100).
    private const int SortOrder = 80;

    /// <summary>The alphabet's letters in its order, as keys write them; each is said by its name (the pronunciation table reads a capital letter so).</summary>
    public static readonly string[] Alphabet =
        ["a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l", "m", "n", "ñ", "ng", "o", "p", "q", "r", "s", "t", "u", "v", "w", "x", "y", "z"];

    /// <summary>The digits, on the second page of keys.</summary>
    public static readonly string[] Digits = ["1", "2", "3", "4", "5", "6", "7", "8", "9", "0"];

    public const string SpaceWord = "Espasyo";
    public const string EraseWord = "Burahin";
    public const string CloseWord = "Isara";
    public const string CapitalsSaid = "malalaking letra";
    public const string SmallSaid = "maliliit na letra";
    public const string NumbersSaid = "mga numero";
    public const string LettersSaid = "mga letra";

    /// <summary>What the keys say, for the narration tool.</summary>
    public static readonly string[] Spoken =
        [.. Alphabet.Select(l => l.ToUpperInvariant()), .. Digits, SpaceWord, EraseWord, CloseWord, CapitalsSaid, SmallSaid, NumbersSaid, LettersSaid];

    private const int Columns = 12;
    private const float KeyHeight = 96;
    private const float Gap = 10;
    private const float Edge = 12;
    private const float Height = 3 * KeyHeight + 2 * Gap + 2 * Edge;

    private static readonly Color Board = Color.FromHex("#CFE6F7");

    /// <summary>A key where it stands: its row (0 at the top), the column its left edge is at and its width, in letter keys.</summary>
    private sealed record Placed(KeyboardKey Key, string Label, int Row, float Column, float Width);

    public static OnScreenKeyboard Build(UiKit kit, GameObject root)
    {
        var layer = UiKit.Node(root, "Keyboard");
        layer.AddComponent<Canvas>().SortOrder = SortOrder;
        layer.AddComponent<CanvasScaler>().ReferenceResolution = UiKit.Reference;
        layer.AddComponent<CanvasScalerController>();
        var panel = UiKit.Node(layer, "Keys");
        panel.Transform.AnchorMin = Vector2.Zero;
        panel.Transform.AnchorMax = new Vector2(1, 0);
        panel.Transform.Pivot = new Vector2(0.5f, 0);
        panel.Transform.SizeDelta = new Vector2(0, Height);
        // The board catches the taps between keys, so they never reach what lies under it.
        panel.AddComponent<Image>().Color = Board;
        var keyboard = layer.AddComponent<OnScreenKeyboard>();
        keyboard.Panel = panel;
        var board = UiKit.Node(panel, "Rows");
        board.Transform.Stretch(Edge - Gap / 2, Edge, Edge - Gap / 2, Edge);
        foreach (var placed in Layout(kit))
        {
            var button = Key(kit, board, placed, out var shown);
            keyboard.Bind(button, placed.Key, placed.Key.Action is KeyAction.Write or KeyAction.Capitals && placed.Key.Page == 0 ? shown : null);
        }
        return keyboard;
    }

    /// <summary>
    /// Page 0: the alphabet in its order over three rows; page 1: the digits, five a row. The last row ends with the
    /// page key (123; abc, wide, on the digits' page), capitals (letters only), space, erase and put away.
    /// </summary>
    private static IEnumerable<Placed> Layout(UiKit kit)
    {
        KeyboardKey Said(KeyboardKey key, string said, string? inCapitals = null) =>
            key with { Said = kit.Assets.NarrationOf(said), SaidInCapitals = inCapitals == null ? null : kit.Assets.NarrationOf(inCapitals) };
        for (var i = 0; i < Alphabet.Length; i++)
            yield return new(Said(new KeyboardKey(Alphabet[i]) { Page = 0 }, Alphabet[i].ToUpperInvariant()), Alphabet[i], i / Columns, i % Columns, 1);
        const float digitWidth = Columns / 5f;
        for (var i = 0; i < Digits.Length; i++)
            yield return new(Said(new KeyboardKey(Digits[i]) { Page = 1 }, Digits[i]), Digits[i], i / 5, i % 5 * digitWidth, digitWidth);
        var at = Alphabet.Length % Columns;
        yield return new(Said(new KeyboardKey("123", KeyAction.TurnPage) { Page = 0 }, NumbersSaid), "123", 2, at, 1.5f);
        // Back to the letters: as wide as W X Y Z, the page key and capitals are on the letters' page.
        yield return new(Said(new KeyboardKey("abc", KeyAction.TurnPage) { Page = 1 }, LettersSaid), "abc", 2, 0, at + 3);
        yield return new(Said(new KeyboardKey("abc", KeyAction.Capitals) { Page = 0 }, SmallSaid, CapitalsSaid), "ABC", 2, at + 1.5f, 1.5f);
        yield return new(Said(new KeyboardKey(" ", KeyAction.Space), SpaceWord), SpaceWord, 2, at + 3, 2);
        yield return new(Said(new KeyboardKey("", KeyAction.Erase), EraseWord), EraseWord, 2, at + 5, 2);
        yield return new(Said(new KeyboardKey("", KeyAction.Close), CloseWord), CloseWord, 2, at + 7, 1);
    }

    /// <summary>A key's button, named after what it writes or does (the page key by the page it is on).</summary>
    private static Button Key(UiKit kit, GameObject board, Placed placed, out Text shown)
    {
        var key = placed.Key;
        var name = key.Action switch
        {
            KeyAction.Write => "Key" + key.Letters.ToUpperInvariant(),
            KeyAction.TurnPage => $"PageKey{key.Page + 1}",
            _ => key.Action + "Key",
        };
        var colour = key.Action switch
        {
            KeyAction.Erase => Palette.Wrong,
            KeyAction.Capitals or KeyAction.TurnPage => Palette.Quarter(3),
            KeyAction.Close => Palette.SoftInk,
            _ => Palette.Paper,
        };
        var button = kit.Button(board, name, placed.Label, colour, key.Action == KeyAction.Write ? 48 : 28);
        shown = button.GetComponentInChildren<Text>(includeHidden: true)!;
        if (colour == Palette.Paper) shown.Color = Palette.Ink;
        // Each key takes its share of the board's width, whatever the screen's shape.
        var t = button.Transform;
        t.AnchorMin = new Vector2(placed.Column / Columns, 1);
        t.AnchorMax = new Vector2((placed.Column + placed.Width) / Columns, 1);
        t.Pivot = new Vector2(0, 1);
        t.AnchoredPosition = new Vector2(Gap / 2, -placed.Row * (KeyHeight + Gap));
        t.SizeDelta = new Vector2(-Gap, KeyHeight);
        return button;
    }
}
