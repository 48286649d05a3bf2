namespace Aralin.Engine.Video;

/// <summary>
/// Decodes a clip on its own thread a few frames ahead of playback. The main loop asks for the frame that is due;
/// frames before it are dropped, and a frame far ahead or behind makes the decoder seek.
/// </summary>
internal sealed class VideoFrameQueue : IDisposable
{
    /// <summary>Frames decoded ahead of the one shown.</summary>
    public const int ReadAhead = 4;

    /// <summary>
    /// Without key-frame positions, a wanted frame further ahead than this is reached by seeking rather than by
    /// decoding every frame up to it.
    /// </summary>
    private const int SeekDistance = 30;

    private readonly long[] keyFrames;

    private readonly IVideoDecoder decoder;
    private readonly object gate = new();
    private readonly Queue<(long Index, byte[] Pixels)> ready = new();
    private readonly Stack<byte[]> free = new();
    private readonly Thread worker;
    private readonly int frameBytes;
    private long nextIndex;
    private long seekTo = -1;
    private bool ended;
    private bool disposed;
    private Exception? failure;

    public VideoFrameQueue(IVideoDecoder decoder, long[] keyFrames, string name)
    {
        this.decoder = decoder;
        this.keyFrames = keyFrames;
        frameBytes = decoder.Width * decoder.Height * 4;
        for (var i = 0; i < ReadAhead + 1; i++) free.Push(new byte[frameBytes]);
        worker = new Thread(Run) { IsBackground = true, Name = $"video {name}" };
        worker.Start();
    }

    /// <summary>
    /// The pixels of frame <paramref name="index"/>, or null when it is not decoded yet (or past the end). With
    /// <paramref name="wait"/> it blocks until the frame is there. Hand the buffer back with <see cref="Release"/>.
    /// </summary>
    public byte[]? Take(long index, bool wait)
    {
        lock (gate)
        {
            while (true)
            {
                if (failure != null) throw new InvalidDataException($"Video decoding failed: {failure.Message}", failure);
                while (ready.Count > 0 && ready.Peek().Index < index) free.Push(ready.Dequeue().Pixels);
                Monitor.PulseAll(gate);
                if (ready.Count > 0 && ready.Peek().Index == index) return ready.Dequeue().Pixels;
                var behind = seekTo < 0 && (ready.Count > 0 || nextIndex > index);
                var farAhead = seekTo < 0 && WorthSeeking(nextIndex, index);
                if (behind || farAhead) RequestSeek(index);
                else if (seekTo < 0 && ended) return null;
                if (!wait) return null;
                Monitor.Wait(gate);
            }
        }
    }

    // A seek starts decoding at a key frame, so it only pays when a key frame lies between here and the wanted frame.
    private bool WorthSeeking(long from, long to)
    {
        if (keyFrames.Length == 0) return to - from > SeekDistance;
        var at = Array.BinarySearch(keyFrames, to);
        var keyAtOrBefore = at >= 0 ? keyFrames[at] : ~at > 0 ? keyFrames[~at - 1] : 0;
        return keyAtOrBefore > from;
    }

    public void Release(byte[] pixels)
    {
        lock (gate)
        {
            free.Push(pixels);
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Starts decoding towards this frame now, ahead of the request for it.</summary>
    public void SeekAhead(long index)
    {
        lock (gate)
        {
            if (seekTo < 0 && index >= nextIndex - ready.Count && !WorthSeeking(nextIndex, index))
            {
                // Ahead in the same stretch: decoding on gets there sooner than a seek would.
                while (ready.Count > 0 && ready.Peek().Index < index) free.Push(ready.Dequeue().Pixels);
                Monitor.PulseAll(gate);
                return;
            }
            RequestSeek(index);
        }
    }

    private void RequestSeek(long index)
    {
        seekTo = index;
        while (ready.Count > 0) free.Push(ready.Dequeue().Pixels);
        Monitor.PulseAll(gate);
    }

    private void Run()
    {
        while (true)
        {
            byte[]? buffer = null;
            long index;
            lock (gate)
            {
                while (!disposed && seekTo < 0 && (ended || free.Count == 0 || ready.Count >= ReadAhead)) Monitor.Wait(gate);
                if (disposed) return;
                if (seekTo >= 0)
                {
                    index = seekTo;
                    seekTo = -1;
                    ended = false;
                    nextIndex = index;
                }
                else
                {
                    buffer = free.Pop();
                    index = nextIndex;
                }
            }
            if (buffer == null)
            {
                if (!Guarded(() => decoder.Seek(index))) return;
                continue;
            }
            var got = false;
            var ok = Guarded(() => got = decoder.ReadNext(buffer));
            lock (gate)
            {
                if (!ok) return;
                // A seek asked for while decoding makes this frame stale.
                if (seekTo >= 0 || nextIndex != index) free.Push(buffer);
                else if (!got)
                {
                    free.Push(buffer);
                    ended = true;
                }
                else
                {
                    ready.Enqueue((index, buffer));
                    nextIndex = index + 1;
                }
                Monitor.PulseAll(gate);
            }
        }
    }

    private bool Guarded(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            lock (gate)
            {
                failure = e;
                Monitor.PulseAll(gate);
            }
            return false;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            Monitor.PulseAll(gate);
        }
        worker.Join();
        decoder.Dispose();
    }
}
