namespace Aralin.Engine.Video;

/// <summary>A video file of the packaged content, by its path inside the content folder (or "file://" + absolute path).</summary>
public sealed record VideoClip(string Path)
{
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);
}
