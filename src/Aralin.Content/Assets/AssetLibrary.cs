using System.Collections.Concurrent;
using Aralin.Engine.Audio;

namespace Aralin.Content.Assets;

/// <summary>
/// Pictures, fonts and sounds of the packaged content by name, shared by every scene that shows them at the same time.
/// Pictures and sounds are held only weakly: once the scenes that used one are unloaded, nothing keeps it and the
/// memory goes back, so a long session holds what is on screen, not everything it ever showed. Safe to use from scene
/// preparation, which runs off the main loop. A file that is missing or cannot be read never stops a scene: a picture
/// becomes a grey "?" card, a sound silence, a font another packaged font; each such file is told once to the log of
/// the scene that met it (<see cref="TellProblems"/>).
/// </summary>
public sealed class AssetLibrary(string contentFolder)
{
    private readonly WeakCache<Sprite> pictures = new();
    private readonly WeakCache<AudioClip> sounds = new();
    private readonly WeakCache<AudioClip> music = new();
    private readonly ConcurrentDictionary<string, FontData> fonts = new();
    private readonly ConcurrentDictionary<string, string> problems = new();
    private readonly ConcurrentDictionary<string, byte> told = new();

    public string ContentFolder { get; } = contentFolder;

    private string PicturePath(string name) => Path.Combine(ContentFolder, "assets", "images", name + ".png");

    /// <summary>Whether content/assets/images/NAME.png exists, for checks that report a missing picture on its line.</summary>
    public bool HasPicture(string name) => File.Exists(PicturePath(name));

    /// <summary>content/assets/images/NAME.png as a sprite, or the placeholder card when it is missing or unreadable.</summary>
    public Sprite Picture(string name) => pictures.Get(name, n =>
    {
        var path = PicturePath(n);
        var texture = File.Exists(path) ? Texture.Decode(ReadOrEmpty(path), n) : null;
        if (texture != null) return new Sprite(texture);
        problems.TryAdd("picture " + n, File.Exists(path)
            ? $"picture '{n}' is not a readable PNG ({path}); draw it again or run tools/make-pictures"
            : $"picture '{n}' is missing (expected {path})");
        return PlaceholderPicture.Make(n);
    });

    /// <summary>
    /// What is wrong with a picture a content file names (null when it can be shown), for the reader to report on
    /// the file's line; the log is not told it again.
    /// </summary>
    public string? PictureProblem(string name)
    {
        Picture(name);
        if (!problems.TryGetValue("picture " + name, out var problem)) return null;
        told.TryAdd("picture " + name, 0);
        return problem;
    }

    private string? SoundPath(string name) =>
        new[] { ".ogg", ".wav" }.Select(ext => Path.Combine(ContentFolder, "assets", "audio", name + ext)).FirstOrDefault(File.Exists);

    /// <summary>Whether content/assets/audio/NAME.ogg or NAME.wav exists.</summary>
    public bool HasSound(string name) => SoundPath(name) != null;

    /// <summary>content/assets/audio/NAME.ogg or NAME.wav; a moment of silence when it is missing or unreadable.</summary>
    public AudioClip Sound(string name) => sounds.Get(name, n => ClipOrSilence(n, AudioClip.Load));

    /// <summary>
    /// content/assets/audio/NAME.ogg kept compressed and decoded as it plays (a music loop); WAV is decoded whole.
    /// A missing or unreadable loop is silence, told like any sound.
    /// </summary>
    public AudioClip Music(string name) => music.Get(name, n => ClipOrSilence(n, path => AudioClip.Stream(n, File.ReadAllBytes(path))));

    /// <summary>The sound NAME made by <paramref name="load"/> from its file, or a moment of silence with its problem noted.</summary>
    private AudioClip ClipOrSilence(string n, Func<string, AudioClip> load)
    {
        string problem;
        if (SoundPath(n) is not { } path) problem = $"sound '{n}' is missing (expected assets/audio/{n}.ogg or .wav)";
        else
        {
            try { return load(path); }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or FormatException
                                          or ArgumentException or IndexOutOfRangeException or InvalidOperationException)
            {
                problem = $"sound '{n}' cannot be read ({path}): {e.Message}; it plays as silence";
            }
        }
        problems.TryAdd("sound " + n, problem);
        return AudioClip.FromPcm(n, new float[441], 1, 44100);
    }

    /// <summary>The recording of a spoken text, or null when it has none yet (--validate reports it).</summary>
    public AudioClip? NarrationOf(string? text) =>
        string.IsNullOrWhiteSpace(text) || !HasSound(Narration.NameOf(text)) ? null : Sound(Narration.NameOf(text));

    /// <summary>Whether a packaged font could not be read and another stands in for it, so text is laid out as it will not be.</summary>
    public bool FontStandsIn => problems.Keys.Any(k => k.StartsWith("font ", StringComparison.Ordinal));

    /// <summary>A packaged font; when its file cannot be read, the first of the other packaged fonts that can.</summary>
    public FontData Font(string name) => fonts.GetOrAdd(name, n =>
    {
        Exception? first = null;
        foreach (var candidate in new[] { n }.Concat(FallbackFonts(n)))
        {
            try
            {
                var font = Fonts.Load(ContentFolder, candidate);
                if (first != null) problems.TryAdd("font " + n, $"font '{n}' cannot be read ({first.Message}); {candidate} is used instead");
                return font;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException
                                          or ArgumentException or IndexOutOfRangeException)
            {
                first ??= e;
            }
        }
        throw new ContentException($"no packaged font can be read: {first!.Message}");
    });

    /// <summary>The other packaged fonts, nearest in look first: the other Andika weight before the title font.</summary>
    private static IEnumerable<string> FallbackFonts(string name) =>
        name switch
        {
            Fonts.Regular => [Fonts.Bold, Fonts.Title],
            Fonts.Bold => [Fonts.Regular, Fonts.Title],
            _ => [Fonts.Bold, Fonts.Regular],
        };

    /// <summary>Logs, once each, the pictures, sounds and fonts met so far that could not be read.</summary>
    public void TellProblems(Log log)
    {
        foreach (var (key, problem) in problems)
            if (told.TryAdd(key, 0)) log.Error(problem);
    }

    private static byte[] ReadOrEmpty(string path)
    {
        try { return File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }
}

/// <summary>A mistake in the packaged content: a missing file, a bad value.</summary>
public sealed class ContentException(string message) : Exception(message);
