using System.Globalization;
using Aralin.Content.Assets;
using Aralin.Content.Dialogue;
using YamlDotNet.Core;

namespace Aralin.Content.Scenes;

/// <summary>
/// Reads the fields of a scene file with messages a teacher can act on: every mistake names the file, the line and
/// what is wrong.
/// </summary>
public sealed class ContentReader
{
    private ContentReader(string file, YamlMappingNode root, Cast cast)
    {
        File = file;
        Root = root;
        Cast = cast;
        // The kind is read by the scene list before the file's own reader runs.
        Asked(root).Add("kind");
    }

    public string File { get; }
    public YamlMappingNode Root { get; }

    /// <summary>The characters the file's lines and pictures may name.</summary>
    public Cast Cast { get; }

    /// <summary>The picture a file's name stands for: a character's name is that character's face.</summary>
    public string PictureNamed(string name) => Cast.Named(name)?.Picture ?? name;

    /// <summary>Every text read so far that the pupil hears, each of which needs a narration recording.</summary>
    public List<SpokenText> Spoken { get; } = new();

    /// <summary>Notes that <paramref name="text"/>, written at <paramref name="at"/>, is read aloud to the pupil.</summary>
    public string Speak(YamlNode at, string text)
    {
        if (!string.IsNullOrWhiteSpace(text)) Spoken.Add(new SpokenText(text, Math.Max(1, (int)at.Start.Line)));
        return text;
    }

    /// <summary>Every answer read so far that the pupil writes or spells letter by letter (each letter must be taught by its day).</summary>
    public List<WrittenAnswer> Written { get; } = new();

    /// <summary>Notes that the pupil writes <paramref name="text"/> (an answer written at <paramref name="at"/>), from <paramref name="tiles"/> if given.</summary>
    public string Writes(YamlNode at, string text, IReadOnlyList<string>? tiles = null)
    {
        Written.Add(new WrittenAnswer(text, Math.Max(1, (int)at.Start.Line), tiles));
        return text;
    }

    /// <summary>A text the pupil hears: read like <see cref="Text"/>, and noted for its narration.</summary>
    public string SpokenText(YamlMappingNode map, string key) => Speak(Need(map, key), Text(map, key));

    /// <summary>A list of texts the pupil hears.</summary>
    public IReadOnlyList<string> SpokenTexts(YamlMappingNode map, string key)
    {
        var texts = Texts(map, key);
        if (Find(map, key) is YamlSequenceNode list)
            for (var i = 0; i < texts.Count; i++) Speak(list.Children[i], texts[i]);
        return texts;
    }

