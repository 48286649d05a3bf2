using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;

namespace Aralin.App.Narration;

/// <summary>
/// The recording of one answer (a word or a picture). It is read after its question; touching and holding the answer
/// reads it again without choosing it; with <see cref="sayOnClick"/> a tap reads it (an answer a lesson reveals).
/// </summary>
public class ChoiceNarration : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public AudioClip? clip;

    /// <summary>Said just before <see cref="clip"/>: the name of a pressed item before its description.</summary>
    public AudioClip? lead;
    public NarrationVoice? voice;
    public bool readWithQuestion = true;
    public bool sayOnClick;
    public float holdSeconds = 0.5f;

    private PointerEventData? press;
    private double pressedAt;

    private NarrationVoice? Voice => voice ??= GetComponentInParent<NarrationVoice>();

    public void OnPointerDown(PointerEventData eventData)
    {
        press = eventData;
        pressedAt = World.Time.Time;
    }

    public void OnPointerUp(PointerEventData eventData) => press = null;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (sayOnClick) Say();
    }

    protected override void Update()
    {
        if (press == null || World.Time.Time - pressedAt < holdSeconds) return;
        // A long press is for listening: letting go afterwards does not choose the answer.
        press.EligibleForClick = false;
        press = null;
        Say();
    }

    private void Say()
    {
        if (clip == null) return;
        Voice?.Say(lead == null ? [(clip, GameObject)] : [(lead, GameObject), (clip, GameObject)]);
    }
}
