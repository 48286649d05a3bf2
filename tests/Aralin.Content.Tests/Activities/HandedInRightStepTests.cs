using Aralin.Content.Activities;
using Aralin.App.Activities;
using Aralin.App.Activities.Question;
using Aralin.Content.Activities.Question;
using Aralin.Engine;
using YamlDotNet.RepresentationModel;

namespace Aralin.Content.Tests.Activities;

/// <summary>
/// The picture quiz, the typed answers, the select-all cells and the two-part day played on real days by nothing but
/// what each kind says is the right step.
/// </summary>
public class HandedInRightStepTests
{
    private static readonly string[] Kinds =
    [
        PictureQuizScene.Kind, FillInTheBlankScene.Kind, FillInMultipleBlankScene.Kind, Q2W6Day4Scene.Kind,
        FillinAndMultipleChoiceScene.Kind, MultipleAnswerQuestionScene.Kind, FilQ1W2Day1Scene.Kind,
    ];

    /// <summary>Every day of the year whose activity is one of these kinds.</summary>
    public static TheoryData<string> Days => new(Directory.GetFiles(Path.Combine(AppHost.ContentFolder, "scenes"), "*.yaml")
        .Select(f => Path.GetFileNameWithoutExtension(f)).Order()
        .Where(scene => ActivityPlay.File(scene).Children.TryGetValue(new YamlScalarNode("kind"), out var kind) && Kinds.Contains(kind.ToString())));

    private static ActivityKind Kind(HeadlessHost host) => host.Find("Canvas").GetComponent<ActivityKind>()!;

    [Theory]
    [MemberData(nameof(Days))]
    public void The_right_steps_alone_play_the_day_to_its_full_score_and_then_there_is_none(string scene)
    {
        using var host = AppHost.Boot(scene);
        var kind = Kind(host);
        Assert.Equal($"{kind.totalScore}/{kind.totalScore}", Played(host, kind));
        Assert.Null(kind.RightStep());
    }

    [Theory]
    [MemberData(nameof(Days))]
    public void After_a_wrong_first_answer_the_right_steps_end_one_below_full(string scene)
    {
        using var host = AppHost.Boot(scene);
        var kind = Kind(host);
        host.Tap(WrongFirst(host, kind));
        ActivityPlay.Feedback(host, right: false, () => Assert.Null(kind.RightStep()));
        Assert.Equal($"{kind.totalScore - 1}/{kind.totalScore}", Played(host, kind));
    }

    /// <summary>What makes the first answer wrong: another caption than the right one, or handing in what is not yet the answer.</summary>
    private static GameObject WrongFirst(HeadlessHost host, ActivityKind kind)
    {
        switch (kind)
        {
            case QuizGame quiz:
                return quiz.btnAnswer.Select(b => b.GameObject).First(b => b != quiz.RightStep()!.Target);
            case FillinAndMultipleChoiceGame written:
                // Empty boxes bring the notice, not a judged answer: the line is written right and a wrong option chosen.
                while (written.RightStep() is { Text: not null } typing) RightAnswers.Take(host, typing);
                host.Tap(Shown(written.QuestionObj).GetComponentsInChildren<ChosenOption>().First(o => !o.GetComponent<ChoiceMark>()!.right).GameObject);
                return Shown(written.handIn.Select(b => b.GameObject));
            case HandedInKind handed:
                return Shown(handed.handIn.Select(b => b.GameObject));
            case FilQ1W2Day1Game twoParts:
                return Shown(twoParts.handIn.Select(b => b.GameObject));
            default:
                throw new InvalidOperationException($"no wrong answer known for {kind}");
        }
    }

    private static GameObject Shown(IEnumerable<GameObject> objects) => objects.Single(o => o.ActiveInHierarchy);

    private static string Played(HeadlessHost host, ActivityKind kind)
    {
        Assert.True(RightAnswers.PlayToScore(host), "the right steps do not reach the score");
        return AppHost.TextAt(host, "Canvas/ScorePanel/ScoreText");
    }
}
