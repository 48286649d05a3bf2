using Aralin.Engine.Audio;
using Aralin.Engine.UI;

namespace Aralin.App.Narration;

/// <summary>
/// The recording of one answer (a word or a picture). It is read after its question; touching and holding the answer
/// reads it again without choosing it; with <see cref="sayOnClick"/> a tap reads it (an answer a lesson reveals),
/// and until that first tap a hold says <see cref="beforeClick"/>, what the tap will do, and not the answer.
/// </summary>
public class ChoiceNarration : HoldToHear, IPointerClickHandler
{
    public bool readWithQuestion = true;
    public bool sayOnClick;
    public AudioClip? beforeClick;

    /// <summary>Said just before <see cref="HoldToHear.clip"/>: the name of a pressed item before its description.</summary>
    public AudioClip? lead;

    private bool clicked;

    protected override AudioClip? Heard => sayOnClick && !clicked && beforeClick != null ? beforeClick : clip;

    protected override void Say(AudioClip? said)
    {
        if (said == clip && clip != null && lead != null) Voice?.Say([(lead, GameObject), (clip, GameObject)]);
        else base.Say(said);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!sayOnClick) return;
        clicked = true;
        Say(clip);
    }
}
