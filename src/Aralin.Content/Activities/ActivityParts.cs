using Aralin.App.Activities;
using System.Numerics;
using Aralin.App.Activities.Question;
using Aralin.App.Dialogue;
using Aralin.App.Narration;
using Aralin.App.Progress;
using Aralin.App.Shell;
using Aralin.Content.Progress;
using Aralin.Content.Video;
using Aralin.App.Video;
using Aralin.Engine.Animation;

namespace Aralin.Content.Activities;

/// <summary>
/// The pieces every question activity shares: the instruction line and the voice that reads it, answer buttons that
/// are read aloud and marked, the progress dots, the feedback prompt that pops over the question, and the score panel
/// whose continue button saves the day.
/// </summary>
public static class ActivityParts
{
    public const string Prompt = "PromptPanel";
    public const float FeedbackSeconds = 1.4f;

    /// <summary>What the wrong prompt says where the activity moves on ("Subukan muli" only where the pupil tries again).</summary>
    public const string WrongText = "Mali";
    public const string TryAgainText = "Subukan muli";

    public const string ScoreWords = "Ito ang iskor mo. Pindutin ang Magpatuloy.";

    public const string LeaveNote = "Hindi maitatala ang iskor mo.";

    /// <summary>What every activity says besides its own texts: the prompt's words, the score panel's and the leave question's.</summary>
    public static readonly string[] Spoken =
        ["Tama!", WrongText, TryAgainText, ScoreWords, "Magpatuloy", UiKit.LeaveWords, LeaveNote, UiKit.Yes, UiKit.No];

    public static readonly string[] Pictures = ["check-mark-button", "cross-mark", "trophy", "left-arrow", "right-arrow", "speaker-high-volume"];

    /// <summary>
    /// The activity's canvas with its music, the back button, the instruction line on top with the speaker button that
    /// reads it again, the voice that reads the activity, and the marks that show the right answer.
    /// </summary>
    public static GameObject Screen(UiKit kit, Scene scene, ActivityFile file)
    {
        UiKit.Music(scene, file.Music);
        var canvas = kit.Canvas(scene, "Canvas", background: Palette.Sky);
        canvas.AddComponent<ActivityRun>();
        var transfer = canvas.AddComponent<SceneTransferController>();
        var back = kit.BackButton(canvas);
        var instruction = kit.Label(canvas, "Instruction", file.Instruction, 38, Palette.Ink, kit.Title);
        UiKit.Place(instruction, UiKit.Top, 0, -14, 720, 110);
        canvas.AddComponent<AnswerMarks>().rightColour = Palette.Right;

        var voice = canvas.AddComponent<NarrationVoice>();
        var underline = kit.Card(canvas, "ReadingMark", Palette.Quarter(file.Day.Quarter), radius: 6);
        underline.RaycastTarget = false;
        voice.underline = underline.GameObject;
        var narration = canvas.AddComponent<ActivityNarration>();
        narration.voice = voice;
        narration.instruction = kit.Assets.NarrationOf(file.Instruction);
        var speaker = kit.Button(canvas, "SpeakerButton", "", Palette.Quarter(file.Day.Quarter), picture: "speaker-high-volume");
        // Its word on its left: under it lies the question.
        kit.Explain(UiKit.Place(speaker, UiKit.TopRight, -24, -16, 104, 104), ControlWords.Listen, caption: file.InstructionVideo == null, left: true);
        speaker.OnClick.AddListener(narration, n => n.replay());

        // The score is saved only by the score panel's button, which covers this one: leaving before it loses the score.
        var (leave, yes) = kit.LeaveQuestion(canvas, LeaveNote);
        yes.OnClick.AddListener(transfer, t => t.MoveTo(QuarterSelectionScene.Name));
        back.OnClick.AddListener(leave, q => q.ask());
        if (file.InstructionVideo is { } video)
        {
            var intro = InstructionVideo.Add(kit, scene, video, SceneType.ACTIVITY, canvas);
            // Beside the speaker, where neither has room for its word: each says it when held.
            kit.Explain(UiKit.Place(InstructionVideo.ReplayButton(kit, canvas, intro), UiKit.TopRight, -144, -16, 104, 104), ControlWords.Watch, caption: false);
        }
        return canvas;
    }

