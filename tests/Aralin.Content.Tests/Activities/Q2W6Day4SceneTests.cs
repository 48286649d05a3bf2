/*
 * Plays an activity whose answers are letters typed into the boxes of a line, and checks the
 * mistakes reported for a broken file. The expected letters come from the brackets in each
 * question's line, read by TypingPlay, which also finds the question on screen, types and submits.
 */
namespace Aralin.Content.Tests.Activities;

public class Q2W6Day4SceneTests
{
    [Fact]
    public void A_pupil_writes_in_the_boxes_of_every_question_to_the_score_and_continues()
    {
        var questions = ActivityPlay.Questions("Q2W6D4Activity");
        using var host = AppHost.Boot("Q2W6D4Activity");
        var asked = new List<string>();
        for (var turn = 0; turn < questions.Count; turn++)
        {
            var (path, question) = TypingPlay.Shown(host, questions);
            asked.Add(path);
            var boxes = TypingPlay.Boxes(question);
            // Wrong on the second and fourth turn: the last box gets the other letter of the day.
            var right = turn is not (1 or 3);
            // Only the last box is changed, so one wrong letter must make the whole line wrong.
            var texts = right ? boxes : boxes.Take(boxes.Count - 1).Append(boxes[^1] == "v" ? "x" : "v").ToList();
            TypingPlay.Write(host, path, texts);
            TypingPlay.Submit(host, path, right);
        }
        // The paths are all different only if no question came up twice.
        Assert.Equal(questions.Count, asked.Distinct().Count());
        ActivityPlay.ContinueAndCheck(host, (2, 6, 4), "3/5");
    }

    [Fact]
    public void A_file_with_a_broken_line_or_too_few_questions_names_the_line()
    {
        const string text = """
            kind: q2w6day4
            instruction: Isulat ang letra.
            total: 3
            questions:
              - text: Isulat ang simula ng violin.
                line: "[v]iolin"
              - text: Isulat ang simula ng vinta.
                line: "[v inta"
            """;
        ActivityPlay.CheckMistakes(("Q2W6D4Activity", text, 8, "'line' has a '[' without its ']'"));
        ActivityPlay.CheckMistakes(("Q2W6D4Activity", text.Replace("[v inta", "[v]inta"), 3, "'total' asks 3 questions but 'questions' has 2"));
    }
}
