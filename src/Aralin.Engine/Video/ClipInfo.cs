namespace Aralin.Engine.Video;

/// <summary>What playback needs to know about an opened clip; <see cref="KeyFrames"/> is empty when the container does not say.</summary>
public sealed record ClipInfo(int Width, int Height, double FrameRate, long FrameCount, long[] KeyFrames)
{
    /// <summary>
    /// Frame count and rate: WebM stores no frame count, so the video packets are counted; other containers give theirs,
    /// or their duration × rate. Times count from the stream's own start (WebM video may start a few ms after zero).
    /// </summary>
    public static ClipInfo From(IVideoDecoder decoder, WebmFile? webm)
    {
        var rate = decoder.FrameRate;
        long count;
        long[] keys = [];
        if (webm?.Video is { } track)
        {
            if (!(rate > 0) && track.DefaultFrameSeconds > 0) rate = 1 / track.DefaultFrameSeconds;
            count = track.Packets.Count;
            keys = Enumerable.Range(0, track.Packets.Count).Where(i => track.Packets[i].IsKeyFrame).Select(i => (long)i).ToArray();
        }
        else if (decoder.ReportedFrameCount > 0) count = decoder.ReportedFrameCount;
        else count = (long)Math.Floor(decoder.DurationSeconds * rate + 0.5);
        if (!(rate > 0)) throw new InvalidDataException("The video reports no frame rate.");
        return new ClipInfo(decoder.Width, decoder.Height, rate, count, keys);
    }
}
