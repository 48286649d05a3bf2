using Aralin.Content.Ui;
using static Aralin.Content.Tests.Activities.ActivityPlay;
using Aralin.Content.Activities;

namespace Aralin.Content.Tests.Activities;

public class FilQ1W2Day1SceneTests
{
    [Fact]
    public void A_pupil_types_five_body_parts_then_taps_five_answers_to_a_score_out_of_ten_and_it_is_saved()
    {
        var file = File("Q1W2D1Activity");
        var typed = Entries(file, "part-one");
        var tapped = Entries(file, "part-two");
        using var host = AppHost.Boot("Q1W2D1Activity");
        Assert.Equal(10, host.Find("Canvas/Progress").Transform.ChildCount);

        var order = new List<int>();
        for (var turn = 0; turn < 5; turn++)
        {
            Assert.False(host.Find("Canvas/Part2Panel").ActiveSelf);
            var shown = Shown(host, "Canvas/Part1Panel", "Question", 5);
            var q = typed.ToList().FindIndex(t => Scalar(t, "text") == AppHost.TextAt(host, shown + "/Card/QuestionText"));
            order.Add(q);
            var answer = Scalar(typed[q], "answer");
            Assert.Equal(answer.ToLowerInvariant(), answer);
            // Right on the even turns; a capital letter makes an answer wrong.
            var right = turn % 2 == 0;
            host.Tap(shown + "/AnswerField");
            host.Type(right ? answer : char.ToUpperInvariant(answer[0]) + answer[1..]);
            host.Tap(shown + "/DoneButton");
            if (!right) Assert.Equal(Palette.Right, host.Find(shown + "/Card/RightAnswer").GetComponent<Aralin.Engine.UI.Text>()!.Color);
            Assert.Equal(!right, host.Find(shown + "/Card/RightAnswer").ActiveSelf);
            Feedback(host, right);
        }

        Assert.False(host.Find("Canvas/Part1Panel").ActiveSelf);
        for (var turn = 0; turn < 5; turn++)
        {
            var shown = Shown(host, "Canvas/Part2Panel", "Question", 5);
            var q = tapped.ToList().FindIndex(t => Scalar(t, "text") == AppHost.TextAt(host, shown + "/Card/QuestionText"));
            // Part two asks its questions in the order part one asked them.
            Assert.Equal(order[turn], q);
            var choices = Texts(tapped[q], "choices");
            var answer = Scalar(tapped[q], "answer");
            var right = turn != 4;
            var button = $"{shown}/Choices/Choice{choices.ToList().IndexOf(right ? answer : choices.First(c => c != answer)) + 1}";
            AtLeastTouchSize(host, button);
            host.Tap(button);
            Feedback(host, right);
        }
        ContinueAndCheck(host, (1, 2, 1), "7/10");
    }

    [Fact]
    public void A_broken_two_part_file_names_its_line_and_what_to_change()
    {
        static string Typed(string answer, int count = 5) =>
            "part-one:\n" + string.Concat(Enumerable.Repeat($"  - {{ text: \"Ito ang ___.\", picture: foot, answer: \"{answer}\" }}\n", count));
        var two = "part-two:\n" + string.Concat(Enumerable.Repeat("  - { text: Ilan?, choices: [Isa, Dalawa], answer: Dalawa }\n", 5));
        const string head = "kind: filq1w2day1\ninstruction: Sagutin\n";
        CheckMistakes(
            ("Q3W2D1Activity", head + Typed("paa", 4) + two, 4, "'part-one' should hold exactly 5 questions, not 4"),
            ("Q3W2D2Activity", head + Typed("paa ") + two, 4, "'answer' should be the word to type, without spaces before or after it"),
            ("Q3W2D3Activity", head + Typed("paa") + two.Replace("answer: Dalawa }\n", "answer: Tatlo }\n"), 10, "'answer' should be one of the choices, not 'Tatlo'"),
            ("Q3W2D4Activity", head + Typed("paa").Replace("picture: foot, ", "") + two, 4, "'picture' is missing"));
    }
}
