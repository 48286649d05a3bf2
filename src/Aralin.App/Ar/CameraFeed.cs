using Aralin.Engine;
using Aralin.Engine.Tracking;
using Aralin.Engine.UI;

namespace Aralin.App.Ar;

/// <summary>
/// The camera picture behind a camera scene's content, covering its rectangle with its shape kept (as the targets'
/// placements assume); when the camera or the tracker cannot work, the notice saying so (the technical reason is in
/// the log); and while the simulated camera stands in for a missing webcam, the card saying how to move its pictures.
/// </summary>
public class CameraFeed : Component
{
    public CameraDevice? camera;
    public ImageTracker? tracker;
    public RawImage? picture;
    public GameObject? notice;
    public GameObject? simulatedHelp;

    protected override void LateUpdate()
    {
        if (camera?.Texture is { } texture && picture != null)
        {
            picture.Texture = texture;
            picture.UvRect = new CameraView(texture.Width, texture.Height, picture.Transform.LocalRect).UvRect;
        }
        var failed = (camera?.ErrorMessage ?? tracker?.ErrorMessage) != null;
        notice?.SetActive(failed);
        simulatedHelp?.SetActive(!failed && camera is { IsOpen: true, OpenedKind: CameraKind.Simulated });
    }
}
