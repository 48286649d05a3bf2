using Aralin.App.Activities.Question;
using Aralin.Engine;

namespace Aralin.App.Tests.Activities;

/// <summary>
/// The activities that read the pupil's answer from the screen write what they read to the log; by then the feedback
/// prompt is up, and the typed ones have already played "Notif".
/// </summary>
public class AnswerReadingOrderTests
{
    [Theory]
    [InlineData(nameof(FillInMultipleBlankGamePlay), "ab", true)]
    [InlineData(nameof(Q2W6Day4GamePlay), "ab", true)]
    [InlineData(nameof(JumbledTextGame), "0AB", false)]
    [InlineData(nameof(ArrangeSequence), "0AB", false)]
    public void The_answer_is_read_under_the_prompt(string kind, string read, bool sound)
    {
        using var activity = Start(kind, out var check);
        (bool prompt, bool notif)? seen = null;
        activity.Host.World.Log.Written += line =>
        {
            if (line.Text == read) seen = (activity.Prompt.ActiveSelf, activity.NotifPlaying);
        };
        check();
        Assert.Equal((true, sound), seen);
    }

    private static ActivityRunFixture Start(string kind, out Action check)
    {
        Action? made = null;
        ActivityRunFixture fixture = kind switch
        {
            nameof(FillInMultipleBlankGamePlay) => ActivityRunFixture.Start<FillInMultipleBlankGamePlay>(1, (g, f) =>
            {
                Typed(f);
                (g.answer, g.totalScore, g.QuestionObj, g.propmtPanel) = (["ab"], 1, f.Questions, f.Prompt);
                made = g.CheckAnswer;
            }),
            nameof(Q2W6Day4GamePlay) => ActivityRunFixture.Start<Q2W6Day4GamePlay>(1, (g, f) =>
            {
                Typed(f);
                (g.answer, g.totalScore, g.QuestionObj, g.propmtPanel) = (["ab"], 1, f.Questions, f.Prompt);
                made = g.CheckAnswer;
            }),
            nameof(JumbledTextGame) => ActivityRunFixture.Start<JumbledTextGame>(JumbledTextGame.Total, (g, f) =>
            {
                TypedAnswerFixture.AddBoxes(f);
                (g.correctAnswer, g.QuestionObj, g.HolderObj, g.propmtPanel) = (["ab", "a", "a", "a", "a"], f.Questions, Holders(f), f.Prompt);
                made = g.CheckAnswer;
            }),
            _ => ActivityRunFixture.Start<ArrangeSequence>(ArrangeSequence.Puzzles, (g, f) =>
            {
                TypedAnswerFixture.AddBoxes(f);
                (g.QuestionObj, g.HolderObj, g.propmtPanel) = (f.Questions, Holders(f), f.Prompt);
                made = g.CheckAnswer;
            }),
        };
        check = made!;
        return fixture;
    }

    private static void Typed(ActivityRunFixture fixture)
    {
        TypedAnswerFixture.AddBoxes(fixture);
        foreach (var question in fixture.Questions) TypedAnswerFixture.Type(question, "a", "b");
    }

    /// <summary>A holder "0" with the pieces "A" and "B" in each question.</summary>
    private static GameObject[] Holders(ActivityRunFixture fixture) => fixture.Questions.Select(q =>
    {
        var holder = Child(q, "0");
        Child(holder, "A");
        Child(holder, "B");
        return holder;
    }).ToArray();

    /// <summary>
    /// Order of creation is order among the siblings, which is why the holder reads "0AB" and not
    /// "0BA".
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform);
        return obj;
    }
}