    public static ContentReader Load(string path, Cast cast)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(System.IO.File.ReadAllText(path)));
        }
        catch (YamlException e)
        {
            throw new ContentException($"{path}:{Math.Max(1, e.Start.Line)}: not readable as YAML: {e.Message}");
        }
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
            throw new ContentException($"{path}:1: the file should be a mapping that starts with 'kind:'");
        if (TooDeep(root) is { } deep)
            throw new ContentException($"{path}:{Math.Max(1, deep.Start.Line)}: nested more than {MostNesting} levels deep; a scene file's lists and fields go a few levels down");
        return new ContentReader(path, root, cast);
    }

    /// <summary>Far more than any scene needs; a file nested deeper is broken, whatever key it hides under.</summary>
    public const int MostNesting = 32;

    /// <summary>The first node deeper than <see cref="MostNesting"/>, looked for without recursion so any depth is safe.</summary>
    private static YamlNode? TooDeep(YamlNode root)
    {
        var pending = new Stack<(YamlNode node, int depth)>();
        pending.Push((root, 0));
        while (pending.Count > 0)
        {
            var (node, depth) = pending.Pop();
            if (depth > MostNesting) return node;
            IEnumerable<YamlNode> children = node switch
            {
                YamlMappingNode map => map.Children.SelectMany(c => new[] { c.Key, c.Value }),
                YamlSequenceNode list => list.Children,
                _ => [],
            };
            foreach (var child in children) pending.Push((child, depth + 1));
        }
        return null;
    }

    public ContentException Error(YamlNode at, string message) => new($"{File}:{Math.Max(1, at.Start.Line)}: {message}");

    /// <summary>Mistakes the scene can still be shown with (a picture drawn as a placeholder), as file:line: what is wrong.</summary>
    public List<string> Problems { get; } = new();

    /// <summary>Notes a mistake the scene can be shown with: the pupil still plays, --validate reports it.</summary>
    public void Problem(YamlNode at, string message) => Problems.Add($"{File}:{Math.Max(1, at.Start.Line)}: {message}");

    /// <summary>Notes a picture the file names at <paramref name="at"/> that is missing or cannot be read.</summary>
    public void CheckPicture(YamlNode at, AssetLibrary assets, string name)
    {
        if (assets.PictureProblem(name) is not { } problem) return;
        Problem(at, assets.HasPicture(name)
            ? $"the picture '{name}' cannot be read (assets/images/{name}.png is not a PNG); draw it again or run tools/make-pictures"
            : $"no picture named '{name}' in assets/images (add it to tools/pictures.txt and run tools/make-pictures)");
    }

    /// <summary>The keys the reader asked each mapping for: the keys it knows there (the rest are mistakes).</summary>
    private readonly Dictionary<YamlMappingNode, HashSet<string>> asked = new(ReferenceEqualityComparer.Instance);

    private HashSet<string> Asked(YamlMappingNode map) =>
        asked.TryGetValue(map, out var keys) ? keys : asked[map] = new HashSet<string>(StringComparer.Ordinal);

    /// <summary>The misspelt keys read in place of the key meant, per mapping: key meant, key written.</summary>
    private readonly Dictionary<YamlMappingNode, Dictionary<string, YamlScalarNode>> slips = new(ReferenceEqualityComparer.Instance);

    public YamlNode? Find(YamlMappingNode map, string key)
    {
        Asked(map).Add(key);
        return map.Children.FirstOrDefault(p => p.Key is YamlScalarNode k && k.Value == key).Value ??
               (slips.TryGetValue(map, out var read) && read.TryGetValue(key, out var slip) ? map.Children[slip] : null);
    }

    /// <summary>
    /// The value of a key the entry must have. A key written nearly so (a letter missing or two swapped) is read in
    /// its place and reported, so one slip does not hide the rest of the file's mistakes.
    /// </summary>
    public YamlNode Need(YamlMappingNode map, string key)
    {
        if (Find(map, key) is { } found) return found;
        var keys = Asked(map);
        var slip = map.Children
            .Select(p => p.Key as YamlScalarNode)
            .FirstOrDefault(k => k?.Value is { } written && !keys.Contains(written) && KeySpelling.IsSlipOf(written, key));
        if (slip == null) throw Error(map, $"'{key}' is missing");
        keys.Add(slip.Value!);
        (slips.TryGetValue(map, out var read) ? read : slips[map] = new Dictionary<string, YamlScalarNode>(StringComparer.Ordinal))[key] = slip;
        Problem(slip, KeySpelling.DidYouMean(slip.Value!, key));
        return map.Children[slip];
    }

    /// <summary>
    /// Reads each entry of the list under <paramref name="key"/> by itself: an entry with a mistake is reported and
    /// left out, and the entries after it are still read, so a teacher sees every mistake of the file at once.
    /// </summary>
    public List<T> Each<T>(YamlMappingNode map, string key, Func<YamlMappingNode, T> read)
    {
        var entries = new List<T>();
        foreach (var entry in Mappings(map, key))
        {
            try
            {
                entries.Add(read(entry));
            }
            catch (ContentException e)
            {
                Problems.Add(e.Message);
                // Read only up to its mistake, the entry's keys are not judged: those after it were never asked for.
                foreach (var part in entry.AllNodes.OfType<YamlMappingNode>()) asked.Remove(part);
            }
        }
        return entries;
    }

    /// <summary>
    /// Notes every key of the file that the reader never asked for: a misspelt key is otherwise silently ignored.
    /// Only mappings the reader looked into are judged (an entry left out for another mistake is not).
    /// </summary>
    public void ReportUnknownKeys()
    {
        foreach (var (map, keys) in asked)
            foreach (var key in map.Children.Keys.OfType<YamlScalarNode>())
                if (key.Value is { } name && !keys.Contains(name)) Problem(key, KeySpelling.Unknown(name, keys));
    }

    public string Text(YamlMappingNode map, string key) =>
        Need(map, key) is YamlScalarNode { Value: { } v } ? v : throw Error(Need(map, key), $"'{key}' should be a text");

    public string? OptionalText(YamlMappingNode map, string key) =>
        Find(map, key) switch
        {
            null => null,
            YamlScalarNode s => s.Value,
            var other => throw Error(other, $"'{key}' should be a text"),
        };

    public int Number(YamlMappingNode map, string key, int? fallback = null)
    {
        var node = Find(map, key);
        if (node == null) return fallback ?? throw Error(map, $"'{key}' is missing");
        return node is YamlScalarNode { Value: { } v } && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw Error(node, $"'{key}' should be a whole number");
    }

    public bool Flag(YamlMappingNode map, string key, bool fallback = false)
    {
        var node = Find(map, key);
        if (node == null) return fallback;
        return node is YamlScalarNode { Value: { } v } && bool.TryParse(v, out var b) ? b : throw Error(node, $"'{key}' should be true or false");
    }

    public IReadOnlyList<YamlMappingNode> Mappings(YamlMappingNode map, string key)
    {
        var node = Need(map, key);
        if (node is not YamlSequenceNode list) throw Error(node, $"'{key}' should be a list");
        return list.Children.Select(c => c as YamlMappingNode ?? throw Error(c, $"each entry of '{key}' should be a mapping")).ToList();
    }

    public IReadOnlyList<string> Texts(YamlMappingNode map, string key)
    {
        var node = Find(map, key);
        if (node == null) return [];
        if (node is not YamlSequenceNode list) throw Error(node, $"'{key}' should be a list");
        return list.Children.Select(c => c is YamlScalarNode { Value: { } v } ? v : throw Error(c, $"each entry of '{key}' should be a text")).ToList();
    }
}
