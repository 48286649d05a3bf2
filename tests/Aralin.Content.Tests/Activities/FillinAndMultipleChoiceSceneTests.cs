/*
 * Plays days where a question asks for both writing and a chosen option before it is handed in.
 * One test goes through a whole day with two planned mistakes, one looks at how the right answer
 * is shown after a wrong letter, and one checks the messages for broken files. Each turn has to
 * write, then choose, then submit, since handing in nothing brings a notice instead of a verdict.
 */
namespace Aralin.Content.Tests.Activities;

public class FillinAndMultipleChoiceSceneTests
{
    [Fact]
    public void A_pupil_writes_and_chooses_for_every_question_to_the_score_and_continues()
    {
        var questions = ActivityPlay.Questions("Q2W7D2Activity");
        using var host = AppHost.Boot("Q2W7D2Activity");
        var notice = host.Find("Canvas/KumpletuhinNotice");

        // Handing in nothing brings up the notice instead of feedback; "Sige" closes it and the question stays.
        var (first, _) = TypingPlay.Shown(host, questions);
        // The notice must come before any answer is given: it takes the place of feedback, and the
        // same question has to be on screen after it closes for the loop below to start cleanly.
        host.Tap(first + "/SubmitButton");
        Assert.True(notice.ActiveSelf);
        Assert.False(host.Find("Canvas/PromptPanel").ActiveSelf);
        host.Tap("Canvas/KumpletuhinNotice/Card/OkButton");
        Assert.False(notice.ActiveSelf);
        Assert.Equal(first, TypingPlay.Shown(host, questions).path);

        for (var turn = 0; turn < questions.Count; turn++)
        {
            var (path, question) = TypingPlay.Shown(host, questions);
            var boxes = TypingPlay.Boxes(question);
            // The options are kept in file order, because position in this list plus one gives the
            // name of the option's object: the second choice is Choice2.
            var choices = ((YamlDotNet.RepresentationModel.YamlSequenceNode)question["choices"]).Children.Select(c => c.ToString()).ToList();
            var answer = ActivityPlay.Scalar(question, "answer");
            // Turn 1: the wrong option; turn 2: the wrong word; the others right.
            TypingPlay.Write(host, path, turn == 2 ? ["aso"] : boxes);
            // Turns 1 and 2 each get one half wrong and the other half right, which shows that
            // both halves are needed for the point.
            var pick = turn == 1 ? choices.First(c => c != answer) : answer;
            var option = $"{path}/Choices/Choice{choices.IndexOf(pick) + 1}";
            Assert.True(host.Find(option).Transform.WorldRect.Height >= 96);
            host.Tap(option);
            // A frame passes between the tap and the reading of the rings.
            host.Frame();
            // Exactly the picked option may carry the ring; the others must be without it.
            Assert.All(Enumerable.Range(1, choices.Count),
                i => Assert.Equal(i == choices.IndexOf(pick) + 1, host.Find($"{path}/Choices/Choice{i}/ChosenRing").ActiveSelf));
            TypingPlay.Submit(host, path, turn is not (1 or 2));
        }
        // Two wrong turns leave the score at count − 2, so the day needs at least three questions.
        ActivityPlay.ContinueAndCheck(host, (2, 7, 2), $"{questions.Count - 2}/{questions.Count}");
    }

    [Fact]
    public void After_a_wrong_letter_the_right_one_is_drawn_big_between_its_box_and_the_options()
    {
        var questions = ActivityPlay.Questions("Q1W5D4Activity");
        using var host = AppHost.Boot("Q1W5D4Activity");
        var (path, question) = TypingPlay.Shown(host, questions);
        var boxes = TypingPlay.Boxes(question);
        // Makes every box wrong whatever the answer: "b" is written as "q", and "q" itself as "z".
        TypingPlay.Write(host, path, boxes.Select(b => b == "q" ? "z" : "q").ToList());
        // Choice1 may be right or wrong here; the letter already makes the whole answer wrong.
        host.Tap($"{path}/Choices/Choice1");
        host.Frame();
        // The checks run inside the callback, while the feedback for the wrong answer is up.
        TypingPlay.Submit(host, path, right: false, () =>
        {
            var answer = host.Find(path + "/RightAnswer").GetComponent<Aralin.Engine.UI.Text>()!;
            Assert.True(answer.FontSize >= 64, $"the right letter is drawn at {answer.FontSize}");
            Assert.True(ActivityPlay.Fits(answer), "the right letter does not fit its place");
            var drawn = answer.Transform.WorldRect;
            var others = host.Find(path + "/Choices").Transform.Children.Select(c => c.GameObject)
                .Concat(host.Find(path).GetComponentsInChildren<Aralin.Engine.UI.InputField>().Select(f => f.GameObject));
            // The drawn letter is held against each option and each input box, so it must sit
            // clear of both groups.
            Assert.All(others, o => Assert.False(o.Transform.WorldRect.Overlaps(drawn), $"the right letter covers {o.Name}"));
            // The right option is ringed green; "Tapos na", which handed the answer in, is no answer and is not ringed.
            var rightOption = host.Find(path + "/Choices").GetComponentsInChildren<Aralin.App.Activities.ChoiceMark>().Single(m => m.right).GameObject;
            Assert.Equal(Aralin.Content.Ui.Palette.Right, ActivityPlay.RingAround(host, rightOption)?.Color);
            Assert.Null(ActivityPlay.RingAround(host, host.Find($"{path}/SubmitButton")));
        });
    }

    [Fact]
    public void A_file_whose_answer_is_not_an_option_names_the_line()
    {
        const string text = """
            kind: fillin-and-multiple-choice
            instruction: Isulat at pumili.
            questions:
              - text: Anong bagay ito?
                picture: pencil
                line: "Ito ay [lapis]."
                choices: [Sumusulat, Umuupo]
                answer: Natutulog
            """;
        ActivityPlay.CheckMistakes(("Q2W7D2Activity", text, 8, "'answer' should be one of the choices, not 'Natutulog'"));
        ActivityPlay.CheckMistakes(("Q2W7D2Activity", text.Replace("pencil", "pencil-case").Replace("Natutulog", "Umuupo"), 5, "no picture named 'pencil-case'"));
    }
}
