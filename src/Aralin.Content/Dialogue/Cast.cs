/*
 * Reads cast.yaml into the characters who may speak and finds them by name. Read is the one way to
 * get a Cast, and a missing file, broken YAML or a wrong layout gives an empty cast with the
 * reason in Errors. ReadCharacter judges an entry by itself; Read then compares its name and face
 * with those already accepted. A caller that gets null from Named can ask WhyNot for the message
 * to show, as DialogueReading.Line does.
 */
using System.Globalization;
using Aralin.Content.Scenes;
using YamlDotNet.Core;

namespace Aralin.Content.Dialogue;

/// <summary>
/// The characters who speak in the lessons and drills all year, as content/cast.yaml describes them: a line names
/// its speaker by name, and the face comes with the name and is nobody else's, so a child always sees the same face.
/// Every mistake of the file is kept with its line (<see cref="Errors"/>), not only the first.
/// </summary>
public sealed class Cast
{
    public const string FileName = "cast.yaml";

    /// <summary>A character: the name lines use, the face picture, and what the lessons say of them.</summary>
    public sealed record Character(string Name, string Picture)
    {
        /// <summary>
        /// The details from here down may be left out: a missing or wrong one stays null, or an
        /// empty list for Family, and the character is still kept.
        /// </summary>
        public int? Age { get; init; }
        public string? Home { get; init; }
        public IReadOnlyList<string> Family { get; init; } = [];
        public string? School { get; init; }
        public string? Birthday { get; init; }
    }

    /// <summary>
    /// The keys an entry may have. Only name and face are required.
    /// </summary>
    private static readonly string[] Keys = ["name", "face", "age", "home", "family", "school", "birthday"];

    private Cast(string path, IReadOnlyList<Character> all, IReadOnlyList<string> errors)
    {
        Path = path;
        All = all;
        Errors = errors;
    }

    /// <summary>
    /// Within this class Path means this property, which is why Read writes System.IO.Path in full.
    /// </summary>
    public string Path { get; }
    public IReadOnlyList<Character> All { get; }

    /// <summary>The file's mistakes as file:line: what is wrong.</summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>
    /// The match is exact and minds upper and lower case, so "nanay" does not find "Nanay". Names
    /// are trimmed when read, so the name asked for should be trimmed too.
    /// </summary>
    public Character? Named(string name) => All.FirstOrDefault(c => c.Name == name);

    public string Names => string.Join(", ", All.Select(c => c.Name));

    /// <summary>What a line naming someone not in the cast is told: the cast, or why there is none.</summary>
    public string WhyNot(string name) => All.Count > 0
        ? $"no character named '{name}' in {Path}; the cast is {Names}"
        : $"no character named '{name}': {Path} gives no cast ({(Errors.Count > 0 ? Errors[0] : "it is empty")})";

