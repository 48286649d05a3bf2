/*
 * Turns a drill's YAML file into a DrillModel, which DrillScene then builds from. Read takes the
 * settings at the root, then walks the steps in file order: a panel step opens a new panel, and an
 * item step joins the panel opened last. Panel and Item each read one step through the shared
 * helpers Words, Picture and Lines. Rules that depend on a panel's place in the drill are checked
 * after the walk, when the last panel is known. A broken rule throws an error made by the reader
 * for the YAML node at fault, so no partly read model is returned.
 */
using Aralin.App.Dialogue;
using Aralin.Content.Shell;

namespace Aralin.Content.Dialogue;

/// <summary>An item of a drill: a picture and its word that come in over their panel, are spoken about, and go out.</summary>
public sealed record DrillItem(string? Word, string? Picture, IReadOnlyList<SpokenLine> Lines, AnimatedPanelSettings Settings);

/// <summary>
/// A main panel of a drill: large words and/or a picture, what the cast says when it has come in, and the items shown
/// over it one after the other. The last panel closes the drill; it may carry a button that plays a sound of the app.
/// </summary>
public sealed record DrillPanel(string? Text, string? Picture, IReadOnlyList<SpokenLine> Lines, AnimatedPanelSettings Settings,
    IReadOnlyList<DrillItem> Items, string? Sound);

public sealed record DrillModel(ActivityDay Day, string Music, float TypingSpeed, IReadOnlyList<DrillPanel> Panels)
{
    /// <summary>
    /// Flattened in panel order and worked out again at each enumeration. The last panel adds
    /// nothing, since Read refuses items after it.
    /// </summary>
    public IEnumerable<DrillItem> Items => Panels.SelectMany(p => p.Items);
}

/// <summary>Reads a `kind: drill` file: its steps in order, each a `panel:` or an `item:` of the panel before it.</summary>
public static class DrillFile
{
    /// <summary>
    /// Counted after trimming: 12 characters pass, 13 are refused. The scene draws these words as
    /// large as their box allows, so a higher limit means smaller letters.
    /// </summary>
    public const int MaxPanelText = 12;
    public const int MaxWord = 14;
    public const int MaxLines = 4;

    public static readonly AnimatedPanelSettings PanelDefaults = new()
    {
        In = PanelAnimationTypeIN.ENLARGE,
        InSeconds = 0.6f,
        Out = PanelAnimationTypeOUT.FADEOUT,
        OutSeconds = 0.5f,
        Exit = PanelDirectionOUT.LEFT,
    };

    /// <summary>
    /// An item crosses the screen, in from 1400 units to the left and out to the right, while a
    /// panel grows and fades in its place.
    /// </summary>
    public static readonly AnimatedPanelSettings ItemDefaults = new()
    {
        In = PanelAnimationTypeIN.MOVEIN,
        InSeconds = 0.6f,
        MoveFrom = new(-1400, 0),
        Out = PanelAnimationTypeOUT.MOVEOUT,
        OutSeconds = 0.6f,
        Exit = PanelDirectionOUT.RIGHT,
    };

    public static DrillModel Read(ContentReader reader, Func<string, bool> pictureExists)
    {
        var root = reader.Root;
        var music = reader.OptionalText(root, "music") ?? SoundTable.ActivityMusic;
        if (SoundTable.All.All(s => s.Name != music)) throw reader.Error(reader.Need(root, "music"), $"no music named '{music}'");
        var typing = DialogueReading.TypingSpeed(reader);
        var day = ActivityDay.Read(reader);

        var steps = reader.Mappings(root, "steps");
        if (steps.Count == 0) throw reader.Error(reader.Need(root, "steps"), "a drill needs its steps: panels, each with items after it");
        var panels = new List<(YamlMappingNode at, DrillPanel panel)>();
        foreach (var step in steps)
        {
            // Presence of the key decides the kind of step, not its value: a bare 'panel:' beside
            // a 'picture:' is still a panel, one without words.
            var isPanel = reader.Find(step, "panel") != null;
            var isItem = reader.Find(step, "item") != null;
            // Equal flags cover both mistakes at once: a step with both keys and a step with
            // neither.
            if (isPanel == isItem) throw reader.Error(step, "each step is either a 'panel:' or an 'item:'");
            if (isPanel)
            {
                panels.Add((step, Panel(reader, step, pictureExists)));
                continue;
            }
            if (panels.Count == 0) throw reader.Error(step, "an item is shown over a panel: put a 'panel:' before the first item");
            var (at, owner) = panels[^1];
            // The records are immutable, so the panel is replaced by a copy with one more item, at
            // the same index and with its node kept for later errors. Steps panel, item, item,
            // panel end as two panels with 2 and 0 items.
            panels[^1] = (at, owner with { Items = [.. owner.Items, Item(reader, step, pictureExists)] });
        }

        // There is a panel here: the steps are not empty, and a first step that is an item has
        // already thrown.
        var (lastAt, last) = panels[^1];
        // DrillScene relies on this: an item that is last over its panel hands over to the next
        // panel, and after the closing panel there is none.
        if (last.Items.Count > 0) throw reader.Error(steps[^1], "the drill ends with a panel that closes it: add a 'panel:' after the last item");
        foreach (var (at, panel) in panels.Take(panels.Count - 1))
            if (panel.Sound != null) throw reader.Error(reader.Need(at, "sound"), "only the last panel has a sound button: it waits for the pupil, the others go on by themselves");
        // Since the last panel has no items by now, the shortest drill that passes is panel, item,
        // panel.
        if (panels.All(p => p.panel.Items.Count == 0)) throw reader.Error(lastAt, "a drill needs at least one item");
        foreach (var said in ActivityParts.Spoken) reader.Speak(root, said);
        return new DrillModel(day, music, typing, panels.Select(p => p.panel).ToList());
    }

