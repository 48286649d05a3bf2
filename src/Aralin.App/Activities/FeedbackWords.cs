using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.App.Activities;

/// <summary>
/// Says the feedback prompt's word ("Tama!", "Mali", "Subukan muli") just after its chime, so a pupil who cannot read
/// hears what the prompt says.
/// </summary>
public class FeedbackWords : Component
{
    public AudioClip? right;
    public AudioClip? wrong;
    public float delay = 0.35f;

    private AudioSource? source;

    protected override void Awake()
    {
        source = GameObject.AddComponent<AudioSource>();
        ActivityRun.answerJudged.Add(World, Judged);
    }

    protected override void OnDestroy() => ActivityRun.answerJudged.Remove(World, Judged);

    private void Judged(bool wasRight)
    {
        if ((wasRight ? right : wrong) is not { } clip || !GameObject.ActiveInHierarchy) return;
        StartRoutine(Say(clip));
    }

    private IEnumerator<object?> Say(AudioClip clip)
    {
        yield return Wait.Seconds(delay);
        source!.Clip = clip;
        source.Play();
    }
}
