using Aralin.App.Activities.Question;
using Aralin.Content.Activities.Question;
using Aralin.Content.Scenes;

namespace Aralin.Content.Tests.Activities;

/// <summary>
/// The days answered with a yes or a no (true-or-false sentences, character cards, phone calls), as the real scenes load
/// them: a pupil who presses "Tama" every time must not pass a day, and over the year yes and no come about as often.
/// </summary>
public class YesOrNoBalanceTests
{
    private static readonly string[] Kinds = [TrueOrFalseScene.Kind, Q1W1D2Scene.Kind, PhoneCallScene.Kind];

    private static IEnumerable<string> DayNames() => Directory.EnumerateFiles(Path.Combine(AppHost.ContentFolder, "scenes"), "*Activity.yaml")
        .Where(f => Kinds.Contains(SceneKinds.KindOf(f)))
        .Select(Path.GetFileNameWithoutExtension).OfType<string>().Order(StringComparer.Ordinal);

    public static TheoryData<string> Days => new(DayNames());

    private static bool[] AnswersOf(string day)
    {
        using var host = AppHost.Boot(day);
        return host.Find("Canvas").GetComponentInChildren<YesOrNoKind>(includeHidden: true)!.answer;
    }

    [Theory]
    [MemberData(nameof(Days))]
    public void No_day_has_more_than_three_yes_answers_in_five(string day)
    {
        var answers = AnswersOf(day);
        Assert.True(answers.Count(a => a) * 5 <= answers.Length * 3,
            $"{day}: {answers.Count(a => a)} of {answers.Length} answers are yes, so always pressing yes passes");
        Assert.Contains(false, answers);
    }

    [Fact]
    public void Over_the_year_yes_and_no_are_about_as_many()
    {
        var answers = DayNames().SelectMany(AnswersOf).ToList();
        var yes = (double)answers.Count(a => a) / answers.Count;
        Assert.InRange(yes, 0.45, 0.55);
    }
}
