using System.Globalization;
using System.Numerics;
using Aralin.App.Dialogue;
using Aralin.Engine.Tweening;

namespace Aralin.Content.Dialogue;

/// <summary>A line of dialogue: who says it and what they say.</summary>
public sealed record SpokenLine(Cast.Character Speaker, string Text);

/// <summary>
/// Reads what lesson dialogue pages and drills write alike: lines with their speakers, and how a panel comes in, goes
/// out and bobs, by names a teacher can remember (fade, move, enlarge…). Each mistake names its line in the file.
/// </summary>
public static class DialogueReading
{
    /// <summary>What fits the dialogue box in four lines of its text.</summary>
    public const int MaxLineLength = 90;
    public const float DefaultTypingSpeed = 0.05f;

    // Slower than this a child waits; faster, the letters blur into a flicker.
    public const float SlowestTyping = 0.2f;
    public const float FastestTyping = 0.02f;

    // A panel's effect long enough to be seen as a move, never a flash, and short enough not to keep a child waiting.
    public const float ShortestEffect = 0.3f;
    public const float LongestEffect = 3;

    private static readonly Dictionary<string, PanelAnimationTypeIN> Ins = new()
    {
        ["fade"] = PanelAnimationTypeIN.FADEIN,
        ["move"] = PanelAnimationTypeIN.MOVEIN,
        ["enlarge"] = PanelAnimationTypeIN.ENLARGE,
    };

    private static readonly Dictionary<string, PanelAnimationTypeOUT> Outs = new()
    {
        ["fade"] = PanelAnimationTypeOUT.FADEOUT,
        ["move"] = PanelAnimationTypeOUT.MOVEOUT,
        ["shrink"] = PanelAnimationTypeOUT.SHRINK,
    };

    private static readonly Dictionary<string, PanelDirectionOUT> Sides = new()
    {
        ["top"] = PanelDirectionOUT.TOP,
        ["bottom"] = PanelDirectionOUT.BOT,
        ["left"] = PanelDirectionOUT.LEFT,
        ["right"] = PanelDirectionOUT.RIGHT,
    };

    private static readonly Dictionary<string, PingPongAnimType> Axes = new()
    {
        ["x"] = PingPongAnimType.MOVEX,
        ["y"] = PingPongAnimType.MOVEY,
    };

    /// <summary>The ease names of the file: the engine's curves in lower case with dashes (in-out-sine, out-bounce, spring).</summary>
    public static readonly IReadOnlyDictionary<string, Ease> Eases =
        Enum.GetValues<Ease>().ToDictionary(e => Dashed(e.ToString()), e => e);

    /// <summary>The `typing-speed:` of a file: seconds between two typed letters.</summary>
    public static float TypingSpeed(ContentReader reader) =>
        Number(reader, reader.Root, "typing-speed", DefaultTypingSpeed, FastestTyping, SlowestTyping);

    /// <summary>`speaker:` (one of the cast of cast.yaml) and `line:`, which the pupil hears.</summary>
    public static SpokenLine Line(ContentReader reader, YamlMappingNode map, string key = "line")
    {
        var name = reader.Text(map, "speaker").Trim();
        var speaker = reader.Cast.Named(name) ?? throw reader.Error(reader.Need(map, "speaker"), reader.Cast.WhyNot(name));
        return new SpokenLine(speaker, Sentence(reader, reader.Need(map, key), reader.Text(map, key)));
    }

    /// <summary>A sentence for the dialogue box: not empty, short enough to fit, and heard.</summary>
    public static string Sentence(ContentReader reader, YamlNode at, string text)
    {
        var line = text.Trim();
        if (line.Length == 0) throw reader.Error(at, "a line is empty; write what the character says");
        if (line.Length > MaxLineLength) throw reader.Error(at, $"the line '{line}' is longer than {MaxLineLength} characters; split it in two lines");
        return reader.Speak(at, line);
    }

