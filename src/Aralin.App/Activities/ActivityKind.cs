using Aralin.App.Activities.Question;
using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities;

/// <summary>
/// One kind of activity as a plug-in of its scene's <see cref="ActivityRun"/>: it shows its questions, judges what the
/// pupil does, and says what the right answer on screen is. The names every kind shares (the prompt, the score panel,
/// the score) are thin members over the run, so a kind declares only what is its own.
/// </summary>
public abstract class ActivityKind : Component
{
    private ActivityRun? run;

    public ActivityRun Run => run is { IsDestroyed: false } ? run : run = ActivityRun.Of(GameObject);

    public GameObject? propmtPanel { get => Run.propmtPanel; set => Run.propmtPanel = value; }
    public GameObject? scoreboard { get => Run.scoreboard; set => Run.scoreboard = value; }
    public Text? scoreDisplay { get => Run.scoreDisplay; set => Run.scoreDisplay = value; }
    public Animator? anim { get => Run.Anim; set => Run.Anim = value; }
    public int score { get => Run.score; set => Run.score = value; }
    public int answeredQuestion { get => Run.answered; set => Run.answered = value; }
    /// <summary>How many questions are asked (the score is out of as many, unless the kind gives more points each).</summary>
    public int totalScore { get => Run.total; set => Run.total = value; }

    /// <summary>How many questions a scene that sets none asks.</summary>
    protected virtual int DefaultTotal => 5;

    /// <summary>Deriving kinds that override this call the base first.</summary>
    protected override void Awake()
    {
        if (totalScore == 0) totalScore = DefaultTotal;
    }

    /// <summary>The end of a feedback (false, never sent by the prompt, changes nothing): the kind moves on.</summary>
    public void afterQuestionAnim(bool x)
    {
        if (x) FeedbackOver();
    }

    /// <summary>After the feedback of an answer this kind judged: the next question, or the score.</summary>
    protected virtual void FeedbackOver() { }

    /// <summary>Shows the next question with <paramref name="showNext"/> while some of <see cref="totalScore"/> are left; else the score.</summary>
    protected void NextOrFinish(Action showNext)
    {
        if (answeredQuestion < totalScore) showNext();
        else Run.Finish();
    }

    /// <summary>
    /// The right answer of what is on screen now, as the next thing a pupil who knows it does (a tap, a drag, typing,
    /// a hand-in); null when there is nothing to answer at this moment. The soak's pupil and the checks that every day
    /// can reach its full score play it.
    /// </summary>
    public abstract AnswerStep? RightStep();

    protected override void OnCloned() => run = null;

    /// <summary>An order of <paramref name="count"/> questions: shuffled, or 0, 1, 2… when the activity asks them in authored order.</summary>
    protected static void Order(RandomNumberGenerator randomNumber, int count, bool shuffled = true)
    {
        randomNumber.SetRandomCount(count);
        if (!shuffled)
            for (var i = 0; i < count; i++) randomNumber.sequence[i] = i;
    }

    /// <summary>Hides the first <paramref name="hideCount"/> objects (all when null) and shows the one at <paramref name="index"/>.</summary>
    protected static void ShowOnly(GameObject[] objects, int index, int? hideCount = null)
    {
        for (var i = 0; i < (hideCount ?? objects.Length); i++) objects[i].SetActive(false);
        objects[index].SetActive(true);
    }

    /// <summary>
    /// The answer marked right among the usable answers under <paramref name="question"/>: tapped, or dragged onto the
    /// slot of the question where its answers are dropped.
    /// </summary>
    protected static AnswerStep? MarkedChoice(GameObject question)
    {
        var right = question.GetComponentsInChildren<ChoiceMark>().FirstOrDefault(m => m is { right: true, reveal: false } && Usable(m.GameObject));
        if (right == null) return null;
        return question.GetComponentsInChildren<IAnswerSlot>().FirstOrDefault() is Component slot
            ? AnswerStep.Drag(right.GameObject, slot.GameObject)
            : AnswerStep.Tap(right.GameObject);
    }

    /// <summary>The feedback of an answer is up (its cover keeps taps off the activity): nothing is to be answered until it ends.</summary>
    protected bool InFeedback => propmtPanel is { ActiveSelf: true };

    /// <summary>Shown and, when it is a button, pressable.</summary>
    public static bool Usable(GameObject o) => o.ActiveInHierarchy && (o.GetComponent<Button>() is not { } b || b.IsInteractable());
}
