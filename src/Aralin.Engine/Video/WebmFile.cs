/*
 * Reads a WebM (Matroska) stream in one forward pass and keeps its tracks and all their coded
 * packets in memory. Read checks the header and enters each segment; ReadSegment then hands the
 * info, track and cluster elements to their own readers. ReadCluster passes each block to
 * AddBlock, which finds the track by number and turns the block's time into seconds. File order
 * therefore matters: the time scale and the track entries take effect only for clusters that come
 * after them. Each EnterContainer needs its LeaveContainer, or the reader goes on at the wrong
 * level.
 */
using NEbml.Core;

namespace Aralin.Engine.Video;

/// <summary>One coded frame of a track: its time from the start of the file and its bytes.</summary>
public readonly record struct WebmPacket(double Seconds, byte[] Data, bool IsKeyFrame, double DiscardPaddingSeconds);

/// <summary>
/// Filled in two stages: ReadTrack sets the header values, then AddBlock appends packets in the
/// order their blocks stand in the file. A value the file leaves out keeps its initial one, so a
/// missing channel count reads as 1 and a missing sample rate as 0.
/// </summary>
public sealed class WebmTrack
{
    /// <summary>
    /// The number that blocks refer to, not the position in the track list.
    /// </summary>
    public long Number { get; internal set; }
    public int Type { get; internal set; }
    public string CodecId { get; internal set; } = "";
    public byte[] CodecPrivate { get; internal set; } = [];
    public double CodecDelaySeconds { get; internal set; }
    public double DefaultFrameSeconds { get; internal set; }
    public int Channels { get; internal set; } = 1;
    public double SampleRate { get; internal set; }
    public int PixelWidth { get; internal set; }
    public int PixelHeight { get; internal set; }
    public List<WebmPacket> Packets { get; } = new();

    public bool IsVideo => Type == 1;
    public bool IsAudio => Type == 2;
}

/// <summary>
/// The tracks and packets of a WebM (Matroska) file, read with NEbml. Video is decoded elsewhere; this gives the exact
/// number of video frames and their times, which WebM does not store, the video's packets for the VP9 decoder, and the
/// sound track's packets.
/// </summary>
public sealed class WebmFile
{
    /// <summary>
    /// These IDs keep their length marker bits, so they are compared with EncodedValue and match
    /// the raw bytes in the file: the first one is 1A 45 DF A3, as LooksLikeWebm tests.
    /// </summary>
    private const ulong EbmlHeaderId = 0x1A45DFA3, SegmentId = 0x18538067, InfoId = 0x1549A966, TracksId = 0x1654AE6B;
    private const ulong TrackEntryId = 0xAE, TrackNumberId = 0xD7, TrackTypeId = 0x83, CodecIdId = 0x86, CodecPrivateId = 0x63A2;
    private const ulong VideoId = 0xE0, PixelWidthId = 0xB0, PixelHeightId = 0xBA;
    private const ulong CodecDelayId = 0x56AA, DefaultDurationId = 0x23E383, AudioId = 0xE1, ChannelsId = 0x9F, SamplingFrequencyId = 0xB5;
    private const ulong TimecodeScaleId = 0x2AD7B1, DurationId = 0x4489, ClusterId = 0x1F43B675, TimecodeId = 0xE7;
    private const ulong SimpleBlockId = 0xA3, BlockGroupId = 0xA0, BlockId = 0xA1, ReferenceBlockId = 0xFB, DiscardPaddingId = 0x75A2;

    private readonly List<WebmTrack> tracks = new();
    private double timecodeScale = 1e-6;

    private WebmFile() { }

    public IReadOnlyList<WebmTrack> Tracks => tracks;
    public double DurationSeconds { get; private set; }
    /// <summary>
    /// The first video track in file order, or null when there is none; Audio works the same way.
    /// </summary>
    public WebmTrack? Video => tracks.FirstOrDefault(t => t.IsVideo);
    public WebmTrack? Audio => tracks.FirstOrDefault(t => t.IsAudio);

    /// <summary>True when the bytes start like a Matroska/WebM file.</summary>
    public static bool LooksLikeWebm(ReadOnlySpan<byte> start) => start.Length >= 4 && start[0] == 0x1A && start[1] == 0x45 && start[2] == 0xDF && start[3] == 0xA3;