    /// <summary>Reads the cast of the content folder; <paramref name="pictureExists"/> tells a face that is a picture.</summary>
    public static Cast Read(string contentFolder, Func<string, bool> pictureExists)
    {
        var path = System.IO.Path.Combine(contentFolder, FileName);
        var errors = new List<string>();
        var characters = new List<Character>();
        void Fail(YamlNode? at, string message) => errors.Add($"{path}:{(at == null ? 1 : Math.Max(1, (int)at.Start.Line))}: {message}");
        if (!File.Exists(path))
        {
            Fail(null, "the cast file is missing: it lists the characters who speak (name and face)");
            return new Cast(path, characters, errors);
        }
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(File.ReadAllText(path)));
        }
        catch (YamlException e)
        {
            // Written without Fail, which takes a node: a failed parse offers only the exception's
            // own position.
            errors.Add($"{path}:{Math.Max(1, e.Start.Line)}: not readable as YAML: {e.Message}");
            return new Cast(path, characters, errors);
        }
        // When no 'characters' key exists, FirstOrDefault gives a default pair whose Value is
        // null, so a missing key and a value that is not a list both end in this branch.
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root ||
            root.Children.FirstOrDefault(p => p.Key is YamlScalarNode { Value: "characters" }).Value is not YamlSequenceNode list)
        {
            Fail(stream.Documents.Count == 0 ? null : stream.Documents[0].RootNode, "the file should hold a 'characters:' list");
            return new Cast(path, characters, errors);
        }
        // An extra key is reported, but the characters are still read.
        foreach (var (key, _) in root.Children)
            if (key is YamlScalarNode { Value: { } name } && name != "characters") Fail(key, KeySpelling.Unknown(name, ["characters"]));
        foreach (var entry in list.Children)
        {
            if (ReadCharacter(entry, pictureExists, Fail) is not { } character) continue;
            // The name is compared before the face, so an entry copied whole gets only the "listed
            // twice" message. The earlier character stays. Only accepted characters are compared,
            // so a rejected entry does not block its name or face for a later one.
            if (characters.FirstOrDefault(c => c.Name == character.Name) != null) Fail(entry, $"'{character.Name}' is listed twice");
            else if (characters.FirstOrDefault(c => c.Picture == character.Picture) is { } other)
                Fail(entry, $"{character.Name} has the face of {other.Name} ('{character.Picture}'): each character has a face of their own");
            else characters.Add(character);
        }
        return new Cast(path, characters, errors);
    }

    /// <summary>
    /// Gives null only when the name or face is absent or unusable; every other mistake is reported
    /// and the character is still returned.
    /// </summary>
    private static Character? ReadCharacter(YamlNode entry, Func<string, bool> pictureExists, Action<YamlNode?, string> fail)
    {
        if (entry is not YamlMappingNode map)
        {
            fail(entry, "each character should be a mapping of " + string.Join(", ", Keys));
            return null;
        }
        var values = new Dictionary<string, YamlNode>();
        foreach (var (key, value) in map.Children)
        {
            var name = (key as YamlScalarNode)?.Value ?? "";
            if (Array.IndexOf(Keys, name) < 0) fail(key, KeySpelling.Unknown(name, Keys));
            else values[name] = value;
        }
        // Silent when the key is absent, since most keys are optional, but reports a value that is
        // blank or not a scalar.
        string? Text(string key)
        {
            if (!values.TryGetValue(key, out var node)) return null;
            if (node is YamlScalarNode { Value: { } v } && v.Trim().Length > 0) return v.Trim();
            fail(node, $"'{key}' should be a text");
            return null;
        }
        var characterName = Text("name");
        var face = Text("face");
        // Text returns null for an absent key and for a bad value alike. Testing ContainsKey
        // limits this message to the absent key, as the bad value has been reported already.
        if (characterName == null && !values.ContainsKey("name")) fail(entry, "the character has no 'name'");
        if (face == null && !values.ContainsKey("face")) fail(entry, $"{characterName ?? "the character"} has no 'face' (a picture in assets/images)");
        // The character is kept even when the picture is not found, so lines naming them do not
        // each fail as well.
        if (face != null && !pictureExists(face)) fail(values["face"], $"no picture named '{face}' in assets/images for {characterName}'s face");
        int? age = null;
        if (values.TryGetValue("age", out var ageNode))
        {
            // NumberStyles.None refuses signs and decimals, so "-7" and "7.5" fail and the
            // accepted range is 0 to 120 with no lower check.
            if (ageNode is YamlScalarNode { Value: { } a } && int.TryParse(a, NumberStyles.None, CultureInfo.InvariantCulture, out var years) && years <= 120) age = years;
            else fail(ageNode, "'age' should be a whole number of years");
        }
        var family = new List<string>();
        if (values.TryGetValue("family", out var familyNode))
        {
            // All or nothing: one member that is not plain text leaves the whole family empty.
            if (familyNode is YamlSequenceNode members && members.Children.All(m => m is YamlScalarNode { Value: not null }))
                family.AddRange(members.Children.Select(m => ((YamlScalarNode)m).Value!));
            else fail(familyNode, "'family' should be a list of names, such as [Nanay, Tatay]");
        }
        if (characterName == null || face == null) return null;
        return new Character(characterName, face)
        {
            Age = age,
            Home = Text("home"),
            Family = family,
            School = Text("school"),
            Birthday = Text("birthday"),
        };
    }
}
