/*
 * Plays real activity days on a headless host and checks what a pupil sees and hears around the
 * questions: the reading voice, feedback marks, progress dots, shuffled choices, and pieces held
 * or dragged. The tests boot their own hosts, so no play state passes from one to another. A turn
 * runs from the tap to the prompt with its marks, and the next question can be answered once the
 * prompt has gone; tests that play on wait for that. The multiple-choice helpers find the shown
 * question first and work from its objects, while the other scenes are read through their game
 * component on the Canvas.
 */
using Aralin.App.Activities;
using System.Numerics;
using Aralin.App.Activities.Question;
using Aralin.Content.Activities;
using Aralin.Content.Assets;
using Aralin.Content.Ui;
using Aralin.Engine;
using Aralin.Engine.Audio;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Activities;

/// <summary>What every activity does around its questions, seen on the real multiple-choice and true-or-false days.</summary>
public class ActivityScreenTests
{
    /// <summary>
    /// The Canvas source reads the instruction, question and choices, and later the score panel's
    /// words. The feedback prompt speaks through a source of its own on PromptPanel, so silence
    /// here does not mean that the prompt is silent.
    /// </summary>
    private static AudioSource Voice(HeadlessHost host) => host.Find("Canvas").GetComponent<AudioSource>()!;

    /// <summary>The recordings heard, in order, over the next <paramref name="seconds"/>.</summary>
    private static List<string> Heard(HeadlessHost host, double seconds)
    {
        // A clip plays over many frames, so a name is added only when it differs from the last
        // one: A, A, B, A is heard as A, B, A. The same recording played twice running therefore
        // counts once.
        var heard = new List<string>();
        var voice = Voice(host);
        for (var t = 0.0; t < seconds; t += host.FrameDuration)
        {
            host.Frame();
            if (voice is { IsPlaying: true, Clip: { } clip } && (heard.Count == 0 || heard[^1] != clip.Name)) heard.Add(clip.Name);
        }
        return heard;
    }

    /// <summary>
    /// The count comes from the Q1W1D1Activity file, so this and the helpers built on it suit that
    /// scene alone. It throws unless exactly one question is shown.
    /// </summary>
    private static string ShownQuestion(HeadlessHost host) => ActivityPlay.Shown(host, "Canvas", "Question", ActivityPlay.Questions("Q1W1D1Activity").Count);

    /// <summary>The choice buttons of the shown question, left to right on screen.</summary>
    private static List<GameObject> ChoicesOnScreen(HeadlessHost host) =>
        host.Find(ShownQuestion(host) + "/Choices").Transform.Children.Select(c => c.GameObject)
            .OrderBy(c => c.Transform.WorldRect.Center.X).ToList();

    private static string LabelOf(GameObject choice) => choice.Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Looks the choices up afresh on each call, so after a turn it gives the next question's
    /// answer. Keep the object in a variable to go on checking a choice that has been answered.
    /// </summary>
    private static GameObject RightChoice(HeadlessHost host) => ChoicesOnScreen(host).Single(c => c.GetComponent<ChoiceMark>()!.right);

    [Fact]
    public void The_activity_reads_its_instruction_then_the_question_then_each_choice_from_left_to_right()
    {
        // The question and labels are taken before listening, since the choices are shuffled at
        // each visit and the expected order must be the one now on screen.
        using var host = AppHost.Boot("Q1W1D1Activity");
        var question = AppHost.TextAt(host, ShownQuestion(host) + "/Card/QuestionText");
        var choices = ChoicesOnScreen(host).Select(LabelOf).ToList();

        // Thirty seconds must cover the whole reading: a shorter time would cut the list and leave
        // the voice still playing at the check below.
        var heard = Heard(host, 30);

        var expected = new[] { "Piliin ang tamang pagbati.", question }.Concat(choices).Select(Narration.Slug);
        Assert.Equal(expected, heard);
        Assert.False(Voice(host).IsPlaying);

        host.Tap("Canvas/SpeakerButton");
        // Only the first recording is compared, because other recordings may follow it within the
        // second.
        Assert.Equal(Narration.Slug(question), Heard(host, 1).First());
    }

