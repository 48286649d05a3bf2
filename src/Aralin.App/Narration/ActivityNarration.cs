using Aralin.App.Activities;
using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.Audio;

namespace Aralin.App.Narration;

/// <summary>
/// Reads an activity aloud for pupils who cannot read yet: the instruction when it opens, each question when it is
/// shown and then its answers from left to right; the speaker button reads the question (or the instruction) again.
/// It stops as soon as an answer is judged, so the feedback is heard.
/// </summary>
public class ActivityNarration : Component
{
    public NarrationVoice? voice;
    public AudioClip? instruction;
    public List<AudioClip?> questions = new();
    public float delay = 0.5f;

    private int current = -1;
    private bool instructionSaid;
    private Routine? opening;
    private Routine? pending;

    // Subscribed before any component starts: the activity shows its first question in its own start step.
    protected override void Awake()
    {
        ActivityRun.questionShown.Add(World, Shown);
        ActivityRun.answerJudged.Add(World, Judged);
    }

    protected override void Start()
    {
        if (current < 0 && !instructionSaid) opening = StartRoutine(SayInstructionAlone());
    }

    protected override void OnDestroy()
    {
        ActivityRun.questionShown.Remove(World, Shown);
        ActivityRun.answerJudged.Remove(World, Judged);
    }

    /// <summary>Bound to the speaker button.</summary>
    public void replay() => Read(withInstruction: current < 0, 0);

    private IEnumerator<object?> SayInstructionAlone()
    {
        yield return Wait.NextFrame;
        if (current < 0) Read(withInstruction: true, delay);
    }

    private void Shown(AskedQuestion asked)
    {
        current = asked.Index;
        StopRoutine(opening);
        Read(withInstruction: !instructionSaid, delay);
    }

    private void Judged(bool _)
    {
        StopRoutine(pending);
        voice?.Stop();
    }

    private void Read(bool withInstruction, float wait)
    {
        StopRoutine(pending);
        if (wait > 0) pending = StartRoutine(ReadAfter(withInstruction, wait));
        else ReadNow(withInstruction);
    }

    // What is on screen is looked at only when the reading starts: answers may still change places or
    // recordings in the frame the question is shown.
    private IEnumerator<object?> ReadAfter(bool withInstruction, float wait)
    {
        voice?.Stop();
        yield return Wait.Seconds(wait);
        pending = null;
        ReadNow(withInstruction);
    }

    private void ReadNow(bool withInstruction)
    {
        if (voice == null) return;
        var parts = new List<(AudioClip, GameObject?)>();
        if (withInstruction && instruction != null)
        {
            parts.Add((instruction, null));
            instructionSaid = true;
        }
        if (current >= 0 && current < questions.Count && questions[current] is { } question) parts.Add((question, null));
        if (current >= 0)
            foreach (var choice in ShownChoices()) parts.Add((choice.clip!, choice.GameObject));
        voice.Say(parts);
    }

    /// <summary>The answers on screen that are read with their question, in reading order: rows from the top, left to right.</summary>
    private IEnumerable<ChoiceNarration> ShownChoices() =>
        GameObject.GetComponentsInChildren<ChoiceNarration>()
            .Where(c => c.readWithQuestion && c.clip != null)
            .OrderByDescending(c => MathF.Round(c.Transform.WorldRect.Center.Y / 40))
            .ThenBy(c => c.Transform.WorldRect.Center.X);
}
