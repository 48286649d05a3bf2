/*
 * Plays the copy-the-card form days in a booted host and checks what broken form files report. The
 * play test takes its expected answers from the scene file, fills the boxes in two passes through
 * FormPlay, and then follows the marks to the score. The mistakes test hands small file texts to
 * ActivityPlay.CheckMistakes, each paired with the line and message it must give.
 */
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Activities;

public class ImpormasyonSceneTests
{
    [Theory]
    [InlineData("Q1W1D3Activity", 1, 1, 3, false)]
    [InlineData("Q3W5D5Activity", 3, 5, 5, true)]
    [InlineData("Q4W3D5Activity", 4, 3, 5, false)]
    public void A_pupil_copies_the_card_with_one_word_in_other_capitals_which_is_wrong_only_where_capitals_are_the_lesson(
        string scene, int quarter, int week, int day, bool capitalsCount)
    {
        var answers = ActivityPlay.Entries(ActivityPlay.File(scene), "fields").Select(f => ActivityPlay.Scalar(f, "answer")).ToList();
        using var host = AppHost.Boot(scene);
        // An empty last box first: the notice, and no mark yet.
        FormPlay.Write(host, answers[0]);
        FormPlay.Check(host);
        FormPlay.DismissNotice(host);
        Assert.All(Enumerable.Range(1, answers.Count), i => Assert.False(host.Find($"{FormPlay.Form}/Field{i}/Mark").ActiveSelf));
        Assert.False(host.Find($"{FormPlay.Form}/MagpatuloyButton").ActiveSelf);

        // The last word is written with its first letter's case turned ("kamatis" as "Kamatis", "Reyes" as "reyes").
        var changed = answers.FindLastIndex(a => char.IsLetter(a[0]));
        string Turned(string a) => (char.IsUpper(a[0]) ? char.ToLowerInvariant(a[0]) : char.ToUpperInvariant(a[0])) + a[1..];
        // Just the box at index changed gets the turned capital, so a single mark can tell whether
        // case matters. If no answer began with a letter, changed would be -1 and nothing would be
        // turned.
        var typed = answers.Select((a, i) => i == changed ? Turned(a) : a).ToArray();
        // An index of -1 matches no box, so where capitals do not count the comparison below
        // expects a check mark in every place.
        var wrong = capitalsCount ? changed : -1;
        // The null leaves the first box as it was filled before the notice, which also shows that
        // the notice did not clear it.
        FormPlay.Write(host, [.. typed.Select((t, i) => i == 0 ? null : t)]);
        FormPlay.Check(host);
        Assert.False(host.Find(FormPlay.Notice).ActiveSelf);
        var marks = Enumerable.Range(1, answers.Count).Select(i => host.Find($"{FormPlay.Form}/Field{i}/Mark")).ToList();
        Assert.All(marks, m => Assert.True(m.ActiveSelf));
        Assert.Equal(answers.Select((_, i) => i == wrong ? "cross-mark" : "check-mark-button"),
            marks.Select(m => m.GetComponent<Image>()!.Sprite!.Texture.Name));
        ActivityPlay.AtLeastTouchSize(host, $"{FormPlay.Form}/MagpatuloyButton");
        host.Tap($"{FormPlay.Form}/MagpatuloyButton");
        ActivityPlay.ContinueAndCheck(host, (quarter, week, day), $"{answers.Count - (capitalsCount ? 1 : 0)}/{answers.Count}");
    }

    [Fact]
    public void Mistakes_in_an_impormasyon_file_name_their_line()
    {
        const string head = "kind: impormasyon\ninstruction: Isulat\ncard:\n  picture: girl\n  lines: [\"Ako si Ana.\"]\n";
        ActivityPlay.CheckMistakes(
            ("Q1W6D1Activity", head + "fields:\n  - label: Pangalan\n    answer: Ben\n", 8, "the answer 'Ben' is not on the card"),
            ("Q1W6D2Activity", head + "fields:\n  - label: Pangalan\n", 7, "'answer' is missing"),
            ("Q1W6D3Activity", head + "fields: []\n", 6, "'fields' should hold from 1 to 6 fields"),
            ("Q1W6D4Activity", head + "fields:\n  - label: Pangalan\n    answer: \"Ana \"\n", 8, "the answer 'Ana ' should not begin or end with a space"),
            ("Q1W6D5Activity", "kind: impormasyon\ninstruction: Isulat\ncard:\n  lines: [\"Ako si Ana.\"]\nfields:\n  - label: Pangalan\n    answer: Ana\n",
                4, "'picture' is missing"));
    }
}
