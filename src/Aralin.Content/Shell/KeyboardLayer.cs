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
    public const int SortOrder = 80;

    /// <summary>The alphabet's letters in its order, as keys write them; each is said by its name (the pronunciation table reads a capital letter so).</summary>
    public static readonly string[] Alphabet =
        ["a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l", "m", "n", "ñ", "ng", "o", "p", "q", "r", "s", "t", "u", "v", "w", "x", "y", "z"];

    public const string SpaceWord = "Espasyo";
    public const string EraseWord = "Burahin";
    public const string CloseWord = "Isara";
    public const string CapitalsSaid = "malalaking letra";
    public const string SmallSaid = "maliliit na letra";

    /// <summary>What the keys say, for the narration tool.</summary>
    public static readonly string[] Spoken =
        [.. Alphabet.Select(l => l.ToUpperInvariant()), SpaceWord, EraseWord, CloseWord, CapitalsSaid, SmallSaid];

    private const int Columns = 12;
    private const float KeyHeight = 96;
    private const float Gap = 10;
    private const float Edge = 12;
    public const float Height = 3 * KeyHeight + 2 * Gap + 2 * Edge;

    // The last row: W X Y Z, then capitals, space, erase and put away, as wide as 1.5, 3, 2 and 1.5 letters.
    private static readonly (KeyAction Action, string Word, float Width)[] Controls =
    [
        (KeyAction.Capitals, "abc", 1.5f), (KeyAction.Space, SpaceWord, 3), (KeyAction.Erase, EraseWord, 2), (KeyAction.Close, CloseWord, 1.5f),
    ];

    private static readonly Color Board = Color.FromHex("#CFE6F7");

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
        var rows = Rows();
        for (var r = 0; r < rows.Count; r++)
        {
            var column = 0f;
            foreach (var (key, label, width) in rows[r])
            {
                var button = Key(kit, board, key, label, r, column, width, out var shown);
                keyboard.Bind(button, key, key.Action is KeyAction.Write or KeyAction.Capitals ? shown : null);
                column += width;
            }
        }
        return keyboard;

        List<List<(KeyboardKey key, string label, float width)>> Rows()
        {
            var letters = Alphabet.Select(l => (new KeyboardKey(l) { Said = kit.Assets.NarrationOf(l.ToUpperInvariant()) }, l, 1f)).ToList();
            var controls = Controls.Select(c => (new KeyboardKey(c.Word.ToLowerInvariant(), c.Action)
            {
                Said = kit.Assets.NarrationOf(c.Action == KeyAction.Capitals ? SmallSaid : c.Word),
                SaidInCapitals = c.Action == KeyAction.Capitals ? kit.Assets.NarrationOf(CapitalsSaid) : null,
            }, c.Word, c.Width));
            return [letters[..Columns], letters[Columns..(2 * Columns)], [.. letters[(2 * Columns)..], .. controls]];
        }
    }

    /// <summary>A key's button, named after what it writes or does, placed in its row from the left.</summary>
    private static Button Key(UiKit kit, GameObject board, KeyboardKey key, string label, int row, float column, float width, out Text shown)
    {
        var name = key.Action == KeyAction.Write ? "Key" + key.Letters.ToUpperInvariant() : key.Action + "Key";
        var colour = key.Action switch
        {
            KeyAction.Erase => Palette.Wrong,
            KeyAction.Capitals => Palette.Quarter(3),
            KeyAction.Close => Palette.SoftInk,
            _ => Palette.Paper,
        };
        var button = kit.Button(board, name, label, colour, key.Action == KeyAction.Write ? 48 : 32);
        shown = button.GetComponentInChildren<Text>()!;
        if (colour == Palette.Paper) shown.Color = Palette.Ink;
        // Each key takes its share of the board's width, whatever the screen's shape.
        var t = button.Transform;
        t.AnchorMin = new Vector2(column / Columns, 1);
        t.AnchorMax = new Vector2((column + width) / Columns, 1);
        t.Pivot = new Vector2(0, 1);
        t.AnchoredPosition = new Vector2(Gap / 2, -row * (KeyHeight + Gap));
        t.SizeDelta = new Vector2(-Gap, KeyHeight);
        return button;
    }
}
