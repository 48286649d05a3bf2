using System.Text;

namespace Aralin.Engine.Tracking;

/// <summary>
/// Our target-data format (".target"): a picture made ready for tracking. Little-endian: "ARTD", version (int32 = 1),
/// name, uid, meta (each int32 byte length + UTF-8), scale (float32), the picture file (int32 length, then its PNG or
/// JPEG bytes), the features' width and height (int32), keypoint count (int32), each keypoint (x, y, size, angle,
/// response as float32, octave as int32), descriptor length (int32), and every descriptor.
/// tools/make-target-data writes these files.
/// </summary>
public sealed record TargetDataFile(string Name, string Uid, string Meta, float Scale, byte[] PictureFile, TargetFeatures Features)
{
    /// <summary>The decoded picture; null when the picture file does not decode.</summary>
    public TrackerImage? Image { get; } = TrackerImage.Decode(PictureFile);

    private static readonly byte[] Magic = "ARTD"u8.ToArray();
    private const int Version = 1;

    public byte[] ToBytes()
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.UTF8);
        w.Write(Magic);
        w.Write(Version);
        WriteText(w, Name);
        WriteText(w, Uid);
        WriteText(w, Meta);
        w.Write(Scale);
        w.Write(PictureFile.Length);
        w.Write(PictureFile);
        w.Write(Features.Width);
        w.Write(Features.Height);
        w.Write(Features.Keypoints.Length);
        foreach (var k in Features.Keypoints)
        {
            w.Write(k.X);
            w.Write(k.Y);
            w.Write(k.Size);
            w.Write(k.Angle);
            w.Write(k.Response);
            w.Write(k.Octave);
        }
        w.Write(Features.DescriptorLength);
        w.Write(Features.Descriptors);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>Null when the bytes are not a whole target-data file of this version.</summary>
    public static TargetDataFile? Read(byte[] data)
    {
        try
        {
            using var r = new BinaryReader(new MemoryStream(data), Encoding.UTF8);
            if (!r.ReadBytes(4).AsSpan().SequenceEqual(Magic) || r.ReadInt32() != Version) return null;
            var name = ReadText(r);
            var uid = ReadText(r);
            var meta = ReadText(r);
            var scale = r.ReadSingle();
            var pictureLength = r.ReadInt32();
            if (pictureLength <= 0 || pictureLength > data.Length) return null;
            var picture = ReadExactly(r, pictureLength);
            var width = r.ReadInt32();
            var height = r.ReadInt32();
            var count = r.ReadInt32();
            if (count < 0 || count > 100_000) return null;
            var keypoints = new TargetKeypoint[count];
            for (var i = 0; i < count; i++)
                keypoints[i] = new TargetKeypoint(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadInt32());
            var descriptorLength = r.ReadInt32();
            if (descriptorLength is <= 0 or > 1024) return null;
            var descriptors = ReadExactly(r, checked(descriptorLength * count));
            if (string.IsNullOrEmpty(name) || !(scale > 0) || width <= 0 || height <= 0 || r.BaseStream.Position != data.Length) return null;
            var file = new TargetDataFile(name, uid, meta, scale, picture, new TargetFeatures(width, height, keypoints, descriptorLength, descriptors));
            return file.Image == null ? null : file;
        }
        catch (Exception e) when (e is EndOfStreamException or ArgumentException or OverflowException or DecoderFallbackException)
        {
            return null;
        }
    }

    private static byte[] ReadExactly(BinaryReader r, int count)
    {
        var bytes = r.ReadBytes(count);
        if (bytes.Length != count) throw new EndOfStreamException();
        return bytes;
    }

    private static void WriteText(BinaryWriter w, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        w.Write(bytes.Length);
        w.Write(bytes);
    }

    private static string ReadText(BinaryReader r)
    {
        var length = r.ReadInt32();
        if (length is < 0 or > 65536) throw new ArgumentException("Bad text length.");
        return new UTF8Encoding(false, true).GetString(ReadExactly(r, length));
    }
}
