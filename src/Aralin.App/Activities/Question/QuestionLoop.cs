using Aralin.App.Activities;
using Aralin.App.Dialogue;
using Aralin.App.Shell;
using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.App.Activities.Question;

/// <summary>
/// The steps every question activity repeats: answer → feedback → next question or score. Each activity owns one and
/// keeps its own fields; the loop only acts on what the activity hands it, so each keeps its own defaults, counts and
/// differences. What it announces lets the screen around the activity follow along (progress dots, narration,
/// answer marks) without knowing which activity runs.
/// </summary>
public sealed class QuestionLoop(Action<bool> afterQuestionAnim)
{
    /// <summary>The start step's first part: listen for the end of each feedback and find the prompt's animation.</summary>
    public Animator? Begin(World world, GameObject? propmtPanel)
    {
        CorrectPromptController.afterAnimCorrection.Add(world, afterQuestionAnim);
        return propmtPanel?.GetComponent<Animator>();
    }

    public void End(World world) => CorrectPromptController.afterAnimCorrection.Remove(world, afterQuestionAnim);

    /// <summary>An order of <paramref name="count"/> questions: shuffled, or 0, 1, 2… when the activity asks them in authored order.</summary>
    public static void Order(RandomNumberGenerator randomNumber, int count, bool shuffled = true)
    {
        randomNumber.SetRandomCount(count);
        if (!shuffled)
            for (var i = 0; i < count; i++) randomNumber.sequence[i] = i;
    }

    /// <summary>Hides the first <paramref name="hideCount"/> objects (all when null) and shows the one at <paramref name="index"/>.</summary>
    public static void ShowOnly(GameObject[] objects, int index, int? hideCount = null)
    {
        for (var i = 0; i < (hideCount ?? objects.Length); i++) objects[i].SetActive(false);
        objects[index].SetActive(true);
    }

    public static void Asked(World world, int index, int position, int total) => ActivityRun.questionShown.In(world)(new AskedQuestion(index, position, total));

    /// <summary>Shows the feedback prompt for one judged answer; returns the points to add (1 when right).</summary>
    public static int Judge(World world, bool right, GameObject? propmtPanel, Animator? anim, string? sound = "Notif")
    {
        if (sound != null) AudioManager.Of(world)?.PlaySound(sound);
        propmtPanel?.SetActive(true);
        ActivityRun.answerJudged.In(world)(right);
        anim?.SetTrigger(right ? "correct" : "wrong");
        return right ? 1 : 0;
    }

    /// <summary>The end of a feedback animation: false (never sent by the prompt) changes nothing; else the prompt goes away.</summary>
    public static bool FeedbackOver(bool x, GameObject? propmtPanel, Animator? anim)
    {
        if (!x) return false;
        anim?.ResetTrigger("correct");
        anim?.ResetTrigger("wrong");
        propmtPanel?.SetActive(false);
        return true;
    }

    /// <summary>Hands the score to the activity's run, which writes the score text and shows the score panel.</summary>
    public static void Finish(Component owner, Text? scoreDisplay, GameObject? scoreboard, int score, int total)
    {
        var run = ActivityRun.Of(owner.GameObject);
        run.scoreDisplay ??= scoreDisplay;
        run.scoreboard ??= scoreboard;
        run.Finish(score, total);
    }
}