    [Fact]
    public void A_wrong_answer_says_mali_then_names_the_right_choice_which_is_ringed_checked_and_full_size()
    {
        using var host = AppHost.Boot("Q1W1D1Activity");
        host.Step(1);
        // Both choices and their colours are held from before the tap: the marks are compared with
        // these colours now, and the same objects are checked again once the prompt has gone.
        var right = RightChoice(host);
        var wrong = ChoicesOnScreen(host).First(c => c != right);
        var wrongImage = wrong.GetComponent<Image>()!;
        var wrongColour = wrongImage.Color;
        var rightColour = right.GetComponent<Image>()!.Color;

        host.Tap(wrong);
        host.Frames(2);
        Assert.True(host.Find("Canvas/PromptPanel/Card/Wrong").ActiveSelf);
        Assert.Equal("Mali", AppHost.TextAt(host, "Canvas/PromptPanel/Card/Wrong/Label"));
        Assert.Equal(Palette.Right, right.GetComponent<Image>()!.Color);
        Assert.Equal(Vector3.One, right.Transform.LocalScale);
        // The ring must enclose the choice on all four sides. Without one the colour is null,
        // which fails the comparison instead of throwing.
        Assert.Equal(Palette.Right, ActivityPlay.RingAround(host, right)?.Color);
        Assert.True(ActivityPlay.CheckOn(host, right), "the right answer has no check");
        Assert.Equal(Palette.Wrong, ActivityPlay.RingAround(host, wrong)?.Color);
        Assert.False(ActivityPlay.CheckOn(host, wrong), "the wrong answer has a check");
        Assert.True(wrong.Transform.LocalScale.X < 1, "the chosen answer should stay pressed-looking");
        Assert.NotEqual(wrongColour, wrongImage.Color);
        // The reading voice has to be quiet while the prompt speaks, or the two would talk over
        // each other.
        Assert.False(Voice(host).IsPlaying);

        // The prompt leaves the marked answer in sight: it does not cover the row of choices.
        var card = host.Find("Canvas/PromptPanel/Card").Transform.WorldRect;
        Assert.False(card.Overlaps(right.Transform.WorldRect));

        // Said before the next question: the word, then the right answer by its own recording.
        Assert.Equal([Narration.Slug("Mali"), Narration.Slug(ActivityParts.RightAnswerIs), Narration.Slug(LabelOf(right))],
            ActivityPlay.SaidByThePrompt(host));
        Assert.False(host.Find("Canvas/PromptPanel").ActiveSelf, "the prompt stayed after its words");
        // When the prompt goes, the marking is undone: colours and scale return to their values
        // from before the tap, and the ring is gone.
        Assert.Equal(rightColour, right.GetComponent<Image>()!.Color);
        Assert.Equal(wrongColour, wrongImage.Color);
        Assert.Equal(Vector3.One, wrong.Transform.LocalScale);
        Assert.Null(ActivityPlay.RingAround(host, right));
    }

    [Fact]
    public void A_right_answer_is_ringed_and_checked_at_full_size_not_drawn_smaller_than_the_others()
    {
        using var host = AppHost.Boot("Q1W1D1Activity");
        host.Step(1);
        var right = RightChoice(host);
        host.Tap(right);
        host.Frames(2);
        Assert.True(host.Find("Canvas/PromptPanel/Card/Right").ActiveSelf);
        // Covers the choices not tapped as well, so neither the chosen answer nor its neighbours
        // may shrink.
        Assert.All(ChoicesOnScreen(host), c => Assert.Equal(Vector3.One, c.Transform.LocalScale));
        Assert.Equal(Palette.Right, ActivityPlay.RingAround(host, right)?.Color);
        Assert.True(ActivityPlay.CheckOn(host, right), "the right answer has no check");
    }

    [Fact]
    public void The_prompt_says_its_word_and_the_score_panel_says_what_to_press()
    {
        using var host = AppHost.Boot("Q1W1D1Activity");
        // A local function, so the source is looked up again at each check.
        AudioSource? Prompt() => host.Find("Canvas/PromptPanel").GetComponent<AudioSource>();
        var said = new List<string>();
        var count = ActivityPlay.Questions("Q1W1D1Activity").Count;
        for (var turn = 0; turn < count; turn++)
        {
            // Even turns are answered right and odd ones wrong: with five questions, turns 0, 2
            // and 4 are right.
            var right = turn % 2 == 0;
            host.Tap(right ? RightChoice(host) : ChoicesOnScreen(host).First(c => c != RightChoice(host)));
            Assert.True(host.StepUntil(() => Prompt() is { IsPlaying: true }, 2), "the prompt said nothing");
            // Takes just the first recording of the prompt, its word; what a wrong answer adds
            // about the right choice is left out of the list.
            said.Add(Prompt()!.Clip!.Name);
            Assert.True(host.StepUntil(() => !host.Find("Canvas/PromptPanel").ActiveSelf, 10));
        }
        Assert.Equal(Enumerable.Range(0, count).Select(t => Narration.Slug(t % 2 == 0 ? "Tama!" : "Mali")), said);
        Assert.True(host.Find("Canvas/ScorePanel").ActiveSelf);
        // Alternating from a right answer gives (count + 1) / 2 right ones in whole numbers: 3 of
        // 5, or 2 of 4. The stars for that result pick the praise line.
        var line = ActivityParts.PraiseLines[ScoreStars.Of(new ActivityResult((count + 1) / 2, count))];
        Assert.Equal([Narration.Slug(line), Narration.Slug(ActivityParts.ScoreWords)], Heard(host, 10));
    }

