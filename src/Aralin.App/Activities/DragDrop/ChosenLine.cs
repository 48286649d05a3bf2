using Aralin.App.Narration;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// A line of the chosen list, for pupils who cannot read yet: when the activity writes an item's name into it and
/// shows it, the line shows the item's picture beside the name and says the name, and touching and holding it says it
/// again. The line learns which item it holds only then, so it is given every item's picture and recording by name.
/// </summary>
public class ChosenLine : Component
{
    public Text? label;
    public Image? picture;
    public Dictionary<string, Sprite> pictures = new();
    public Dictionary<string, AudioClip> recordings = new();

    protected override void OnEnable()
    {
        if (label == null) return;
        if (picture != null && pictures.TryGetValue(label.Value, out var sprite)) picture.Sprite = sprite;
        if (!recordings.TryGetValue(label.Value, out var clip)) return;
        if (GetComponent<ChoiceNarration>() is { } narration) narration.clip = clip;
        GetComponentInParent<NarrationVoice>()?.Say(clip, GameObject);
    }
}