    /// <exception cref="InvalidDataException">The file is not a WebM file or is damaged.</exception>
    public static WebmFile Read(Stream stream)
    {
        var file = new WebmFile();
        // Both reader exceptions leave as InvalidDataException with the cause inside, while those
        // thrown by this class pass through unchanged.
        try
        {
            var reader = new EbmlReader(stream);
            if (!reader.ReadNext() || reader.ElementId.EncodedValue != EbmlHeaderId) throw new InvalidDataException("Not a WebM file.");
            while (reader.ReadNext())
            {
                if (reader.ElementId.EncodedValue != SegmentId) continue;
                reader.EnterContainer();
                file.ReadSegment(reader);
                reader.LeaveContainer();
            }
        }
        catch (EbmlDataFormatException e) { throw new InvalidDataException($"Damaged WebM file: {e.Message}", e); }
        catch (EndOfStreamException e) { throw new InvalidDataException($"Truncated WebM file: {e.Message}", e); }
        return file;
    }

    public static WebmFile Read(string path)
    {
        // The file can be closed on return because the packets hold their own copies of the data.
        using var stream = File.OpenRead(path);
        return Read(stream);
    }

    private void ReadSegment(EbmlReader reader)
    {
        while (reader.ReadNext())
        {
            switch (reader.ElementId.EncodedValue)
            {
                case InfoId:
                    reader.EnterContainer();
                    ReadInfo(reader);
                    reader.LeaveContainer();
                    break;
                case TracksId:
                    reader.EnterContainer();
                    while (reader.ReadNext())
                    {
                        if (reader.ElementId.EncodedValue != TrackEntryId) continue;
                        reader.EnterContainer();
                        tracks.Add(ReadTrack(reader));
                        reader.LeaveContainer();
                    }
                    reader.LeaveContainer();
                    break;
                case ClusterId:
                    reader.EnterContainer();
                    ReadCluster(reader);
                    reader.LeaveContainer();
                    break;
            }
        }
    }

    private void ReadInfo(EbmlReader reader)
    {
        // Stays 0 when the file states no duration, and DurationSeconds is then 0 too.
        double duration = 0;
        while (reader.ReadNext())
        {
            // The file gives the scale in nanoseconds per unit: 1,000,000 becomes 0.001, so a
            // duration of 5000 units is 5 seconds.
            if (reader.ElementId.EncodedValue == TimecodeScaleId) timecodeScale = reader.ReadUInt() * 1e-9;
            else if (reader.ElementId.EncodedValue == DurationId) duration = reader.ReadFloat();
        }
        // The duration is counted in timecode units, whose scale may come after it.
        DurationSeconds = duration * timecodeScale;
    }

    private static WebmTrack ReadTrack(EbmlReader reader)
    {
        var track = new WebmTrack();
        while (reader.ReadNext())
        {
            switch (reader.ElementId.EncodedValue)
            {
                case TrackNumberId: track.Number = (long)reader.ReadUInt(); break;
                case TrackTypeId: track.Type = (int)reader.ReadUInt(); break;
                case CodecIdId: track.CodecId = reader.ReadAscii(); break;
                case CodecPrivateId: track.CodecPrivate = ReadBytes(reader); break;
                // Stored in nanoseconds: 6,500,000 becomes 0.0065 seconds.
                case CodecDelayId: track.CodecDelaySeconds = reader.ReadUInt() * 1e-9; break;
                case DefaultDurationId: track.DefaultFrameSeconds = reader.ReadUInt() * 1e-9; break;
                case VideoId:
                    reader.EnterContainer();
                    while (reader.ReadNext())
                    {
                        if (reader.ElementId.EncodedValue == PixelWidthId) track.PixelWidth = (int)reader.ReadUInt();
                        else if (reader.ElementId.EncodedValue == PixelHeightId) track.PixelHeight = (int)reader.ReadUInt();
                    }
                    reader.LeaveContainer();
                    break;
                case AudioId:
                    reader.EnterContainer();
                    while (reader.ReadNext())
                    {
                        if (reader.ElementId.EncodedValue == ChannelsId) track.Channels = (int)reader.ReadUInt();
                        else if (reader.ElementId.EncodedValue == SamplingFrequencyId) track.SampleRate = reader.ReadFloat();
                    }
                    reader.LeaveContainer();
                    break;
            }
        }
        return track;
    }

