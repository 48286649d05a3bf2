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
            TrueTypeFont.Of(font); // fail here, not mid-frame, on a broken file
            return Loaded[path] = font;
        }
    }

    public static FontData Load(World world, string name) => Load(world.ContentFolder, name);

    /// <summary>The body font, used by texts that name none.</summary>
    public static FontData Default(World world) => Load(world, Regular);
}
