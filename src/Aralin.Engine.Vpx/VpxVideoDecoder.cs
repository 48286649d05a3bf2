using System.Runtime.InteropServices;
using Aralin.Engine.Video;

namespace Aralin.Engine.Vpx;

/// <summary>
/// The VP9 video track of one WebM file decoded by libvpx, packet after packet. A seek restarts at the key frame at or
/// before the wanted frame and decodes the frames between without converting them, so it lands on exactly that frame.
/// </summary>
internal sealed unsafe class VpxVideoDecoder : IVideoDecoder
{
    private readonly IReadOnlyList<WebmPacket> packets;
    private readonly int[] keyFrames;
    private nint context;
    private int next;
    private long skip;

    public VpxVideoDecoder(string path, WebmFile file)
    {
        var track = file.Video ?? throw new InvalidDataException($"The file {path} has no video track.");
        if (track.CodecId != "V_VP9") throw new InvalidDataException($"The video {path} is {track.CodecId}; only VP9 video plays.");
        if (track.PixelWidth <= 0 || track.PixelHeight <= 0) throw new InvalidDataException($"The video {path} has no picture size.");
        if (track.Packets.Count == 0 || !track.Packets[0].IsKeyFrame) throw new InvalidDataException($"The video {path} does not start with a key frame.");
        packets = track.Packets;
        keyFrames = Enumerable.Range(0, packets.Count).Where(i => packets[i].IsKeyFrame).ToArray();
        Width = track.PixelWidth;
        Height = track.PixelHeight;
        FrameRate = track.DefaultFrameSeconds > 0 ? 1 / track.DefaultFrameSeconds : RateFromTimes(packets);
        DurationSeconds = file.DurationSeconds;
        context = (nint)System.Runtime.InteropServices.NativeMemory.AllocZeroed(LibVpx.ContextBytes);
        // The app's videos are at most 854 × 480, which one core decodes several times faster than they play; a second
        // thread covers a slow machine at little memory.
        var config = new LibVpx.DecoderConfig { Threads = (uint)Math.Min(2, Environment.ProcessorCount) };
        var error = LibVpx.DecoderInit(context, LibVpx.Vp9Decoder(), config, 0, LibVpx.DecoderAbiVersion);
        if (error != LibVpx.Ok)
        {
            var why = LibVpx.Describe(error, 0);
            System.Runtime.InteropServices.NativeMemory.Free((void*)context);
            context = 0;
            throw new InvalidDataException($"libvpx cannot start a VP9 decoder for {path}: {why}.");
        }
    }

    public int Width { get; }
    public int Height { get; }
    public double FrameRate { get; }
    /// <summary>WebM stores no frame count; the player counts the packets itself.</summary>
    public long ReportedFrameCount => 0;
    public double DurationSeconds { get; }

    public bool ReadNext(byte[] rgba)
    {
        while (next < packets.Count)
        {
            var index = next++;
            var image = DecodePacket(index);
            // A packet that shows no picture (none in files the app writes) is not a frame of its own.
            if (image == null) continue;
            if (skip > 0)
            {
                skip--;
                continue;
            }
            if (image->Width != Width || image->Height != Height) throw new InvalidDataException("The video changed its picture size.");
            if ((image->Format & LibVpx.FormatHighBitDepth) != 0) throw new InvalidDataException("Only 8-bit video plays.");
            YuvToRgba.Convert(*image, rgba);
            return true;
        }
        return false;
    }

    public void Seek(long frame)
    {
        if (frame >= packets.Count)
        {
            next = packets.Count;
            skip = 0;
            return;
        }
        var target = (int)Math.Max(0, frame);
        var at = Array.BinarySearch(keyFrames, target);
        var key = keyFrames[at >= 0 ? at : ~at - 1];
        next = key;
        skip = target - key;
    }

    private LibVpx.Image* DecodePacket(int index)
    {
        var data = packets[index].Data;
        int error;
        fixed (byte* bytes = data) error = LibVpx.Decode(context, bytes, (uint)data.Length, 0, 0);
        if (error != LibVpx.Ok) throw new InvalidDataException($"Damaged VP9 frame {index}: {LibVpx.Describe(error, context)}.");
        nint iterator = 0;
        return LibVpx.GetFrame(context, ref iterator);
    }

    private static double RateFromTimes(IReadOnlyList<WebmPacket> packets)
    {
        var span = packets.Count > 1 ? packets[^1].Seconds - packets[0].Seconds : 0;
        return span > 0 ? (packets.Count - 1) / span : 0;
    }

    public void Dispose()
    {
        if (context == 0) return;
        LibVpx.Destroy(context);
        System.Runtime.InteropServices.NativeMemory.Free((void*)context);
        context = 0;
    }
}
