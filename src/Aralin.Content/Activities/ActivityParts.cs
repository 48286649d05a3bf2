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

    /// <summary>Said after a wrong answer, before the right answer's own recording.</summary>
    public const string RightAnswerIs = "Ang tamang sagot ay";

    /// <summary>What the score panel says after its line: what its two buttons do.</summary>
    public const string ScoreWords = "Pindutin ang Magpatuloy, o ang Ulitin para maglaro ulit.";

    public const string Continue = "Magpatuloy";
    public const string PlayAgain = "Ulitin";

    /// <summary>
    /// The score panel's line by the stars earned (<see cref="ScoreStars"/>): a screen that judges nothing, then one,
    /// two and three stars.
    /// </summary>
    public static readonly string[] PraiseLines = ["Magaling! Natapos mo!", "Subukan natin ulit!", "Mahusay! Kaunti na lang!", "Magaling!"];

    public const string LeaveNote = "Hindi maitatala ang iskor mo.";

    /// <summary>What every activity says besides its own texts: the prompt's words, the score panel's and the leave question's.</summary>
    public static readonly string[] Spoken =
        ["Tama!", WrongText, TryAgainText, RightAnswerIs, ScoreWords, Continue, PlayAgain, .. PraiseLines, UiKit.LeaveWords, LeaveNote, UiKit.Yes, UiKit.No];

    public static readonly string[] Pictures =
        ["check-mark-button", "cross-mark", "star", "play-again", "left-arrow", "right-arrow", "speaker-high-volume", "door", "locked"];

    /// <summary>
    /// The activity's canvas with its music, the leave door, the instruction line on top with the speaker button that
    /// reads it again, the voice that reads the activity, and the marks that show the right answer.
    /// </summary>
    public static GameObject Screen(UiKit kit, Scene scene, ActivityFile file)
    {
        UiKit.Music(scene, file.Music);
        var canvas = kit.Canvas(scene, "Canvas", background: Palette.Sky);
        canvas.AddComponent<ActivityRun>();
        var transfer = canvas.AddComponent<SceneTransferController>();
        var instruction = kit.Label(canvas, "Instruction", file.Instruction, 38, Palette.Ink, kit.Title);
        UiKit.Place(instruction, UiKit.Top, 0, -14, 720, 110);
        Marks(kit, canvas);

        var voice = canvas.AddComponent<NarrationVoice>();
        var underline = kit.Card(canvas, "ReadingMark", Palette.Quarter(file.Day.Quarter), radius: 6);
        underline.RaycastTarget = false;
        voice.underline = underline.GameObject;
        var narration = canvas.AddComponent<ActivityNarration>();
        narration.voice = voice;
        narration.instruction = kit.Assets.NarrationOf(file.Instruction);
        var speaker = Frame.Speaker(kit.Button(canvas, "SpeakerButton", "", Palette.Quarter(file.Day.Quarter), picture: "speaker-high-volume"));
        // Its word on its left: under it lies the question.
        kit.Explain(speaker, ControlWords.Listen, caption: file.InstructionVideo == null, left: true);
        speaker.OnClick.AddListener(narration, n => n.replay());

        // The score is saved only by the score panel's button, which covers this one: leaving before it loses the score.
        kit.LeaveDoor(canvas, transfer, QuarterSelectionScene.Name, LeaveNote);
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
    /// by), a progress dot for each of the <paramref name="count"/> asked, the feedback prompt and the score panel.
    /// </summary>
    public static ActivityRun Run(UiKit kit, GameObject canvas, ActivityDay day, IEnumerable<string?> questions, int count, string wrongText = WrongText)
    {
        Narrate(kit, canvas, questions);
        Progress(kit, canvas, count);
        FeedbackPrompt(kit, canvas, wrongText);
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
    /// The marks that show what happened to an answer: a ring (green round the right answer, red round a wrong
    /// choice) and a check on the right one, copied over each marked answer while the feedback is up.
    /// </summary>
    private static void Marks(UiKit kit, GameObject canvas)
    {
        var marks = canvas.AddComponent<AnswerMarks>();
        (marks.rightColour, marks.wrongColour) = (Palette.Right, Palette.Wrong);
        var ring = kit.Card(canvas, "MarkRing", Palette.Right, radius: 12);
        ring.FillCenter = false;
        ring.RaycastTarget = false;
        marks.ring = ring.GameObject;
        var check = kit.Picture(canvas, "MarkCheck", "check-mark-button");
        marks.check = check.GameObject;
        ring.GameObject.SetActive(false);
        check.GameObject.SetActive(false);
    }

    /// <summary>
    /// The feedback prompt: a clear cover that keeps taps off the question (which stays in full view, with the
    /// chosen answer and the marks) and a small card in the band along the top, over the instruction line, that pops
    /// in with a bounce: a green check and "Tama!" or a red cross and <paramref name="wrongText"/>. Each animation
    /// ends by telling the prompt that the feedback is over.
    /// </summary>
    public static GameObject FeedbackPrompt(UiKit kit, GameObject canvas, string wrongText = WrongText)
    {
        var panel = UiKit.Node(canvas, Prompt);
        panel.Transform.Stretch();
        panel.AddComponent<Image>().Color = Color.Clear;
        var card = kit.Card(panel, "Card");
        UiKit.Place(card, UiKit.Top, 0, -10, CardWidth, CardHeight);
        var place = card.GameObject.AddComponent<FeedbackCardPlace>();
        (place.landscape, place.landscapeWidth) = (new Vector2(0, -10), CardWidth);
        // Under the door and the speaker (104 high at 16 from the top), as wide as a portrait screen allows.
        (place.portrait, place.portraitWidth) = (new Vector2(0, -132), PortraitCardWidth);
        Mark(kit, card.GameObject, "Right", "check-mark-button", "Tama!", Palette.Right);
        Mark(kit, card.GameObject, "Wrong", "cross-mark", wrongText, Palette.Wrong, pictureAlpha: 0.75f);
        var prompt = panel.AddComponent<CorrectPromptController>();
        prompt.propmtPanel = panel;
        var words = panel.AddComponent<FeedbackWords>();
        words.right = kit.Assets.NarrationOf("Tama!");
        words.wrong = kit.Assets.NarrationOf(wrongText);
        words.rightAnswerIs = kit.Assets.NarrationOf(RightAnswerIs);
        words.marks = canvas.GetComponent<AnswerMarks>();
        panel.AddComponent<Animator>().Controller = FeedbackAnimation();
        panel.SetActive(false);
        ActivityRun.Of(canvas).propmtPanel = panel;
        return panel;
    }

    // The card fits the band between the leave door and the speaker, covering the instruction line (720 wide) whole
    // and reaching no lower than it.
    private const float CardWidth = 728, CardHeight = 118, PortraitCardWidth = 752;

    private static void Mark(UiKit kit, GameObject card, string name, string picture, string text, Color colour, float pictureAlpha = 1)
    {
        var mark = UiKit.Node(card, name);
        mark.Transform.Stretch();
        var image = UiKit.Place(kit.Picture(mark, "Picture", picture), UiKit.Centre, -CardWidth / 2 + 70, 0, 96, 96);
        image.Color = Color.White.WithAlpha(pictureAlpha);
        UiKit.Place(kit.Label(mark, "Label", text, 58, colour, kit.Title), UiKit.Centre, 60, 0, CardWidth - 150, CardHeight - 8);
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
    /// The hidden score panel: one to three stars by the score with a line that changes with them (read aloud), the
    /// score text large, "Ulitin", which saves this attempt and plays the activity again, and "Magpatuloy", which
    /// saves it and opens the map on the next day. An activity that <paramref name="judges"/> nothing (nothing on it
    /// can be got wrong) shows a check in place of the score and no stars, and is saved as done.
    /// </summary>
    public static (GameObject panel, Text score) ScorePanel(UiKit kit, GameObject canvas, ActivityDay day, bool judges = true)
    {
        var run = ActivityRun.Of(canvas);
        var panel = UiKit.Node(canvas, "ScorePanel");
        panel.Transform.Stretch();
        panel.AddComponent<Image>().Color = Palette.Dim;
        // The card arrives first, then what is on it, one after the other.
        UiKit.Appear(UiKit.Place(kit.Card(panel, "Card"), UiKit.Centre, 0, 0, 840, 660));
        var stars = Stars(kit, panel, "Stars", 130, 24);
        UiKit.Place(stars.GameObject, UiKit.Centre, 0, 222, 3 * 130 + 2 * 24, 150);
        var line = kit.Label(panel, "Line", "", 50, Palette.Ink, kit.Title);
        UiKit.Appear(UiKit.Place(line, UiKit.Centre, 0, 100, 740, 84), 0.1f);
        var score = kit.Label(panel, "ScoreText", "", 120, Palette.Ink, kit.Title);
        UiKit.Appear(UiKit.Place(score, UiKit.Centre, 0, -30, 500, 150), 0.2f);
        var check = UiKit.Place(kit.Picture(panel, "DoneCheck", "check-mark-button"), UiKit.Centre, 0, -30, 150, 150);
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
        var again = kit.Button(panel, "PlayAgainButton", PlayAgain, Palette.Quarter(3), 44, picture: "play-again");
        Speaks(kit, again.GameObject, PlayAgain, withQuestion: false);
        UiKit.Appear(UiKit.Place(again, UiKit.Centre, -200, -232, 380, 120), 0.3f);
        again.OnClick.AddListener(prompt, p => p.playAgain());
        var next = kit.Button(panel, "ContinueButton", Continue, Palette.Right, 44, picture: "right-arrow");
        Speaks(kit, next.GameObject, Continue, withQuestion: false);
        UiKit.Appear(UiKit.Place(next, UiKit.Centre, 200, -232, 380, 120), 0.3f);
        next.OnClick.AddListener(prompt, p => p.proceedFunc());
        // Read when the panel comes up, so the pupil hears how it went and what to press.
        var praise = panel.AddComponent<ScorePraise>();
        (praise.run, praise.stars, praise.line, praise.voice) = (run, stars, line, canvas.GetComponent<NarrationVoice>());
        praise.lines = [.. PraiseLines];
        praise.spokenLines = PraiseLines.Select(kit.Assets.NarrationOf).ToList();
        praise.whatToPress = kit.Assets.NarrationOf(ScoreWords);
        panel.SetActive(false);
        return (panel, score);
    }

    /// <summary>
    /// A row of three stars of <paramref name="size"/>, the middle one a little higher, shown by the
    /// <see cref="StarRow"/> it returns (the earned ones gold, the others faded grey); the score panel, the map's
    /// day cards and the score board use it alike.
    /// </summary>
    public static StarRow Stars(UiKit kit, GameObject parent, string name, float size, float gap)
    {
        var row = UiKit.Node(parent, name);
        var stars = row.AddComponent<StarRow>();
        stars.missing = Palette.SoftInk.WithAlpha(0.28f);
        for (var i = 0; i < ScoreStars.Most; i++)
        {
            var star = kit.Picture(row, $"Star{i + 1}", "star");
            UiKit.Place(star, UiKit.Bottom, (i - 1) * (size + gap), i == 1 ? size * 0.12f : 0, size, size);
            UiKit.Appear(star, 0.1f + 0.15f * i);
            stars.stars.Add(star);
        }
        return stars;
    }
}
