using Aralin.Engine.Audio;

namespace Aralin.Engine.Video;

/// <summary>An opened clip: its decoder running on its own thread, what it is, and its sound track being decoded.</summary>
internal sealed class PreparedClip : IDisposable
{
    private PreparedClip(ClipInfo info, VideoFrameQueue frames, Task<AudioClip?> sound)
    {
        Info = info;
        Frames = frames;
        Sound = sound;
    }

    public ClipInfo Info { get; }
    public VideoFrameQueue Frames { get; }

    /// <summary>
    /// The sound track, decoded alongside: a long track takes a while, and the pictures need not wait for it.
    /// </summary>
    public Task<AudioClip?> Sound { get; }

    /// <summary>Opens and counts the clip and starts decoding its sound track; runs off the main loop.</summary>
    public static PreparedClip Open(IVideoBackend backend, string path, string name)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Video file not found: {path}");
        WebmFile? webm = null;
        using (var probe = File.OpenRead(path))
        {
            var start = new byte[4];
            if (probe.Read(start, 0, 4) == 4 && WebmFile.LooksLikeWebm(start))
            {
                probe.Position = 0;
                webm = WebmFile.Read(probe);
            }
        }
        var sound = webm == null ? Task.FromResult<AudioClip?>(null) : Task.Run(() => OpusTrackDecoder.Decode(webm, name));
        var decoder = backend.Open(path);
        try
        {
            var info = ClipInfo.From(decoder, webm);
            return new PreparedClip(info, new VideoFrameQueue(decoder, info.KeyFrames, name), sound);
        }
        catch
        {
            decoder.Dispose();
            throw;
        }
    }

    public void Dispose() => Frames.Dispose();
}
