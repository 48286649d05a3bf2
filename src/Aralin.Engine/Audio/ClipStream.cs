using NVorbis;

namespace Aralin.Engine.Audio;

/// <summary>
/// One voice's decoder of a streamed clip: a window of decoded frames that moves on as the voice plays, and seeks when
/// the voice jumps (a loop back to the start, a seek). Used only under the voice's lock.
/// </summary>
internal sealed class ClipStream(byte[] ogg, int channels)
{
    private const int WindowFrames = 4096;
    private readonly float[] window = new float[WindowFrames * channels];
    private readonly float[] first = FirstFrame(ogg, channels);
    private VorbisReader reader = Open(ogg);
    private long readerAt; // the frame the reader decodes next
    private long start;
    private int count;

    private static VorbisReader Open(byte[] ogg) => new(new MemoryStream(ogg, writable: false), closeOnDispose: true);

    private static float[] FirstFrame(byte[] ogg, int channels)
    {
        using var reader = Open(ogg);
        var frame = new float[channels];
        reader.ReadSamples(frame, 0, channels);
        return frame;
    }

    /// <summary>
    /// The clip's first frame, for blending the last frame of a loop into it without moving the window there and
    /// back (the decoder gives exact samples only when it reads on, not after a seek).
    /// </summary>
    public float First(int channel) => first[channel];

    /// <summary>The sample of one channel at a frame; silence past the end of the file.</summary>
    public float At(int frame, int channel)
    {
        if (frame >= start && frame < start + count) return window[(frame - start) * channels + channel];
        if (count > 0 && frame == start + count)
        {
            // Read on, keeping the last frame: playing slower than the file's rate asks for it again.
            Array.Copy(window, (count - 1) * channels, window, 0, channels);
            var read = Read(channels);
            if (read == 0) return 0f;
            start += count - 1;
            count = read + 1;
        }
        else
        {
            SeekTo(frame);
            start = frame;
            count = Read(0);
            if (count == 0) return 0f;
        }
        return window[(frame - start) * channels + channel];
    }

    private int Read(int offset)
    {
        var frames = reader.ReadSamples(window, offset, window.Length - offset) / channels;
        readerAt += frames;
        return frames;
    }

    private void SeekTo(long frame)
    {
        if (frame == readerAt) return;
        // The decoder's own seek lands near the frame, not on it, and cannot seek before it has read a page: start
        // again and read up to the frame. Rare (a seek, a loop back to the start) and music is short.
        if (frame < readerAt)
        {
            reader.Dispose();
            reader = Open(ogg);
            readerAt = 0;
        }
        while (readerAt < frame)
        {
            var frames = reader.ReadSamples(window, 0, (int)Math.Min(window.Length, (frame - readerAt) * channels)) / channels;
            if (frames == 0) return;
            readerAt += frames;
        }
    }
}