    /// <summary>
    /// `in:` (fade, move or enlarge) with `in-seconds:` and, for a move, `from:` (top, bottom, left or right);
    /// `out:` (fade, move or shrink) with `out-seconds:` and, for a move, `exit:`; `bob:` with `axis:`, `to:`,
    /// `seconds:` and `ease:`.
    /// </summary>
    public static AnimatedPanelSettings Effects(ContentReader reader, YamlMappingNode map, AnimatedPanelSettings settings, bool outgoing)
    {
        settings = settings with
        {
            In = Named(reader, map, "in", Ins, settings.In),
            InSeconds = Number(reader, map, "in-seconds", settings.InSeconds, ShortestEffect, LongestEffect),
            MoveFrom = From(reader, map, settings),
        };
        if (outgoing)
            settings = settings with
            {
                Out = Named(reader, map, "out", Outs, settings.Out),
                OutSeconds = Number(reader, map, "out-seconds", settings.OutSeconds, ShortestEffect, LongestEffect),
                Exit = Named(reader, map, "exit", Sides, settings.Exit),
            };
        else foreach (var key in new[] { "out", "out-seconds", "exit" })
            if (reader.Find(map, key) is { } node) throw reader.Error(node, $"'{key}' has no use here: this panel stays until the page changes");
        return Bob(reader, map, settings);
    }

    private static Vector2 From(ContentReader reader, YamlMappingNode map, AnimatedPanelSettings settings)
    {
        var side = Named(reader, map, "from", Sides, PanelDirectionOUT.BOT);
        if (reader.Find(map, "from") == null) return settings.MoveFrom;
        // Far enough that the panel starts off the screen wherever it rests.
        return side switch
        {
            PanelDirectionOUT.TOP => new Vector2(0, 900),
            PanelDirectionOUT.BOT => new Vector2(0, -900),
            PanelDirectionOUT.LEFT => new Vector2(-1400, 0),
            _ => new Vector2(1400, 0),
        };
    }

    private static AnimatedPanelSettings Bob(ContentReader reader, YamlMappingNode map, AnimatedPanelSettings settings)
    {
        if (reader.Find(map, "bob") is not { } node) return settings;
        if (node is not YamlMappingNode bob) throw reader.Error(node, "'bob' should have axis, to, seconds and ease under it");
        return settings with
        {
            Bobs = true,
            BobAxis = Named(reader, bob, "axis", Axes, PingPongAnimType.MOVEY),
            BobTo = Number(reader, bob, "to", 12, -200, 200),
            BobSeconds = Number(reader, bob, "seconds", 1, ShortestEffect, LongestEffect),
            BobEase = Named(reader, bob, "ease", Eases, Ease.InOutSine),
        };
    }

    private static T Named<T>(ContentReader reader, YamlMappingNode map, string key, IReadOnlyDictionary<string, T> names, T fallback)
    {
        var name = reader.OptionalText(map, key)?.Trim();
        if (name == null) return fallback;
        return names.TryGetValue(name, out var value)
            ? value
            : throw reader.Error(reader.Need(map, key), $"'{key}' should be one of {string.Join(", ", names.Keys)}, not '{name}'");
    }

    /// <summary>A number of seconds (or pixels) with a point for decimals, within bounds.</summary>
    public static float Number(ContentReader reader, YamlMappingNode map, string key, float fallback, float least, float most)
    {
        var node = reader.Find(map, key);
        if (node == null) return fallback;
        if (node is not YamlScalarNode { Value: { } text } || !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            throw reader.Error(node, $"'{key}' should be a number such as 0.5");
        if (value < least || value > most) throw reader.Error(node, $"'{key}' should be from {least.ToString(CultureInfo.InvariantCulture)} to {most.ToString(CultureInfo.InvariantCulture)}, not {text}");
        return value;
    }

    private static string Dashed(string name) =>
        string.Concat(name.Select((c, i) => char.IsUpper(c) && i > 0 ? "-" + char.ToLowerInvariant(c) : char.ToLowerInvariant(c).ToString()));
}
