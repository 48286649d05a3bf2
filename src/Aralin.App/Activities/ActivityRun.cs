using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities;

/// <summary>
/// What every activity of a scene shares, written once: the answered count and the score, the feedback prompt after
/// each judged answer, the score panel at the end, and the result the score panel's button hands to the progress
/// store. The kind on screen (<see cref="ActivityKind"/>) shows its questions and judges the pupil's input; what the
/// run announces lets the screen around it follow along (progress dots, narration, answer marks) without knowing
/// which kind runs. The builder puts it on the activity's canvas.
/// </summary>
public sealed class ActivityRun : Component
{
    /// <summary>A question was put on screen.</summary>
    public static readonly Broadcast<Action<AskedQuestion>> questionShown = new(nameof(questionShown), delegate { });

    /// <summary>An answer was judged: true when it was right.</summary>
    public static readonly Broadcast<Action<bool>> answerJudged = new(nameof(answerJudged), delegate { });

    // Spelled so: scene files and the activities know the prompt by this name.
    public GameObject? propmtPanel;
    public GameObject? scoreboard;
    public Text? scoreDisplay;
    /// <summary>The check the score panel shows in place of the score text when nothing was judged.</summary>
    public GameObject? doneMark;
    public int score;
    public int answered;
    /// <summary>How many points the activity can give: what the score is out of.</summary>
    public int total;
    /// <summary>False for a screen with nothing to get wrong: it ends "done" (<see cref="ActivityResult.Done"/>), not with a score.</summary>
    public bool judged = true;

    private Animator? anim;
    private ActivityKind? judging;

    public Animator? Anim
    {
        get => anim ??= propmtPanel?.GetComponent<Animator>();
        set => anim = value;
    }

    /// <summary>The points so far, out of <see cref="total"/>; what the score panel shows once the activity is over.</summary>
    public ActivityResult Result => judged ? new(score, total) : ActivityResult.Done;

    protected override bool HasUpdate => false;

    protected override void Awake() => CorrectPromptController.afterAnimCorrection.Add(World, FeedbackOver);

    protected override void OnDestroy() => CorrectPromptController.afterAnimCorrection.Remove(World, FeedbackOver);

    /// <summary>Announces that the question of authored index <paramref name="index"/> is on screen, as the <see cref="answered"/>-th asked.</summary>
    public void Ask(int index) => Ask(index, answered);

    public void Ask(int index, int position) => questionShown.In(World)(new AskedQuestion(index, position, total));

    /// <summary>
    /// One judged answer: the sound, the feedback prompt with the matching animation, and <paramref name="points"/>
    /// added when it was right. At the end of the feedback <paramref name="kind"/> moves on.
    /// </summary>
    public bool Judge(ActivityKind kind, bool right, string? sound = "Notif", int points = 1)
    {
        judging = kind;
        if (sound != null) AudioManager.Of(World)?.PlaySound(sound);
        propmtPanel?.SetActive(true);
        answerJudged.In(World)(right);
        Anim?.SetTrigger(right ? "correct" : "wrong");
        if (right) score += points;
        return right;
    }

    // The prompt says true at the end of each animation; the prompt goes away before the kind moves on.
    private void FeedbackOver(bool x)
    {
        if (!x) return;
        Anim?.ResetTrigger("correct");
        Anim?.ResetTrigger("wrong");
        propmtPanel?.SetActive(false);
        judging?.afterQuestionAnim(x);
    }

    /// <summary>Writes the score text (a check instead when nothing was judged) and shows the score panel.</summary>
    public void Finish()
    {
        ShowResult();
        scoreboard?.SetActive(true);
    }

    /// <summary>The result on the score panel: the score text, or the check of a screen that judges nothing.</summary>
    public void ShowResult()
    {
        if (scoreDisplay != null) scoreDisplay.Value = judged ? Result.Text : "";
        doneMark?.SetActive(!judged);
    }

    /// <summary>Finishes a screen with nothing to get wrong: "done", not a score.</summary>
    public void FinishDone()
    {
        judged = false;
        Finish();
    }

    /// <summary>Finishes with the score the kind counted itself.</summary>
    public void Finish(int points, int outOf)
    {
        score = points;
        total = outOf;
        Finish();
    }

    /// <summary>The run of the activity <paramref name="part"/> belongs to: on its canvas, or its own when built without one.</summary>
    public static ActivityRun Of(GameObject part) => part.GetComponentInParent<ActivityRun>() ?? part.AddComponent<ActivityRun>();
}
