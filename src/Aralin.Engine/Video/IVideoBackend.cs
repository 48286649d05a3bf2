namespace Aralin.Engine.Video;

/// <summary>Decodes one video file, frame after frame, on whatever thread calls it (one thread at a time).</summary>
public interface IVideoDecoder : IDisposable
{
    int Width { get; }
    int Height { get; }
    double FrameRate { get; }

    /// <summary>Frames the container reports; 0 when it reports none (WebM).</summary>
    long ReportedFrameCount { get; }

    /// <summary>Seconds the container reports; 0 when unknown.</summary>
    double DurationSeconds { get; }

    /// <summary>Decodes the next frame as RGBA, first row at the top, into a buffer of Width × Height × 4 bytes; false at the end.</summary>
    bool ReadNext(byte[] rgba);

    /// <summary>The next <see cref="ReadNext"/> gives exactly this frame, counted from the stream's first frame.</summary>
    void Seek(long frame);
}

/// <summary>The platform's video decoding back end.</summary>
public interface IVideoBackend
{
    /// <summary>Why video cannot play on this machine; null while it can, or before the first video tried.</summary>
    string? UnavailableMessage { get; }

    /// <summary>Opens a file; the first call may load the native library, so call it off the main loop.</summary>
    /// <exception cref="NativeBackendUnavailableException">The native library cannot be loaded.</exception>
    /// <exception cref="InvalidDataException">The file cannot be decoded.</exception>
    IVideoDecoder Open(string path);
}

/// <summary>A native library the back end needs is missing; the message names what to install.</summary>
public sealed class NativeBackendUnavailableException(string message, Exception? inner = null) : Exception(message, inner);