    [Fact]
    public void The_dots_show_the_current_question_large_and_each_answered_one_right_or_wrong()
    {
        using var host = AppHost.Boot("Q1W1D1Activity");
        // Dots are numbered from 1, as the questions are.
        Image Dot(int n) => host.Find($"Canvas/Progress/Dot{n}").GetComponent<Image>()!;
        Assert.True(Dot(1).Transform.LocalScale.X > 1);
        Assert.Equal(Vector3.One, Dot(2).Transform.LocalScale);

        // Two turns, wrong then right, put one dot in each answered state and leave the third
        // question current, so the day needs at least three questions.
        host.Tap(ChoicesOnScreen(host).First(c => c != RightChoice(host)));
        Assert.True(host.StepUntil(() => !host.Find("Canvas/PromptPanel").ActiveSelf, 10));
        host.Tap(RightChoice(host));
        Assert.True(host.StepUntil(() => !host.Find("Canvas/PromptPanel").ActiveSelf, 10));

        Assert.Equal(Palette.Wrong, Dot(1).Color);
        Assert.Equal(Palette.Right, Dot(2).Color);
        Assert.Equal(Vector3.One, Dot(1).Transform.LocalScale);
        Assert.True(Dot(3).Transform.LocalScale.X > 1);
    }

    [Fact]
    public void Touching_and_holding_a_choice_reads_it_without_choosing_it()
    {
        using var host = AppHost.Boot("Q1W1D1Activity");
        host.Step(0.2);
        var choice = ChoicesOnScreen(host)[0];
        var centre = HeadlessHost.CentreOf(choice);
        // The pointer is first over the choice without touching, then pressed there, so the hold
        // begins as a new touch on it. The press is kept up through the second of listening.
        host.Input.Next(HeadlessInput.PointerAt(centre, held: false));
        host.Input.Next(HeadlessInput.PointerAt(centre, held: true));
        var heard = Heard(host, 1);
        host.Input.Next(HeadlessInput.PointerAt(centre, held: false));
        host.Frames(2);

        // The last recording is the one that counts, as the instruction may still be heard before
        // the hold takes over.
        Assert.Equal(Narration.Slug(LabelOf(choice)), heard[^1]);
        Assert.False(host.Find("Canvas/PromptPanel").ActiveSelf);
        // Letting go after a long hold must not count as a tap: no prompt is up and no question is
        // answered.
        Assert.Equal(0, host.Find("Canvas").GetComponent<MultipleChoiceGame>()!.answeredQuestion);
    }

    [Fact]
    public void The_choices_come_in_new_orders_and_the_right_one_is_not_kept_in_one_place()
    {
        // Places are told apart by the horizontal centre of the right choice. The loop stops at
        // the second place found; if two places were equally likely, twelve visits would all agree
        // about once in 2048 runs.
        var places = new HashSet<float>();
        for (var visit = 0; visit < 12 && places.Count < 2; visit++)
        {
            using var host = AppHost.Boot("Q1W1D1Activity");
            places.Add(RightChoice(host).Transform.WorldRect.Center.X);
        }
        Assert.True(places.Count >= 2, "the right answer stood in the same place on every visit");
    }

    [Fact]
    public void A_wrong_true_or_false_answer_marks_the_other_button_green()
    {
        using var host = AppHost.Boot("Q1W2D2Activity");
        var game = host.Find("Canvas").GetComponent<TamaOMaliGame>()!;
        // The sequence gives the statement asked at each turn, and its answer is true for tama. If
        // sequence[0] is 2 and answer[2] is true, TrueButton is right and FalseButton is tapped.
        var (wrong, right) = game.answer[game.randomNumber.sequence[0]] ? ("FalseButton", "TrueButton") : ("TrueButton", "FalseButton");
        var before = host.Find($"Canvas/Question/{right}").GetComponent<Image>()!.Color;
        host.Tap($"Canvas/Question/{wrong}");
        host.Frames(2);
        Assert.Equal(Palette.Right, host.Find($"Canvas/Question/{right}").GetComponent<Image>()!.Color);
        // Green already (tama) or not, the ring and the check make it stand out.
        Assert.Equal(Palette.Right, ActivityPlay.RingAround(host, host.Find($"Canvas/Question/{right}"))?.Color);
        Assert.True(ActivityPlay.CheckOn(host, host.Find($"Canvas/Question/{right}")));
        Assert.True(host.StepUntil(() => !host.Find("Canvas/PromptPanel").ActiveSelf, 10));
        Assert.Equal(before, host.Find($"Canvas/Question/{right}").GetComponent<Image>()!.Color);
    }

