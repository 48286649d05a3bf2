using Aralin.App.Narration;
using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.App.Activities;

/// <summary>
/// Says the feedback prompt's word ("Tama!", "Mali", "Subukan muli") just after its chime, so a pupil who cannot read
/// hears what the prompt says; after a wrong answer it goes on with "Ang tamang sagot ay" and the right answer
/// marked on screen, when that answer has a recording. The prompt stays up until it has finished.
/// </summary>
public class FeedbackWords : Component
{
    public AudioClip? right;
    public AudioClip? wrong;
    /// <summary>Said before the right answer after a wrong one: "Ang tamang sagot ay".</summary>
    public AudioClip? rightAnswerIs;
    /// <summary>The marks of the activity, which know the right answer shown after a wrong one.</summary>
    public AnswerMarks? marks;
    public float delay = 0.35f;

    private AudioSource? source;
    private Routine? saying;

    /// <summary>True from a judged answer until its words are said.</summary>
    public bool Saying => saying != null;

    protected override void Awake()
    {
        source = GameObject.AddComponent<AudioSource>();
        ActivityRun.answerJudged.Add(World, Judged);
    }

    protected override void OnDestroy() => ActivityRun.answerJudged.Remove(World, Judged);

    protected override void OnDisable()
    {
        StopRoutine(saying);
        saying = null;
    }

    private void Judged(bool wasRight)
    {
        if ((wasRight ? right : wrong) is not { } clip || !GameObject.ActiveInHierarchy) return;
        StopRoutine(saying);
        saying = StartRoutine(Say(clip, wasRight));
    }

    private IEnumerator<object?> Say(AudioClip clip, bool wasRight)
    {
        yield return Wait.Seconds(delay);
        var clips = new List<AudioClip> { clip };
        if (!wasRight && rightAnswerIs != null && marks != null)
        {
            var answers = marks.ShownRight.Select(m => m.GetComponent<ChoiceNarration>()?.clip).OfType<AudioClip>().ToList();
            if (answers.Count > 0) clips.AddRange([rightAnswerIs, .. answers]);
        }
        foreach (var said in clips)
        {
            source!.Clip = said;
            source.Play();
            yield return Wait.Until(() => !source.IsPlaying);
        }
        saying = null;
    }
}
