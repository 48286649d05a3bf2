/*
 * Copies an information card into the form of the Q1W1D3Activity scene with one answer in small
 * letters, and checks that broken impormasyon texts name their line. FormPlay writes into the
 * boxes and presses the check button. The play test checks twice: first with only one box filled,
 * which must bring the notice and no marks, then with the rest filled, which must mark every box.
 */
using Aralin.Engine;
using Aralin.Engine.UI;

namespace Aralin.Content.Tests.Activities;

public class ImpormasyonSceneTests
{
    [Fact]
    public void A_pupil_copies_Anas_card_with_one_name_in_small_letters_and_that_box_alone_is_wrong()
    {
        var answers = ActivityPlay.Entries(ActivityPlay.File("Q1W1D3Activity"), "fields").Select(f => ActivityPlay.Scalar(f, "answer")).ToList();
        using var host = AppHost.Boot("Q1W1D3Activity");
        // An empty last box first: the notice, and no mark yet.
        FormPlay.Write(host, answers[0]);
        FormPlay.Check(host);
        FormPlay.DismissNotice(host);
        // An incomplete form must not be marked, not even the box that is already filled.
        Assert.All(Enumerable.Range(1, answers.Count), i => Assert.False(host.Find($"{FormPlay.Form}/Field{i}/Mark").ActiveSelf));
        Assert.False(host.Find($"{FormPlay.Form}/MagpatuloyButton").ActiveSelf);

        // The last name on the card is written in small letters: capitals count, so that box alone is wrong.
        var small = answers.FindLastIndex(a => a.Any(char.IsUpper));
        // Some answer must have a capital: with none, small would be -1 and no box would be wrong.
        var typed = answers.Select((a, i) => i == small ? a.ToLowerInvariant() : a).ToArray();
        // Box 1 keeps its text from the first pass, and null makes Write pass over it. That text
        // is the unchanged answer, so the wrong box must not be the first one.
        FormPlay.Write(host, [.. typed.Select((t, i) => i == 0 ? null : t)]);
        FormPlay.Check(host);
        Assert.False(host.Find(FormPlay.Notice).ActiveSelf);
        var marks = Enumerable.Range(1, answers.Count).Select(i => host.Find($"{FormPlay.Form}/Field{i}/Mark")).ToList();
        Assert.All(marks, m => Assert.True(m.ActiveSelf));
        // Compared in box order, so the cross must sit on the altered box and a check on each of
        // the others.
        Assert.Equal(answers.Select((_, i) => i == small ? "cross-mark" : "check-mark-button"),
            marks.Select(m => m.GetComponent<Image>()!.Sprite!.Texture.Name));
        ActivityPlay.AtLeastTouchSize(host, $"{FormPlay.Form}/MagpatuloyButton");
        host.Tap($"{FormPlay.Form}/MagpatuloyButton");
        ActivityPlay.ContinueAndCheck(host, (1, 1, 3), $"{answers.Count - 1}/{answers.Count}");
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
