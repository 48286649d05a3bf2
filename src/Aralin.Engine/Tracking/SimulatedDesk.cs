using System.Numerics;

namespace Aralin.Engine.Tracking;

/// <summary>A picture lying in front of the simulated camera: where it is, how it is turned and tilted.</summary>
public sealed class DeskPicture(TrackerImage image, float width = 1)
{
    public TrackerImage Image { get; } = image;

    /// <summary>Its width in camera-space units; its height follows from the picture's aspect.</summary>
    public float Width { get; } = width;

    public float Height => Width * Image.Height / Image.Width;

    /// <summary>Its centre in camera space (x right, y up); the camera looks along -z.</summary>
    public Vector3 Centre { get; set; } = new(0, 0, -2);

    /// <summary>Turn about the picture's own normal, degrees counter-clockwise.</summary>
    public float TurnDegrees { get; set; }

    /// <summary>Tilt about its horizontal and its vertical axis, degrees.</summary>
    public float TiltXDegrees { get; set; }
    public float TiltYDegrees { get; set; }

    public bool Visible { get; set; } = true;

    public Matrix4x4 Pose =>
        Matrix4x4.CreateRotationZ(Radians(TurnDegrees)) * Matrix4x4.CreateRotationX(Radians(TiltXDegrees)) *
        Matrix4x4.CreateRotationY(Radians(TiltYDegrees)) * Matrix4x4.CreateTranslation(Centre);

    /// <summary>Its corners in the camera image: top left, top right, bottom right, bottom left.</summary>
    public Vector2[] Corners(CameraIntrinsics camera)
    {
        var pose = Pose;
        float w = Width / 2, h = Height / 2;
        return [
            camera.Project(Vector3.Transform(new Vector3(-w, h, 0), pose)),
            camera.Project(Vector3.Transform(new Vector3(w, h, 0), pose)),
            camera.Project(Vector3.Transform(new Vector3(w, -h, 0), pose)),
            camera.Project(Vector3.Transform(new Vector3(-w, -h, 0), pose)),
        ];
    }

    private static float Radians(float degrees) => degrees * MathF.PI / 180;
}

/// <summary>
/// The simulated camera's scene: a desk seen from above with pictures on it. The mouse moves them: drag to move,
/// Shift + drag to turn, Ctrl + drag to tilt, the wheel to bring one nearer or further.
/// </summary>
public sealed class SimulatedDesk(int width = 640, int height = 480)
{
    private DeskPicture? held;

    public int Width { get; } = width;
    public int Height { get; } = height;
    public CameraIntrinsics Camera { get; set; } = CameraIntrinsics.Assumed(width, height);
    public List<DeskPicture> Pictures { get; } = new();

    /// <summary>
    /// New pictures go to the right and left edges in turn, upper then lower, each showing only a strip that the
    /// mouse can take hold of, so that the camera sees nothing until one is brought into view.
    /// </summary>
    public bool PicturesAtTheEdges { get; set; }

    /// <summary>How much of a picture at an edge is in view, as a share of its width.</summary>
    public const float EdgeStrip = 0.2f;

    /// <summary>Puts a picture on the desk beside the ones already there (or at an edge), facing the camera.</summary>
    public DeskPicture Add(TrackerImage image, float pictureWidth = 1)
    {
        var depth = 2f * pictureWidth;
        var centre = new Vector3(Pictures.Count * pictureWidth * 1.2f, 0, -depth);
        if (PicturesAtTheEdges)
        {
            // The view's half width at that depth; the rows stay inside the middle 4:3 band of a wide screen.
            var halfWidth = Width / 2f * depth / Camera.Fx;
            var side = Pictures.Count % 2 == 0 ? 1 : -1;
            var row = Pictures.Count / 2 % 2 == 0 ? 1 : -1;
            var height = pictureWidth * image.Height / image.Width;
            centre = new Vector3(side * (halfWidth + pictureWidth * (0.5f - EdgeStrip)), row * height * 0.55f, -depth);
        }
        var picture = new DeskPicture(image, pictureWidth) { Centre = centre };
        Pictures.Add(picture);
        return picture;
    }

    /// <summary>Puts a picture on the desk unless it already lies there; the one on the desk either way.</summary>
    public DeskPicture Place(TrackerImage image, float pictureWidth = 1) =>
        Pictures.FirstOrDefault(p => p.Image == image) ?? Add(image, pictureWidth);

    /// <summary>The topmost visible picture covering an image pixel.</summary>
    public DeskPicture? PictureAt(Vector2 pixel) => Pictures.LastOrDefault(p => p.Visible && Inside(p.Corners(Camera), pixel));

    /// <summary>Applies one frame of mouse input; the pointer is given in camera image pixels (x right, y down).</summary>
    public void Steer(Vector2 pointer, Vector2 pointerMove, bool pressed, bool held, float wheel, bool shift, bool control)
    {
        if (pressed) this.held = PictureAt(pointer);
        if (!held && !pressed) this.held = null;
        var target = this.held ?? PictureAt(pointer);
        if (target == null) return;
        if (wheel != 0) target.Centre *= new Vector3(1, 1, MathF.Pow(0.9f, wheel));
        if (this.held == null || pointerMove == Vector2.Zero) return;
        if (shift) target.TurnDegrees -= pointerMove.X * 0.5f;
        else if (control)
        {
            target.TiltYDegrees = Math.Clamp(target.TiltYDegrees + pointerMove.X * 0.3f, -70, 70);
            target.TiltXDegrees = Math.Clamp(target.TiltXDegrees + pointerMove.Y * 0.3f, -70, 70);
        }
        else
        {
            // A pixel of movement is depth / focal length camera units at the picture's depth.
            var depth = -target.Centre.Z;
            target.Centre += new Vector3(pointerMove.X * depth / Camera.Fx, -pointerMove.Y * depth / Camera.Fy, 0);
        }
    }

    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
