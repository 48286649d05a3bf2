using System.Collections.Concurrent;
using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.Content.Assets;

/// <summary>
/// Pictures, fonts and sounds of the packaged content by name, shared by every scene that shows them at the same time.
/// Pictures and sounds are held only weakly: once the scenes that used one are unloaded, nothing keeps it and the
/// memory goes back, so a long session holds what is on screen, not everything it ever showed. Safe to use from scene
/// preparation, which runs off the main loop.
/// </summary>
public sealed class AssetLibrary(string contentFolder)
{
    private readonly WeakCache<Sprite> pictures = new();
    private readonly WeakCache<AudioClip> sounds = new();
    private readonly WeakCache<AudioClip> music = new();
    private readonly ConcurrentDictionary<string, FontData> fonts = new();

    public string ContentFolder { get; } = contentFolder;

    private string PicturePath(string name) => Path.Combine(ContentFolder, "assets", "images", name + ".png");

    /// <summary>Whether content/assets/images/NAME.png exists, for checks that report a missing picture on its line.</summary>
    public bool HasPicture(string name) => File.Exists(PicturePath(name));

    /// <summary>content/assets/images/NAME.png as a sprite.</summary>
    public Sprite Picture(string name) => pictures.Get(name, n =>
    {
        var path = PicturePath(n);
        if (!File.Exists(path)) throw new ContentException($"picture '{n}' is missing (expected {path})");
        var texture = Texture.Decode(File.ReadAllBytes(path), n) ?? throw new ContentException($"picture '{n}' is not a readable PNG ({path})");
        return new Sprite(texture);
    });

    private string? SoundPath(string name) =>
        new[] { ".ogg", ".wav" }.Select(ext => Path.Combine(ContentFolder, "assets", "audio", name + ext)).FirstOrDefault(File.Exists);

    /// <summary>Whether content/assets/audio/NAME.ogg or NAME.wav exists.</summary>
    public bool HasSound(string name) => SoundPath(name) != null;

    /// <summary>content/assets/audio/NAME.ogg or NAME.wav.</summary>
    public AudioClip Sound(string name) => sounds.Get(name, n =>
        SoundPath(n) is { } path ? AudioClip.Load(path) : throw new ContentException($"sound '{n}' is missing (expected assets/audio/{n}.ogg or .wav)"));

    /// <summary>content/assets/audio/NAME.ogg kept compressed and decoded as it plays (a music loop); WAV is decoded whole.</summary>
    public AudioClip Music(string name) => music.Get(name, n =>
        SoundPath(n) is { } path ? AudioClip.Stream(n, File.ReadAllBytes(path)) : throw new ContentException($"sound '{n}' is missing (expected assets/audio/{n}.ogg or .wav)"));

    /// <summary>The recording of a spoken text, or null when it has none yet (--validate reports it).</summary>
    public AudioClip? NarrationOf(string? text) =>
        string.IsNullOrWhiteSpace(text) || !HasSound(Narration.NameOf(text)) ? null : Sound(Narration.NameOf(text));

    public FontData Font(string name) => fonts.GetOrAdd(name, n => Fonts.Load(ContentFolder, n));
}

/// <summary>A mistake in the packaged content: a missing file, a bad value.</summary>
public sealed class ContentException(string message) : Exception(message);
