namespace Aralin.Engine.Video;

/// <summary>An opened clip: its decoder running on its own thread, what it is, and its decoded sound track.</summary>
internal sealed class PreparedClip : IDisposable
{
    private PreparedClip(ClipInfo info, VideoFrameQueue frames, VideoSoundTrack? sound)
    {
        Info = info;
        Frames = frames;
        SoundTrack = sound;
    }

    public ClipInfo Info { get; }
    public VideoFrameQueue Frames { get; }
    public VideoSoundTrack? SoundTrack { get; }

    /// <summary>Opens, counts and decodes the sound track; runs off the main loop.</summary>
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
        var decoder = backend.Open(path);
        try
        {
            var info = ClipInfo.From(decoder, webm);
            var sound = webm == null ? null : OpusTrackDecoder.Decode(webm);
            return new PreparedClip(info, new VideoFrameQueue(decoder, name), sound);
        }
        catch
        {
            decoder.Dispose();
            throw;
        }
    }

    public void Dispose() => Frames.Dispose();
}
