using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.App.Dialogue;

/// <summary>
/// Reads aloud each sentence of the dialogue box as its first letter appears, for screens whose dialogues carry no
/// narration of their own (a drill's panels speak through the box alone). A sentence that is left before its reading
/// ends is silenced, so two readings never overlap.
/// </summary>
public class SentenceNarration : Component
{
    public DialogueIterator? box;

    /// <summary>The recording of each sentence, by its text.</summary>
    public Dictionary<string, AudioClip> recordings = new();

    private AudioSource? source;
    private bool typed;

    protected override void Awake() => source = GameObject.AddComponent<AudioSource>();

    protected override void LateUpdate()
    {
        var shown = box?.dialogHolder?.Value ?? "";
        if (shown.Length == 0)
        {
            if (typed) source?.Stop();
            typed = false;
            return;
        }
        if (typed) return;
        typed = true;
        if (source != null && box?.dialHolder is { } record && recordings.TryGetValue(record.singleSent, out var clip))
        {
            source.Clip = clip;
            source.Play();
        }
    }
}