    private static DrillPanel Panel(ContentReader reader, YamlMappingNode step, Func<string, bool> pictureExists)
    {
        var text = Words(reader, step, "panel", MaxPanelText);
        var picture = Picture(reader, step, pictureExists);
        if (text == null && picture == null) throw reader.Error(step, "a panel needs its words ('panel:') or a 'picture:'");
        // Accepted on any panel at this point, because a single step cannot tell whether it is the
        // last; Read refuses it on the earlier ones.
        var sound = reader.OptionalText(step, "sound");
        if (sound != null && SoundTable.All.All(s => s.Name != sound)) throw reader.Error(reader.Need(step, "sound"), $"no sound named '{sound}'");
        var settings = DialogueReading.Effects(reader, step, PanelDefaults, outgoing: true);
        return new DrillPanel(text, picture, Lines(reader, step), settings, [], sound);
    }

    private static DrillItem Item(ContentReader reader, YamlMappingNode step, Func<string, bool> pictureExists)
    {
        var word = Words(reader, step, "item", MaxWord);
        var picture = Picture(reader, step, pictureExists);
        if (word == null && picture == null) throw reader.Error(step, "an item needs its word ('item:') or a 'picture:'");
        var settings = DialogueReading.Effects(reader, step, ItemDefaults, outgoing: true);
        return new DrillItem(word, picture, Lines(reader, step), settings);
    }

    /// <summary>What the cast says when the step has come in.</summary>
    private static IReadOnlyList<SpokenLine> Lines(ContentReader reader, YamlMappingNode step)
    {
        var lines = reader.Mappings(step, "lines");
        if (lines.Count == 0) throw reader.Error(reader.Need(step, "lines"), "a step needs at least one line to say");
        // Index MaxLines is the fifth line, the first one too many, so the error points there.
        if (lines.Count > MaxLines) throw reader.Error(lines[MaxLines], $"a step has at most {MaxLines} lines; make another step");
        return lines.Select(l => DialogueReading.Line(reader, l)).ToList();
    }

    /// <summary>
    /// Gives null for a missing key, a blank value, '~' or only spaces; the caller then insists on
    /// a picture instead. Otherwise the result is what reader.Speak returns for the trimmed words.
    /// </summary>
    private static string? Words(ContentReader reader, YamlMappingNode step, string key, int most)
    {
        var node = reader.Find(step, key);
        if (node is YamlScalarNode { Value: null or "" or "~" } or null) return null;
        var words = reader.Text(step, key).Trim();
        if (words.Length > most) throw reader.Error(node, $"'{words}' is longer than {most} characters; it is shown large");
        // Said as the step comes in, for a pupil who cannot read them yet.
        return words.Length == 0 ? null : reader.Speak(node, words);
    }

    private static string? Picture(ContentReader reader, YamlMappingNode step, Func<string, bool> pictureExists)
    {
        var picture = reader.OptionalText(step, "picture");
        if (picture != null && !pictureExists(picture))
            throw reader.Error(reader.Need(step, "picture"), $"no picture named '{picture}' in assets/images (add it to tools/pictures.txt)");
        return picture;
    }
}
