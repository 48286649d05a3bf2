using Aralin.Engine.Video;

namespace Aralin.Content.Video;

/// <summary>The packaged videos: content/assets/video/NAME.webm, named in the content files without folder or ending.</summary>
public static class VideoFiles
{
    public static VideoClip Clip(string name) => new($"assets/video/{name}.webm");

    /// <summary>Reads an optional video name and refuses one whose file is missing, with the file and line.</summary>
    public static string? Read(ContentReader reader, YamlMappingNode map, string key)
    {
        var name = reader.OptionalText(map, key)?.Trim();
        if (name == null) return null;
        // Scene files sit in content/scenes; the videos in content/assets/video.
        var content = Path.GetDirectoryName(Path.GetDirectoryName(Path.GetFullPath(reader.File)))!;
        if (name.Length == 0 || !File.Exists(Path.Combine(content, "assets", "video", name + ".webm")))
            throw reader.Error(reader.Need(map, key), $"no video named '{name}' in assets/video (add it to tools/videos.txt and run tools/make-videos)");
        return name;
    }
}