    private void ReadCluster(EbmlReader reader)
    {
        // Block times are relative to this, so the cluster's own time has to be read before its
        // blocks.
        long clusterTime = 0;
        while (reader.ReadNext())
        {
            switch (reader.ElementId.EncodedValue)
            {
                case TimecodeId: clusterTime = (long)reader.ReadUInt(); break;
                case SimpleBlockId:
                    {
                        var block = ReadBytes(reader);
                        // A simple block carries its key-frame mark in the top bit of its flags
                        // and has no place for discard padding, hence the 0.
                        AddBlock(block, clusterTime, key: (BlockFlags(block) & 0x80) != 0, 0);
                        break;
                    }
                case BlockGroupId:
                    reader.EnterContainer();
                    // The parts of a group are collected first and added after the loop, because
                    // the reference and padding elements may follow the block they describe.
                    byte[]? grouped = null;
                    long padding = 0;
                    var references = false;
                    while (reader.ReadNext())
                    {
                        if (reader.ElementId.EncodedValue == BlockId) grouped = ReadBytes(reader);
                        else if (reader.ElementId.EncodedValue == DiscardPaddingId) padding = reader.ReadInt();
                        else if (reader.ElementId.EncodedValue == ReferenceBlockId) references = true;
                    }
                    reader.LeaveContainer();
                    // A grouped block has no key-frame bit; it counts as a key frame when it
                    // refers to no other block. Padding is signed nanoseconds.
                    if (grouped != null) AddBlock(grouped, clusterTime, key: !references, padding * 1e-9);
                    break;
            }
        }
    }

    /// <summary>
    /// The flags follow the track number and a two-byte time. For 81 00 28 80 the number takes one
    /// byte, so the flags are the fourth byte, 0x80.
    /// </summary>
    private static byte BlockFlags(byte[] block)
    {
        var at = 0;
        ReadVarInt(block, ref at);
        return block[at + 2];
    }

    private void AddBlock(byte[] block, long clusterTime, bool key, double discardPadding)
    {
        var at = 0;
        var trackNumber = ReadVarInt(block, ref at);
        // Big-endian and signed, so a block may lie before its cluster's time: FF F6 is -10.
        var relative = (short)((block[at] << 8) | block[at + 1]);
        var flags = block[at + 2];
        at += 3;
        var track = tracks.FirstOrDefault(t => t.Number == trackNumber);
        // Blocks of a track that has not been listed are dropped, and this comes before the lacing
        // check, so they cannot make the file fail.
        if (track == null) return;
        // These two bits say that several frames share the block. The rest of the block is taken
        // as one frame, so such a block must be refused.
        if ((flags & 0x06) != 0) throw new InvalidDataException("Laced WebM blocks are not supported.");
        // With a cluster time of 1000, a relative time of 40 and a scale of 0.001 this gives 1.04
        // seconds.
        var seconds = (clusterTime + relative) * timecodeScale;
        track.Packets.Add(new WebmPacket(seconds, block[at..], key, discardPadding));
    }

    /// <summary>
    /// Decodes an EBML variable-length number and moves the position past it. The leading zero bits
    /// of the first byte tell the length: 81 is one byte with value 1, and 40 02 is two bytes with
    /// value 2.
    /// </summary>
    private static long ReadVarInt(byte[] data, ref int at)
    {
        var first = data[at];
        var length = 1;
        while (length <= 8 && (first & (0x80 >> (length - 1))) == 0) length++;
        // Only a first byte of 0 gets here, as it has no marker bit in any of the eight places.
        if (length > 8) throw new InvalidDataException("Bad track number in a WebM block.");
        // Masks off the marker bit and keeps the value bits below it; the following bytes are
        // appended from high to low.
        long value = first & (0xFF >> length);
        for (var i = 1; i < length; i++) value = (value << 8) | data[at + i];
        at += length;
        return value;
    }

    /// <summary>
    /// Returns a new array of the element's size on each call, so no two elements share a buffer.
    /// </summary>
    private static byte[] ReadBytes(EbmlReader reader)
    {
        var bytes = new byte[reader.ElementSize];
        reader.ReadBinary(bytes, 0, bytes.Length);
        return bytes;
    }
}
