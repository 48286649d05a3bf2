using System.Globalization;
using Aralin.Engine;
using Aralin.Engine.UI;
using Aralin.Engine.Video;

namespace Aralin.App.Video;

/// <summary>
/// A video panel's seek bar: fills with the playing position, with a knob at its end and the time played out of the
/// whole (m:ss / m:ss) beside it, jumps to where it is touched or dragged, and shows the continue button once more
/// than nine tenths of the video have played.
/// </summary>
public class ProgressBar : Component, IPointerDownHandler, IDragHandler
{
    public Image? progress;
    public VideoPlayer? vidPlay;
    public bool ready;
    public GameObject? MagpatuloyObj;
    public GameObject? toSetActive;
    public GameObject? VideoPanel;
    /// <summary>Rides the end of the fill; anchored at the bar's left middle.</summary>
    public Transform? knob;
    public Text? time;

    protected override void Start()
    {
        MagpatuloyObj?.SetActive(false);
        StreamVideo.setReady.Add(World, setred);
    }

    protected override void OnDestroy() => StreamVideo.setReady.Remove(World, setred);

    public void setred(bool x) => ready = x;

    protected override void Update()
    {
        ready = true;
        if (progress == null || vidPlay == null) return;
        if (vidPlay.FrameCount != 0)
        {
            progress.FillAmount = (float)vidPlay.Frame / vidPlay.FrameCount;
            MagpatuloyObj?.SetActive(false);
        }
        if (knob != null) knob.AnchoredPosition = new System.Numerics.Vector2(progress.FillAmount * progress.Transform.LocalRect.Width, 0);
        var played = $"{Clock(vidPlay.Time)} / {Clock(vidPlay.Length)}";
        if (time != null && time.Value != played) time.Value = played;
        if (progress.FillAmount > 0.9f)
        {
            // Intended: written every frame while the end of the video plays.
            World.Log.Debug("finished" + progress.FillAmount.ToString(CultureInfo.InvariantCulture));
            MagpatuloyObj?.SetActive(true);
        }
    }

    /// <summary>Whole minutes and seconds, as a clock shows them: 1:05.</summary>
    public static string Clock(double seconds)
    {
        var whole = (int)Math.Max(0, seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    public void OnPointerDown(PointerEventData eventData) => trySkip(eventData);

    public void OnDrag(PointerEventData eventData) => trySkip(eventData);

    public void trySkip(PointerEventData eventData)
    {
        if (progress == null || !progress.Transform.ScreenPointToLocal(eventData.Position, out var local)) return;
        var rect = progress.Transform.LocalRect;
        var pct = Math.Clamp((local.X - rect.X) / (rect.XMax - rect.X), 0f, 1f);
        skipToPercent(pct);
    }

    public void skipToPercent(float pct)
    {
        if (vidPlay == null) return;
        vidPlay.Frame = (long)(vidPlay.FrameCount * pct);
    }

    public void Magpatuloy()
    {
        toSetActive?.SetActive(true);
        VideoPanel?.SetActive(false);
    }
}
