namespace Aralin.Engine.Tracking;

/// <summary>What a target is made from: its picture, name, physical scale (its width), a unique id and free meta text.</summary>
public sealed record ImageTargetParameters(TrackerImage Image, string Name, float Scale, string Uid, string Meta);

/// <summary>A picture the tracker can find in camera frames.</summary>
public sealed class ImageTarget
{
    private static int nextRuntimeId;

    private ImageTarget(string name, float scale, string uid, string meta, TrackerImage image, TargetFeatures? features)
    {
        Name = name;
        Scale = scale;
        Uid = uid;
        Meta = meta;
        Images = [image];
        Features = features;
        RuntimeId = Interlocked.Increment(ref nextRuntimeId);
    }

    public string Name { get; }

    /// <summary>Unique for this run of the program.</summary>
    public int RuntimeId { get; }

    /// <summary>The picture's physical width; its height follows from the picture's aspect.</summary>
    public float Scale { get; }

    public string Uid { get; }
    public string Meta { get; }
    public IReadOnlyList<TrackerImage> Images { get; }

    /// <summary>Features computed ahead of time (target-data files); null when the tracker computes them from the picture.</summary>
    public TargetFeatures? Features { get; }

    /// <summary>Null when the parameters hold no usable picture, name or scale.</summary>
    public static ImageTarget? CreateFromParameters(ImageTargetParameters parameters)
    {
        if (parameters.Image == null || string.IsNullOrEmpty(parameters.Name) || !(parameters.Scale > 0)) return null;
        return new ImageTarget(parameters.Name, parameters.Scale, parameters.Uid ?? "", parameters.Meta ?? "", parameters.Image, null);
    }

    /// <summary>Reads a target-data file (see <see cref="TargetDataFile"/>); null when the bytes are not one.</summary>
    public static ImageTarget? CreateFromTargetData(byte[] data)
    {
        var file = TargetDataFile.Read(data);
        if (file == null) return null;
        return new ImageTarget(file.Name, file.Scale, file.Uid, file.Meta, file.Image!, file.Features);
    }

    public override string ToString() => $"{Name} #{RuntimeId}";
}
