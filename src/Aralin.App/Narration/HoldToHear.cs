using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;

namespace Aralin.App.Narration;

/// <summary>
/// Lets a pupil who cannot read ask a control what it does: a finger held on it for <see cref="HoldSeconds"/> says
/// its word aloud, and letting go afterwards does not press it; a quick tap presses it as usual.
/// </summary>
public class HoldToHear : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float HoldSeconds = 0.6f;

    /// <summary>The word said on a hold.</summary>
    public AudioClip? clip;
    public NarrationVoice? voice;

    private PointerEventData? press;
    private double pressedAt;

    protected NarrationVoice? Voice => voice ??= GetComponentInParent<NarrationVoice>();

    /// <summary>What a hold says now; the word unless a kind says otherwise.</summary>
    protected virtual AudioClip? Heard => clip;

    public void OnPointerDown(PointerEventData eventData)
    {
        press = eventData;
        pressedAt = World.Time.Time;
    }

    public void OnPointerUp(PointerEventData eventData) => press = null;

    protected override void Update()
    {
        if (press == null || World.Time.Time - pressedAt < HoldSeconds) return;
        // A long press is for listening: the release that ends it presses nothing.
        press.EligibleForClick = false;
        press = null;
        Say(Heard);
    }

    protected virtual void Say(AudioClip? said)
    {
        if (said != null) Voice?.Say(said, GameObject);
    }
}