    /// <summary>
    /// What every question activity ends its screen with: the recordings of its questions (by the index it asks them
    /// by), a progress dot for each of the <paramref name="count"/> asked, the feedback prompt (its card
    /// <paramref name="promptY"/> above the centre) and the score panel.
    /// </summary>
    public static ActivityRun Run(UiKit kit, GameObject canvas, ActivityDay day, IEnumerable<string?> questions, int count, string wrongText = WrongText,
        float promptY = 120)
    {
        Narrate(kit, canvas, questions);
        Progress(kit, canvas, count);
        FeedbackPrompt(kit, canvas, wrongText, promptY);
        ScorePanel(kit, canvas, day);
        return ActivityRun.Of(canvas);
    }

    /// <summary>The recordings of the questions, by the index the activity asks them by.</summary>
    public static void Narrate(UiKit kit, GameObject canvas, IEnumerable<string?> questions) =>
        canvas.GetComponent<ActivityNarration>()!.questions = questions.Select(kit.Assets.NarrationOf).ToList();

    /// <summary>
    /// A large answer button that is read after its question (touch and hold reads it again) and is marked green when
    /// it is the right one. <paramref name="right"/> is null where the activity, not the file, knows which is right.
    /// </summary>
    public static Button Choice(UiKit kit, GameObject parent, string name, string label, Color colour, bool? right,
        float fontSize = 40, string? picture = null, string? spoken = null)
    {
        var button = kit.Button(parent, name, label, colour, fontSize, picture);
        Speaks(kit, button.GameObject, spoken ?? label);
        button.GameObject.AddComponent<ChoiceMark>().right = right == true;
        return button;
    }

    /// <summary>Lets an answer be heard: read after its question, and again when touched and held.</summary>
    public static ChoiceNarration Speaks(UiKit kit, GameObject answer, string text, bool withQuestion = true)
    {
        var narration = answer.AddComponent<ChoiceNarration>();
        narration.clip = kit.Assets.NarrationOf(text);
        narration.readWithQuestion = withQuestion;
        return narration;
    }

    /// <summary>A row whose answers change places each time it is shown (unless the file keeps their order).</summary>
    public static GameObject ChoiceRow(GameObject parent, string name, bool shuffle)
    {
        var row = UiKit.Node(parent, name);
        row.Transform.Stretch();
        if (shuffle) row.AddComponent<ShuffledChoices>();
        return row;
    }

    /// <summary>One dot per question along the bottom edge: the current one large, the answered ones green or red.</summary>
    public static void Progress(UiKit kit, GameObject canvas, int count, float y = 8)
    {
        const float size = 26, gap = 22;
        var row = UiKit.Place(UiKit.Node(canvas, "Progress"), UiKit.Bottom, 0, y, count * size + (count - 1) * gap, size + 14);
        var progress = row.AddComponent<ActivityProgress>();
        progress.waiting = Palette.Locked;
        progress.current = Palette.Quarter(3);
        progress.right = Palette.Right;
        progress.wrong = Palette.Wrong;
        for (var i = 0; i < count; i++)
        {
            var dot = kit.Card(row, $"Dot{i + 1}", Palette.Locked, radius: 13);
            dot.RaycastTarget = false;
            UiKit.Place(dot, UiKit.BottomLeft, i * (size + gap), 7, size, size);
            dot.Transform.Pivot = new Vector2(0.5f, 0.5f);
            dot.Transform.AnchoredPosition = new Vector2(i * (size + gap) + size / 2, 7 + size / 2);
            progress.dots.Add(dot);
        }
    }

    /// <summary>
    /// The feedback prompt: a light cover that keeps taps off the question (the marked answers stay visible under it)
    /// and a card that pops in with a bounce, a green check and "Tama!" or a red cross and
    /// <paramref name="wrongText"/>. Each animation ends by telling the prompt that the feedback is over.
    /// </summary>
    public static GameObject FeedbackPrompt(UiKit kit, GameObject canvas, string wrongText = WrongText, float y = 120)
    {
        var panel = UiKit.Node(canvas, Prompt);
        panel.Transform.Stretch();
        panel.AddComponent<Image>().Color = Palette.Dim.WithAlpha(0.18f);
        var card = kit.Card(panel, "Card");
        UiKit.Place(card, UiKit.Centre, 0, y, 500, 300);
        Mark(kit, card.GameObject, "Right", "check-mark-button", "Tama!", Palette.Right);
        Mark(kit, card.GameObject, "Wrong", "cross-mark", wrongText, Palette.Wrong, pictureAlpha: 0.75f);
        var prompt = panel.AddComponent<CorrectPromptController>();
        prompt.propmtPanel = panel;
        var words = panel.AddComponent<FeedbackWords>();
        words.right = kit.Assets.NarrationOf("Tama!");
        words.wrong = kit.Assets.NarrationOf(wrongText);
        panel.AddComponent<Animator>().Controller = FeedbackAnimation();
        panel.SetActive(false);
        ActivityRun.Of(canvas).propmtPanel = panel;
        return panel;
    }

