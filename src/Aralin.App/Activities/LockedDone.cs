using Aralin.App.Narration;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;

namespace Aralin.App.Activities;

/// <summary>
/// "Tapos na" while it cannot be pressed yet: greyed, with a padlock in place of its check, and a tap on it says why
/// (what the pupil still has to do) instead of doing nothing. Pressable again, it takes its own colour and check back.
/// </summary>
public class LockedDone : Component, IPointerClickHandler
{
    public Button? button;
    public Image? background;
    public Image? picture;
    public Text? label;
    public Sprite? readyPicture;
    public Sprite? lockedPicture;
    public Color readyColour;
    public Color readyText;
    public Color lockedColour;
    public Color lockedText;

    /// <summary>What the tap on the locked button says.</summary>
    public AudioClip? hint;
    public NarrationVoice? voice;

    private bool? shownLocked;

    public bool Locked => button is { Interactable: false };

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Locked && hint != null) (voice ??= GetComponentInParent<NarrationVoice>())?.Say(hint, GameObject);
    }

    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (shownLocked == Locked) return;
        shownLocked = Locked;
        if (background != null) background.Color = Locked ? lockedColour : readyColour;
        if (label != null) label.Color = Locked ? lockedText : readyText;
        if (picture != null) picture.Sprite = Locked ? lockedPicture : readyPicture;
    }
}
