/*
 * Command-line tool that checks its arguments, then the picture, then the number of features, and
 * writes the output only when all of them pass, so a rejected picture leaves an existing output
 * file as it was. It exits with 2 for bad arguments, 1 for an unusable picture and 0 on success.
 */
using Aralin.Engine.OpenCv.Tracking;
using Aralin.Engine.Tracking;

// Writes a target-data file: the picture and the features the tracker would otherwise compute when the target loads.
if (args.Length is < 4 or > 6)
{
    Console.Error.WriteLine("usage: make-target-data PICTURE NAME SCALE OUT.target [UID] [META]");
    return 2;
}
var (picturePath, name, scaleText, outPath) = (args[0], args[1], args[2], args[3]);
// The invariant culture reads "0.5" alike on every machine, and !(scale > 0) also turns away NaN,
// which scale <= 0 would let through.
if (!float.TryParse(scaleText, System.Globalization.CultureInfo.InvariantCulture, out var scale) || !(scale > 0))
{
    Console.Error.WriteLine($"make-target-data: the scale must be a positive number, not '{scaleText}'");
    return 2;
}
var bytes = File.ReadAllBytes(picturePath);
if (TrackerImage.Decode(bytes) is not { } image)
{
    Console.Error.WriteLine($"make-target-data: {picturePath} is not a PNG, JPEG, BMP or TGA picture");
    return 1;
}
var features = OpenCvTrackingBackend.ComputeFeatures(image);
if (features.Keypoints.Length < OpenCvTrackingBackend.MinimumFeatures)
{
    Console.Error.WriteLine($"make-target-data: {picturePath} has {features.Keypoints.Length} features, fewer than the " +
        $"{OpenCvTrackingBackend.MinimumFeatures} the tracker needs; use a picture with more detail (edges, shapes, letters)");
    return 1;
}
// Stores the picture's file bytes as read, not the decoded pixels. Arguments are positional, so
// META can only follow a UID.
var file = new TargetDataFile(name, args.Length > 4 ? args[4] : "", args.Length > 5 ? args[5] : "", scale, bytes, features);
File.WriteAllBytes(outPath, file.ToBytes());
Console.WriteLine($"{outPath}: {name}, {image.Width}x{image.Height}, {features.Keypoints.Length} features");
return 0;
