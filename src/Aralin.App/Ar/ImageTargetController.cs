using System.Numerics;
using Aralin.Engine;
using Aralin.Engine.Tracking;

namespace Aralin.App.Ar;

/// <summary>
/// One printed picture of a camera scene: loads it as a target of the tracker, shows its object's children (the
/// content over the picture) while the picture is in view, places them on it every camera frame, and announces each
/// picture found or lost.
/// </summary>
public class ImageTargetController : Component, ITrackedTarget, ICloudTargetReceiver
{
    public enum TargetType
    {
        LocalImage = 0,
        LocalTargetData = 1,
        Cloud = 2,
    }

    /// <summary>How <see cref="TargetPath"/> is read; another value uses the path as it is.</summary>
    public enum PathType
    {
        AbsolutePath = 0,
        PackagedAssets = 1,
    }

    public const string TargetDataFailed = "create image target failed from image target target data";
    public const string DecodeFailed = "decode image file data failed";
    public const string ParametersFailed = "create image target failed from image target parameters";

    public string TargetName = "";
    public string TargetPath = "";
    public float TargetSize = 1;
    public PathType Type = PathType.PackagedAssets;
    public ImageTracker? ImageTracker;
    private ImageTarget? target;
    public TargetType targetType;
    private bool xFlip;
    private TrackerImage? targetImage;

    /// <summary>Raised with true when a picture is found and with false when one is lost.</summary>
    public static readonly Broadcast<Action<bool>> ontrackedImageScan = new(nameof(ontrackedImageScan), delegate { });

    public float TargetWidth => Transform.LocalScale.X;
    public float TargetHeight => Transform.LocalScale.Y;

    /// <summary>The first picture of the loaded target; null until the tracker has loaded it.</summary>
    public TrackerImage? TargetImage => targetImage;

    public ImageTarget? Target() => target;

    protected override bool HasUpdate => false;

    protected override void Start()
    {
        foreach (var child in Transform.Children) child.GameObject.SetActive(false);
        if (targetType is TargetType.LocalImage or TargetType.LocalTargetData) StartRoutine(LoadImageTarget());
        else if (target != null) TargetName = target.Name;
    }

    /// <summary>The address of the picture file as the file request facility takes it.</summary>
    public string Address => Type switch
    {
        PathType.PackagedAssets => World.Files.ContentFolder + "/" + TargetPath,
        PathType.AbsolutePath => "file://" + TargetPath,
        _ => TargetPath,
    };

    private IEnumerator<object?> LoadImageTarget()
    {
        var address = Address;
        World.Log.Debug($"Image target {TargetName}: {address}");
        var request = World.Files.Request(address);
        while (!request.IsDone) yield return null;
        if (request.Error != null)
        {
            World.Log.Error(request.Error);
            yield break;
        }
        var buffer = request.Bytes;
        if (targetType == TargetType.LocalTargetData)
        {
            target = ImageTarget.CreateFromTargetData(buffer);
            if (target == null)
            {
                World.Log.Error(TargetDataFailed);
                yield break;
            }
        }
        else
        {
            var image = TrackerImage.Decode(buffer);
            if (image == null)
            {
                World.Log.Error(DecodeFailed);
                yield break;
            }
            target = ImageTarget.CreateFromParameters(new ImageTargetParameters(image, TargetName, TargetSize, "", ""));
            if (target == null)
            {
                World.Log.Error(ParametersFailed);
                yield break;
            }
        }
        ImageTracker?.LoadTarget(this, (loaded, ok) =>
        {
            targetImage = loaded.Images[0];
            World.Log.Debug($"Image target loaded: {loaded.Name} #{loaded.RuntimeId} {ok}");
            World.Log.Debug($"Image target size: {targetImage.Width}x{targetImage.Height}");
        });
    }

    public void OnFound()
    {
        World.Log.Debug($"OnFound {TargetName}");
        Show(true);
        ontrackedImageScan.In(World)(true);
    }

    public void OnTracking(Matrix4x4 pose)
    {
        World.Log.Debug($"OnTracking {TargetName}");
        var (position, rotation, scale) = Placement(pose);
        if (xFlip) scale.X = -scale.X;
        scale *= TargetSize;
        Transform.LocalPosition = position;
        Transform.LocalRotation = rotation;
        Transform.LocalScale = scale;
    }

    /// <summary>
    /// The pose as a placement in the parent, which the camera picture covers; without a camera (or its first picture)
    /// the pose's own position, rotation and scale.
    /// </summary>
    private (Vector3, Quaternion, Vector3) Placement(Matrix4x4 pose)
    {
        if (ImageTracker?.Camera is not { Frame: { } frame } camera || Transform.Parent == null) return Pose.Decompose(pose);
        return new CameraView(frame.Width, frame.Height, Transform.Parent.LocalRect).Place(pose, camera.Intrinsics);
    }

    public void OnLost()
    {
        World.Log.Debug($"OnLost {TargetName}");
        Show(false);
        ontrackedImageScan.In(World)(false);
    }

    private void Show(bool shown)
    {
        GameObject.SetActive(shown);
        foreach (var child in Transform.Children) child.GameObject.SetActive(shown);
    }

    public void SetTargetFromCloud(ImageTarget target)
    {
        this.target = target;
        targetType = TargetType.Cloud;
        TargetSize = target.Scale;
    }

    public void SetXFlip() => xFlip = !xFlip;

    protected override void OnDestroy()
    {
        ImageTracker?.UnloadTarget(this, (unloaded, ok) =>
            World.Log.Debug($"Image target unloaded: {unloaded.Name} #{unloaded.RuntimeId} {ok}"));
    }
}
