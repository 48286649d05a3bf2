using Aralin.Engine.Video;

namespace Aralin.Engine.OpenCv.Video;

/// <summary>Video decoding through OpenCV's FFmpeg reader; the native library loads on the first clip opened.</summary>
public sealed class OpenCvVideoBackend(Log log) : IVideoBackend
{
    public string? UnavailableMessage => OpenCvRuntime.UnavailableMessage;

    public IVideoDecoder Open(string path)
    {
        OpenCvRuntime.EnsureLoaded(log);
        return new OpenCvVideoDecoder(path);
    }
}
