namespace Aralin.Engine;

/// <summary>
/// The packaged fonts (content/assets/fonts/NAME.ttf), loaded once per file and shared by every text.
/// </summary>
public static class Fonts
{
    public const string Regular = "Andika-Regular";
    public const string Bold = "Andika-Bold";
    public const string Title = "Comfortaa-Bold";

    private static readonly Dictionary<string, FontData> Loaded = new();

    /// <summary>Loads a font by its file name without extension; throws when the name is not a plain file name or the file is missing.</summary>
    public static FontData Load(string contentFolder, string name)
    {
        // Names come from content files: keep them to a plain file name so they cannot reach outside the fonts folder.
        if (name.Length == 0 || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..") || Path.GetFileName(name) != name)
            throw new ArgumentException($"Not a font name: '{name}'.", nameof(name));
        var path = Path.GetFullPath(Path.Combine(contentFolder, "assets", "fonts", name + ".ttf"));
        lock (Loaded)
        {
            if (Loaded.TryGetValue(path, out var font)) return font;
            if (!File.Exists(path)) throw new FileNotFoundException($"No font '{name}' in {Path.GetDirectoryName(path)}.", path);
            font = new FontData(name, File.ReadAllBytes(path));
            // Fail here, not mid-frame, on a broken file.
            if (Implausible(TrueTypeFont.Of(font)) is { } why) throw new FormatException($"The font's sizes are broken: {why}.");
            return Loaded[path] = font;
        }
    }

    /// <summary>
    /// What makes a font that parses unfit to write with: a damaged size table makes every letter many times too
    /// wide or too tall (or nothing at all), and each text would then seem too long for its box.
    /// </summary>
    private static string? Implausible(TrueTypeFont font)
    {
        var line = font.LineHeight(1);
        if (line is < 0.5f or > 4f) return $"a line is {line:0.##} em high";
        foreach (var letter in "amo")
        {
            if (!font.HasGlyph(letter)) return $"it has no '{letter}'";
            var advance = font.Advance(letter, 1);
            if (advance is < 0.1f or > 3f) return $"'{letter}' is {advance:0.##} em wide";
        }
        return null;
    }

    public static FontData Load(World world, string name) => Load(world.ContentFolder, name);

    /// <summary>The body font, used by texts that name none.</summary>
    public static FontData Default(World world) => Load(world, Regular);
}
