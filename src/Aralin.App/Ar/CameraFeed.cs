using Aralin.Engine;
using Aralin.Engine.Tracking;
using Aralin.Engine.UI;

namespace Aralin.App.Ar;

/// <summary>
/// The camera picture behind a camera scene's content, covering its rectangle with its shape kept (as the targets'
/// placements assume); and, when the camera or the tracker cannot work, the notice saying why.
/// </summary>
public class CameraFeed : Component
{
    public CameraDevice? camera;
    public ImageTracker? tracker;
    public RawImage? picture;
    public GameObject? notice;
    public Text? reason;

    protected override void LateUpdate()
    {
        if (camera?.Texture is { } texture && picture != null)
        {
            picture.Texture = texture;
            picture.UvRect = new CameraView(texture.Width, texture.Height, picture.Transform.LocalRect).UvRect;
        }
        var error = camera?.ErrorMessage ?? tracker?.ErrorMessage;
        notice?.SetActive(error != null);
        if (error != null && reason != null) reason.Value = error;
    }
}