    private static void Mark(UiKit kit, GameObject card, string name, string picture, string text, Color colour, float pictureAlpha = 1)
    {
        var mark = UiKit.Node(card, name);
        mark.Transform.Stretch();
        var image = UiKit.Place(kit.Picture(mark, "Picture", picture), UiKit.Top, 0, -24, 160, 160);
        image.Color = Color.White.WithAlpha(pictureAlpha);
        UiKit.Place(kit.Label(mark, "Label", text, 60, colour, kit.Title), UiKit.Bottom, 0, 16, 480, 96);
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
        clip.AddEvent(0, go => AudioManager.Of(go.World!)?.PlaySound(right ? "Correct" : "Incorrect"));
        clip.AddEvent(FeedbackSeconds, go =>
        {
            var prompt = go.GetComponent<CorrectPromptController>();
            if (right) prompt?.afterAnswerCorrect();
            else prompt?.afterAnswerWrong();
        });
        return clip;
    }

    /// <summary>
    /// The hidden score panel: "Iskor", the score text large, and "Magpatuloy", which saves the day and goes on.
    /// An activity that <paramref name="judges"/> nothing (nothing on it can be got wrong) shows a check in place of
    /// the score and is saved as done.
    /// </summary>
    public static (GameObject panel, Text score) ScorePanel(UiKit kit, GameObject canvas, ActivityDay day, bool judges = true)
    {
        var run = ActivityRun.Of(canvas);
        var panel = UiKit.Node(canvas, "ScorePanel");
        panel.Transform.Stretch();
        panel.AddComponent<Image>().Color = Palette.Dim;
        // The card arrives first, then what is on it, one after the other.
        UiKit.Appear(UiKit.Place(kit.Card(panel, "Card"), UiKit.Centre, 0, 0, 620, 620));
        UiKit.Appear(UiKit.Place(kit.Picture(panel, "Trophy", "trophy"), UiKit.Centre, 0, 200, 150, 150), 0.1f);
        UiKit.Place(kit.Label(panel, "Title", "Iskor", 56, Palette.SoftInk, kit.Title), UiKit.Centre, 0, 85, 500, 80);
        var score = kit.Label(panel, "ScoreText", "", 128, Palette.Ink, kit.Title);
        UiKit.Appear(UiKit.Place(score, UiKit.Centre, 0, -40, 500, 160), 0.2f);
        var check = UiKit.Place(kit.Picture(panel, "DoneCheck", "check-mark-button"), UiKit.Centre, 0, -40, 150, 150);
        UiKit.Appear(check, 0.2f);
        check.GameObject.SetActive(false);
        var prompt = panel.AddComponent<ActivityPromptController>();
        prompt.quarter = day.Quarter;
        prompt.week = day.Week;
        prompt.day = day.Day;
        prompt.scoreText = score;
        prompt.run = run;
        (run.scoreboard, run.scoreDisplay, run.doneMark) = (panel, score, check.GameObject);
        if (!judges)
        {
            run.judged = false;
            run.ShowResult();
        }
        var next = kit.Button(panel, "ContinueButton", "Magpatuloy", Palette.Right, 44, picture: "right-arrow");
        Speaks(kit, next.GameObject, "Magpatuloy", withQuestion: false);
        // Read when the panel comes up, so the pupil knows the activity is over and what to press.
        var said = panel.AddComponent<SpokenNotice>();
        said.voice = canvas.GetComponent<NarrationVoice>();
        said.clip = kit.Assets.NarrationOf(ScoreWords);
        UiKit.Appear(UiKit.Place(next, UiKit.Centre, 0, -215, 420, 120), 0.3f);
        next.OnClick.AddListener(prompt, p => p.proceedFunc());
        panel.SetActive(false);
        return (panel, score);
    }
}
