using System.Numerics;
using Aralin.App.Dialogue;
using Aralin.App.Progress;
using Aralin.App.Shell;
using Aralin.Content.Progress;
using Aralin.Content.Ui;
using Aralin.Engine;
using Aralin.Engine.Animation;
using Aralin.Engine.UI;

namespace Aralin.Content.Activities;

/// <summary>
/// The pieces every question activity shares: the instruction line, the feedback prompt that pops over the question,
/// and the score panel whose continue button saves the day.
/// </summary>
public static class ActivityParts
{
    public const string Prompt = "PromptPanel";
    public const float FeedbackSeconds = 1.4f;

    public static readonly string[] Pictures = ["check-mark-button", "cross-mark", "trophy", "left-arrow", "right-arrow"];

    /// <summary>The activity's canvas with its music, the back button and the instruction line on top.</summary>
    public static GameObject Screen(UiKit kit, Scene scene, ActivityFile file)
    {
        UiKit.Music(scene, file.Music);
        var canvas = kit.Canvas(scene, "Canvas", background: Palette.Sky);
        var transfer = canvas.AddComponent<SceneTransferController>();
        kit.BackButton(canvas, transfer, QuarterSelectionScene.Name);
        var instruction = kit.Label(canvas, "Instruction", file.Instruction, 40, Palette.Ink, kit.Title);
        UiKit.Place(instruction, UiKit.Top, 130, -20, 960, 96);
        return canvas;
    }

    /// <summary>
    /// The feedback prompt: a dimmed cover that keeps taps off the question, and a card that pops in with a bounce
    /// showing a green check and "Tama!" or a red cross and "Subukan muli". Each animation ends by telling the
    /// prompt that the feedback is over.
    /// </summary>
    public static GameObject FeedbackPrompt(UiKit kit, GameObject canvas)
    {
        var panel = UiKit.Node(canvas, Prompt);
        panel.Transform.Stretch();
        panel.AddComponent<Image>().Color = Palette.Dim.WithAlpha(0.35f);
        var card = kit.Card(panel, "Card");
        UiKit.Place(card, UiKit.Centre, 0, 0, 560, 440);
        Mark(kit, card.GameObject, "Right", "check-mark-button", "Tama!", Palette.Right);
        Mark(kit, card.GameObject, "Wrong", "cross-mark", "Subukan muli", Palette.Wrong, pictureAlpha: 0.75f);
        var prompt = panel.AddComponent<CorrectPromptController>();
        prompt.propmtPanel = panel;
        panel.AddComponent<Animator>().Controller = FeedbackAnimation();
        panel.SetActive(false);
        return panel;
    }

    private static void Mark(UiKit kit, GameObject card, string name, string picture, string text, Color colour, float pictureAlpha = 1)
    {
        var mark = UiKit.Node(card, name);
        mark.Transform.Stretch();
        var image = UiKit.Place(kit.Picture(mark, "Picture", picture), UiKit.Top, 0, -40, 240, 240);
        image.Color = Color.White.WithAlpha(pictureAlpha);
        UiKit.Place(kit.Label(mark, "Label", text, 64, colour, kit.Title), UiKit.Bottom, 0, 40, 520, 110);
    }

    private static AnimatorController FeedbackAnimation()
    {
        var controller = new AnimatorController().AddTrigger("correct").AddTrigger("wrong");
        controller.AddState("Hidden");
        var correct = controller.AddState("Correct", Pop("correct", right: true));
        var wrong = controller.AddState("Wrong", Pop("wrong", right: false));
        controller.AddAnyStateTransition(correct).WhenTrigger("correct");
        controller.AddAnyStateTransition(wrong).WhenTrigger("wrong");
        return controller;
    }

    // Grows past full size and settles back: a short bounce, then the card holds still while the pupil looks at it.
    private static AnimationClip Pop(string name, bool right)
    {
        var clip = new AnimationClip(name, FeedbackSeconds);
        clip.Shown("Card/Right", (0, right));
        clip.Shown("Card/Wrong", (0, !right));
        clip.Scale("Card", (0, new Vector3(0.3f)), (0.18f, new Vector3(1.12f)), (0.3f, new Vector3(0.95f)), (0.4f, Vector3.One));
        clip.AddEvent(0, _ => AudioManager.Instance?.PlaySound(right ? "Correct" : "Incorrect"));
        clip.AddEvent(FeedbackSeconds, go =>
        {
            var prompt = go.GetComponent<CorrectPromptController>();
            if (right) prompt?.afterAnswerCorrect();
            else prompt?.afterAnswerWrong();
        });
        return clip;
    }

    /// <summary>The hidden score panel: "Iskor", the score text large, and "Magpatuloy", which saves the day and goes on.</summary>
    public static (GameObject panel, Text score) ScorePanel(UiKit kit, GameObject canvas, ActivityDay day)
    {
        var panel = UiKit.Node(canvas, "ScorePanel");
        panel.Transform.Stretch();
        panel.AddComponent<Image>().Color = Palette.Dim;
        // The card arrives first, then what is on it, one after the other.
        UiKit.Appear(UiKit.Place(kit.Card(panel, "Card"), UiKit.Centre, 0, 0, 620, 620));
        UiKit.Appear(UiKit.Place(kit.Picture(panel, "Trophy", "trophy"), UiKit.Centre, 0, 200, 150, 150), 0.1f);
        UiKit.Place(kit.Label(panel, "Title", "Iskor", 56, Palette.SoftInk, kit.Title), UiKit.Centre, 0, 85, 500, 80);
        var score = kit.Label(panel, "ScoreText", "", 128, Palette.Ink, kit.Title);
        UiKit.Appear(UiKit.Place(score, UiKit.Centre, 0, -40, 500, 160), 0.2f);
        var prompt = panel.AddComponent<ActivityPromptController>();
        prompt.quarter = day.Quarter;
        prompt.week = day.Week;
        prompt.day = day.Day;
        prompt.scoreText = score;
        var next = kit.Button(panel, "ContinueButton", "Magpatuloy", Palette.Right, 44, picture: "right-arrow");
        UiKit.Appear(UiKit.Place(next, UiKit.Centre, 0, -215, 420, 120), 0.3f);
        next.OnClick.AddListener(prompt, p => p.proceedFunc());
        panel.SetActive(false);
        return (panel, score);
    }
}