    [Fact]
    public void Each_true_or_false_sentence_shows_its_own_picture()
    {
        using var copy = AppHost.CopyOfContent();
        File.WriteAllText(Path.Combine(copy.Path, "scenes", "Q1W2D2Activity.yaml"),
            "kind: true-or-false\ninstruction: \"Tama o Mali? Pindutin ang sagot.\"\nstatements:\n" +
            "  - { text: \"Sumipa ng bola si Ben.\", answer: tama, picture: soccer-ball }\n" +
            "  - { text: \"Kinakain ang yoyo.\", answer: mali, picture: yo-yo }\n" +
            "  - { text: \"Nagpapalipad si Ana ng saranggola.\", answer: tama, picture: kite }\n");
        // Declared after the copy, so the host is disposed first and the folder outlives the scene
        // that reads from it.
        using var host = AppHost.Boot("Q1W2D2Activity", contentFolder: copy.Path);
        var game = host.Find("Canvas").GetComponent<TamaOMaliGame>()!;
        // Keyed by sentence and not by position, since the statements may be asked in another
        // order than the file's.
        var pictures = new Dictionary<string, string>
        {
            ["Sumipa ng bola si Ben."] = "soccer-ball",
            ["Kinakain ang yoyo."] = "yo-yo",
            ["Nagpapalipad si Ana ng saranggola."] = "kite",
        };
        for (var i = 0; i < pictures.Count; i++)
        {
            var sentence = host.Find("Canvas/Question/Card/DescriptionText").GetComponent<Text>()!.Value;
            Assert.Equal(pictures[sentence], host.Find("Canvas/Question/Card/Picture").GetComponent<Image>()!.Sprite!.Name);
            // Read before answering, while answeredQuestion still points at the shown statement.
            // With a sequence of 2, 0, 1 and one question answered, the answer is entry 0.
            var right = game.answer[game.randomNumber.sequence[game.answeredQuestion]];
            ActivityPlay.Answer(host, right ? "Canvas/Question/TrueButton" : "Canvas/Question/FalseButton", right: true);
        }
    }

    [Fact]
    public void A_piece_being_read_aloud_still_arranges_in_the_right_order()
    {
        using var host = AppHost.Boot("Q1W2D5Activity");
        var game = host.Find("Canvas").GetComponent<ArrangeSequence>()!;
        var holder = game.HolderObj[0].Transform;
        // Put the steps in the right order (their names read 1, 2, 3…), then hold one so that it is read and underlined.
        foreach (var (step, i) in holder.Children.OrderBy(c => c.Name, StringComparer.Ordinal).Select((c, i) => (c, i)).ToList())
            step.SetSiblingIndex(i);
        // Lays the row out in its new order; without this frame the centre below could be that of
        // the piece's old place.
        host.Frame();
        var centre = HeadlessHost.CentreOf(holder.GetChild(0).GameObject);
        host.Input.Next(HeadlessInput.PointerAt(centre, held: false));
        for (var frame = 0; frame < 45; frame++) host.Input.Next(HeadlessInput.PointerAt(centre, held: true));
        // One released and 45 held positions are queued, and 46 frames use them up before the
        // release is given.
        host.Frames(46);
        host.Input.Next(HeadlessInput.PointerAt(centre, held: false));
        host.Frame();
        Assert.True(host.Find("Canvas/ReadingMark").ActiveSelf, "the held step was not read aloud");

        host.Tap("Canvas/SubmitButton");
        host.Frames(2);
        Assert.True(host.Find("Canvas/PromptPanel/Card/Right").ActiveSelf, host.LogLines[^1].Text);
    }

    [Fact]
    public void A_letter_tile_looks_picked_up_while_it_is_moved_and_settles_when_let_go()
    {
        using var host = AppHost.Boot("Q1W4D4Activity");
        // The tile is kept by reference, because its place among its siblings may change while it
        // is dragged.
        var tile = host.Find("Canvas").GetComponent<JumbledTextGame>()!.HolderObj[0].Transform.GetChild(0);
        var from = HeadlessHost.CentreOf(tile.GameObject);
        host.Input.Next(HeadlessInput.PointerAt(from, held: false));
        // Twelve moves of 3 take the tile 36 upwards, and the release below is given at that same
        // point, so letting go adds no movement.
        for (var frame = 1; frame <= 12; frame++) host.Input.Next(HeadlessInput.PointerAt(from + new Vector2(0, 3 * frame), held: true));
        host.Frames(13);
        Assert.True(tile.LocalScale.X > 1, "the tile held by the finger should be larger");
        host.Input.Next(HeadlessInput.PointerAt(from + new Vector2(0, 36), held: false));
        host.Frames(3);
        Assert.Equal(Vector3.One, tile.LocalScale);
    }
}
