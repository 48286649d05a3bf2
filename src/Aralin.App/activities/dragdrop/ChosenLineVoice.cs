using Aralin.App.Narration;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.DragDrop;

/// <summary>
/// Lets a line of the chosen list be heard: when the activity writes an item into it and shows it, the line says the
/// item's name, and from then on it is read like an answer (after the instruction, and when touched and held). The
/// line learns which item it holds only then, so it is given the recording of every item by name.
/// </summary>
public class ChosenLineVoice : Component
{
    public Text? label;
    public Dictionary<string, AudioClip> recordings = new();

    protected override void OnEnable()
    {
        if (label == null || !recordings.TryGetValue(label.Value, out var clip)) return;
        if (GetComponent<ChoiceNarration>() is { } narration) narration.clip = clip;
        GetComponentInParent<NarrationVoice>()?.Say(clip, GameObject);
    }
}
